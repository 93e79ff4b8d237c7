using Tweening;

public class LMTweenRotation : RangeTweener<Vector3>
{
    protected override Vector3 Value { get => Transform.LocalEulerAngles; set => Transform.LocalEulerAngles = value; }

    protected override Tween Move(Leg leg)
    {
        // A single play goes through the angles as they were given. The transform would read -30 back as 330.
        var turn = leg.Style == LMTweenStyle.Once
            ? Tweens.To(() => leg.Start, angles => Value = angles, leg.End, duration)
            : Transform.TweenLocalEulerAngles(leg.End, duration);
        return turn.OnComplete(leg.Done);
    }
}
