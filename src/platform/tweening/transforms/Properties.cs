/*
 * Pairs a getter with a setter for each transform property that can be tweened. The target is
 * passed in on each call, so one shared pair serves all transforms, and TransformTweens or
 * PathTweener applies it to a particular one. Axis wraps the pair of a whole vector to make a pair
 * for one element.
 */
namespace Tweening;

internal sealed record Property<TTarget, T>(Func<TTarget, T> Get, Action<TTarget, T> Set);

/// <summary>What can be tweened of a transform.</summary>
internal static class Properties
{
    public static readonly Property<Transform, Vector3>
        Position = new(target => target.Position, (target, value) => target.Position = value),
        LocalPosition = new(target => target.LocalPosition, (target, value) => target.LocalPosition = value),
        Scale = new(target => target.LocalScale, (target, value) => target.LocalScale = value),
        EulerAngles = new(target => target.EulerAngles, (target, value) => target.EulerAngles = value),
        LocalEulerAngles = new(target => target.LocalEulerAngles, (target, value) => target.LocalEulerAngles = value);

    public static readonly Property<Transform, Quaternion>
        Rotation = new(target => target.Rotation, (target, value) => target.Rotation = value),
        LocalRotation = new(target => target.LocalRotation, (target, value) => target.LocalRotation = value);

    /// <summary>
    /// These exist only on a RectTransform and are Vector2, hence the second form of Axis below.
    /// </summary>
    public static readonly Property<RectTransform, Vector2>
        AnchoredPosition = new(target => target.AnchoredPosition, (target, value) => target.AnchoredPosition = value),
        SizeDelta = new(target => target.SizeDelta, (target, value) => target.SizeDelta = value),
        Pivot = new(target => target.Pivot, (target, value) => target.Pivot = value);

    /// <summary>One axis of a vector; the others stay free for other tweens.</summary>
    public static Property<Transform, float> Axis(this Property<Transform, Vector3> whole, int axis) => new(
        target => whole.Get(target)[axis],
        (target, value) => whole.Set(target, whole.Get(target).WithElement(axis, value)));

    /// <summary>
    /// Each write reads the whole vector again, so what another tween has done to the other axis in
    /// the meantime is kept: writing 5 to axis 0 of (1, 2) gives (5, 2).
    /// </summary>
    public static Property<RectTransform, float> Axis(this Property<RectTransform, Vector2> whole, int axis) => new(
        target => whole.Get(target)[axis],
        (target, value) => whole.Set(target, whole.Get(target).WithElement(axis, value)));
}
