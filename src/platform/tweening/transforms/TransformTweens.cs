/*
 * Offers the tweens of a transform as extension methods. Most pair an accessor from Properties
 * with the arithmetic of a ValueKind and pass both to Start, which makes the tweener and sets the
 * transform as its target. Paths go to PathTweener instead, which does the same for itself. A
 * tween runs from the moment it is made, so the caller needs the result only to configure or
 * control it.
 */
namespace Tweening;

/// <summary>Tweens whose target is a transform. Durations are seconds and angles degrees.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Indexes of the vector elements that Axis reads and writes; a Vector2 has only the first two.
    /// </summary>
    private const int X = 0, Y = 1, Z = 2;

    /// <summary>
    /// Finds tweens by their target, so this ends whole-vector, single-axis and path tweens alike,
    /// and also others that were given this transform through WithTarget. They stop where they
    /// stand.
    /// </summary>
    public static void KillTweens(this Transform target) => Tweens.Kill(target);

    public static Tweener TweenPosition(this Transform target, Vector3 end, float duration) =>
        Start(target, Properties.Position, ValueKinds.Vector3, end, duration);

    /// <summary>
    /// Tweens of X, Y and Z can run side by side, each with its own ease and duration.
    /// TweenPosition writes all three axes, so it would compete with them.
    /// </summary>
    public static Tweener TweenPositionX(this Transform target, float end, float duration) =>
        Start(target, Properties.Position.Axis(X), ValueKinds.Number<float>(), end, duration);

    public static Tweener TweenPositionY(this Transform target, float end, float duration) =>
        Start(target, Properties.Position.Axis(Y), ValueKinds.Number<float>(), end, duration);

    public static Tweener TweenPositionZ(this Transform target, float end, float duration) =>
        Start(target, Properties.Position.Axis(Z), ValueKinds.Number<float>(), end, duration);

    /// <summary>
    /// The end is in the parent's space, and so is the start that is read at the first move.
    /// </summary>
    public static Tweener TweenLocalPosition(this Transform target, Vector3 end, float duration) =>
        Start(target, Properties.LocalPosition, ValueKinds.Vector3, end, duration);

    public static Tweener TweenLocalPositionX(this Transform target, float end, float duration) =>
        Start(target, Properties.LocalPosition.Axis(X), ValueKinds.Number<float>(), end, duration);

    public static Tweener TweenLocalPositionY(this Transform target, float end, float duration) =>
        Start(target, Properties.LocalPosition.Axis(Y), ValueKinds.Number<float>(), end, duration);

    public static Tweener TweenLocalPositionZ(this Transform target, float end, float duration) =>
        Start(target, Properties.LocalPosition.Axis(Z), ValueKinds.Number<float>(), end, duration);

    /// <summary>
    /// Relative adds to the scale and does not multiply it: a scale of 2 with a relative end of 1
    /// finishes at 3.
    /// </summary>
    public static Tweener TweenScale(this Transform target, Vector3 end, float duration) =>
        Start(target, Properties.Scale, ValueKinds.Vector3, end, duration);

    /// <summary>
    /// All three axes end at the same number, so a scale of (1, 2, 1) tweened to 2 does not keep
    /// its proportions.
    /// </summary>
    public static Tweener TweenScale(this Transform target, float end, float duration) =>
        target.TweenScale(new Vector3(end), duration);

    public static Tweener TweenScaleX(this Transform target, float end, float duration) =>
        Start(target, Properties.Scale.Axis(X), ValueKinds.Number<float>(), end, duration);

    public static Tweener TweenScaleY(this Transform target, float end, float duration) =>
        Start(target, Properties.Scale.Axis(Y), ValueKinds.Number<float>(), end, duration);

    public static Tweener TweenScaleZ(this Transform target, float end, float duration) =>
        Start(target, Properties.Scale.Axis(Z), ValueKinds.Number<float>(), end, duration);

    /// <summary>
    /// Relative multiplies the start rotation by the given one. As the turn takes the shortest way,
    /// a full turn cannot be asked for here; TweenEulerAngles with ThroughAngles can do that.
    /// </summary>
    public static Tweener TweenRotation(this Transform target, Quaternion end, float duration) =>
        Start(target, Properties.Rotation, ValueKinds.Rotation, end, duration);

    /// <summary>
    /// The mode changes only how angles are mixed. Around Y from 350 to 10, Shortest turns 20
    /// degrees forwards, while ThroughAngles turns 340 degrees back.
    /// </summary>
    public static Tweener TweenEulerAngles(
        this Transform target, Vector3 end, float duration, RotationMode mode = RotationMode.Shortest) =>
        Start(target, Properties.EulerAngles, EulerTurns.Of(mode), end, duration);

    public static Tweener TweenLocalRotation(this Transform target, Quaternion end, float duration) =>
        Start(target, Properties.LocalRotation, ValueKinds.Rotation, end, duration);

    /// <summary>
    /// Relative adds angle by angle: from 90, a relative 720 ends at 810, which is two whole turns
    /// with ThroughAngles and no visible turn with Shortest.
    /// </summary>
    public static Tweener TweenLocalEulerAngles(
        this Transform target, Vector3 end, float duration, RotationMode mode = RotationMode.Shortest) =>
        Start(target, Properties.LocalEulerAngles, EulerTurns.Of(mode), end, duration);

    /// <summary>Moves from where it is through the waypoints, at a speed that only the ease varies.</summary>
    public static Tweener TweenPath(
        this Transform target, Vector3[] waypoints, float duration, PathShape shape = PathShape.Straight,
        PathFacing facing = PathFacing.Unchanged, TweenHandler<int>? onWaypoint = null) =>
        PathTweener.Start(target, Space.World, waypoints, duration, shape, facing, onWaypoint);

    /// <summary>
    /// Waypoints are local positions, and facing sets the local rotation, so the path goes along
    /// with the parent. The handler receives the index of the waypoint in the array, from 0.
    /// </summary>
    public static Tweener TweenLocalPath(
        this Transform target, Vector3[] waypoints, float duration, PathShape shape = PathShape.Straight,
        PathFacing facing = PathFacing.Unchanged, TweenHandler<int>? onWaypoint = null) =>
        PathTweener.Start(target, Space.Local, waypoints, duration, shape, facing, onWaypoint);

    public static Tweener TweenAnchoredPosition(this RectTransform target, Vector2 end, float duration) =>
        Start(target, Properties.AnchoredPosition, ValueKinds.Vector2, end, duration);

    /// <summary>
    /// X and Y may be tweened separately at the same time, as each write leaves the other element
    /// alone.
    /// </summary>
    public static Tweener TweenAnchoredPositionX(this RectTransform target, float end, float duration) =>
        Start(target, Properties.AnchoredPosition.Axis(X), ValueKinds.Number<float>(), end, duration);

    public static Tweener TweenAnchoredPositionY(this RectTransform target, float end, float duration) =>
        Start(target, Properties.AnchoredPosition.Axis(Y), ValueKinds.Number<float>(), end, duration);

    public static Tweener TweenSizeDelta(this RectTransform target, Vector2 end, float duration) =>
        Start(target, Properties.SizeDelta, ValueKinds.Vector2, end, duration);

    public static Tweener TweenPivot(this RectTransform target, Vector2 end, float duration) =>
        Start(target, Properties.Pivot, ValueKinds.Vector2, end, duration);

    public static Tweener TweenPivotX(this RectTransform target, float end, float duration) =>
        Start(target, Properties.Pivot.Axis(X), ValueKinds.Number<float>(), end, duration);

    public static Tweener TweenPivotY(this RectTransform target, float end, float duration) =>
        Start(target, Properties.Pivot.Axis(Y), ValueKinds.Number<float>(), end, duration);

    /// <summary>
    /// Nothing is read from the target here: the getter runs when the tween first moves, or at once
    /// in From.
    /// </summary>
    private static Tweener Start<TTarget, T>(
        TTarget target, Property<TTarget, T> property, ValueKind<T> kind, T end, float duration)
    {
        // This comes before the tweener is made, because its constructor already adds it to the
        // running tweens.
        ArgumentNullException.ThrowIfNull(target);
        var tweener = kind.Tween(() => property.Get(target), value => property.Set(target, value), end, duration);
        // WithTarget returns a Tween, so the variable is returned instead to keep Relative and
        // From available to the caller.
        tweener.WithTarget(target);
        return tweener;
    }
}
