/*
 * Tweens the object's local scale between two values, on a fixed InOutCubic curve whatever ease
 * holds.
 */
using Tweening;

public class LMTweenScale : RangeTweener<Vector3>
{
    protected override Vector3 Value { get => Transform.LocalScale; set => Transform.LocalScale = value; }

    protected override Tween Move(Leg leg) =>
        LMTweenerUtil.DOScale(Transform, leg.End, duration, Ease.InOutCubic).OnComplete(leg.Done);
}
