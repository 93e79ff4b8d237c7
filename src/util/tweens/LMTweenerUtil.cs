/*
 * Starts tweens of a transform's local position, world position, scale or anchored position. The
 * methods pass target, end value and duration to the engine's matching extension, set the caller's
 * ease and return the tween, so callbacks can still be chained to it. They keep no state of their
 * own. The helper-child tweens of this class are built on DOLocalMove and DOLocalMoveY, so a
 * change to those two also alters the values which those tweens report.
 */
using Tweening;

/// <summary>The tweens that scripts and components use most, each in one call. Times are seconds.</summary>
public static partial class LMTweenerUtil
{
    /// <summary>Ends the tween without completing it.</summary>
    public static void DoKill(Tween? tween) => tween?.Kill();

    /// <summary>
    /// Also carries the Vector2 and Vector3 forms of TweenViaChild, whose helper child holds the
    /// value as its local position.
    /// </summary>
    public static Tween DOLocalMove(Transform target, Vector3 endValue, float duration, Ease ease) =>
        target.TweenLocalPosition(endValue, duration).WithEase(ease);

    public static Tween DOLocalMoveX(Transform target, float endValue, float duration, Ease ease) =>
        target.TweenLocalPositionX(endValue, duration).WithEase(ease);

    /// <summary>
    /// Also carries the float form of TweenViaChild, which reads the value back from the child's Y.
    /// </summary>
    public static Tween DOLocalMoveY(Transform target, float endValue, float duration, Ease ease) =>
        target.TweenLocalPositionY(endValue, duration).WithEase(ease);

    public static Tween DOLocalMoveZ(Transform target, float endValue, float duration, Ease ease) =>
        target.TweenLocalPositionZ(endValue, duration).WithEase(ease);

    /// <summary>
    /// The end value is in world space, unlike that of DOLocalMove. Under an unrotated, unscaled
    /// parent at x = 10, DOLocalMoveX to 5 ends at world x = 15, but DOMoveX to 5 ends at world x =
    /// 5.
    /// </summary>
    public static Tween DOMove(Transform target, Vector3 endValue, float duration, Ease ease) =>
        target.TweenPosition(endValue, duration).WithEase(ease);

    public static Tween DOMoveX(Transform target, float endValue, float duration, Ease ease) =>
        target.TweenPositionX(endValue, duration).WithEase(ease);

    public static Tween DOMoveY(Transform target, float endValue, float duration, Ease ease) =>
        target.TweenPositionY(endValue, duration).WithEase(ease);

    public static Tween DOMoveZ(Transform target, float endValue, float duration, Ease ease) =>
        target.TweenPositionZ(endValue, duration).WithEase(ease);

    public static Tween DOScale(Transform target, Vector3 endValue, float duration, Ease ease) =>
        target.TweenScale(endValue, duration).WithEase(ease);

    public static Tween DOScale(Transform target, float endValue, float duration, Ease ease) =>
        target.TweenScale(endValue, duration).WithEase(ease);

    public static Tween DOScaleX(Transform target, float endValue, float duration, Ease ease) =>
        target.TweenScaleX(endValue, duration).WithEase(ease);

    public static Tween DOScaleY(Transform target, float endValue, float duration, Ease ease) =>
        target.TweenScaleY(endValue, duration).WithEase(ease);

    public static Tween DOScaleZ(Transform target, float endValue, float duration, Ease ease) =>
        target.TweenScaleZ(endValue, duration).WithEase(ease);

    /// <summary>
    /// Needs a RectTransform, since the end value is an anchored position, not a local or world
    /// one.
    /// </summary>
    public static Tween DOAnchorPos(RectTransform target, Vector2 endValue, float duration, Ease ease) =>
        target.TweenAnchoredPosition(endValue, duration).WithEase(ease);

    public static Tween DOAnchorPosX(RectTransform target, float endValue, float duration, Ease ease) =>
        target.TweenAnchoredPositionX(endValue, duration).WithEase(ease);

    public static Tween DOAnchorPosY(RectTransform target, float endValue, float duration, Ease ease) =>
        target.TweenAnchoredPositionY(endValue, duration).WithEase(ease);
}
