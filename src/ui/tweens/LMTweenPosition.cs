/*
 * Tweens the object's local position between two values; leg.Done runs whatever follows a leg.
 */
using Tweening;

public class LMTweenPosition : RangeTweener<Vector3>
{
    protected override Vector3 Value { get => Transform.LocalPosition; set => Transform.LocalPosition = value; }

    protected override Tween Move(Leg leg) => Transform.TweenLocalPosition(leg.End, duration).OnComplete(leg.Done);
}
