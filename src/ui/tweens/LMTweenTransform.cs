using Tweening;

/// <summary>Moves, turns and scales its object between the local poses of two other transforms.</summary>
public class LMTweenTransform : RangeTweener<Transform>
{
    private const int Channels = 3;

    private int finishedFlag;

    protected override Transform Value { get => Transform; set => CopyPose(value, Transform); }

    public override void PlayForward()
    {
        if (ErrorTip()) base.PlayForward();
    }

    public override void PlayReverse()
    {
        if (ErrorTip()) base.PlayReverse();
    }

    /// <summary>True when both ends are set; otherwise logs an error.</summary>
    public bool ErrorTip()
    {
        if (Exists(from) && Exists(to)) return true;
        Log.Error($"物体{Name}上，TweenTransform脚本上，From或To没有赋值");
        return false;
    }

    /// <summary>Counts the end of one channel, and runs the action at the last.</summary>
    public void OnFinished(TweenHandler? action)
    {
        if (++finishedFlag < Channels) return;
        finishedFlag = 0;
        action?.Invoke();
    }

    protected override void StartValue() => CopyPose(Transform, from);

    protected override void EndValue() => CopyPose(Transform, to);

    protected override bool CanPlay() => ErrorTip();

    // One sequence holds the channels, so that they stop and pause together. The channels of a play to the end and
    // back end together and turn back without the counter, which the other styles share.
    protected override Tween Move(Leg leg)
    {
        var mode = leg.IsReturn ? RotationMode.Shortest : RotationMode.ThroughAngles;
        var (end, sequence, isCounted) = (leg.End, Tweens.Sequence(), leg.Style != LMTweenStyle.Repeatedly);
        Add(Transform.TweenLocalPosition(end.LocalPosition, duration));
        Add(Transform.TweenLocalEulerAngles(end.LocalEulerAngles, duration, mode));
        Add(LMTweenerUtil.DOScale(Transform, end.LocalScale, duration, Ease.InOutCubic));
        return isCounted ? sequence : sequence.OnComplete(leg.Done);

        void Add(Tween channel) =>
            sequence.Alongside(isCounted ? channel.OnComplete(() => OnFinished(leg.Done)) : channel);
    }

    private static void CopyPose(Transform source, Transform? target)
    {
        if (!Exists(target)) return;
        target.LocalPosition = source.LocalPosition;
        target.LocalRotation = source.LocalRotation;
        target.LocalScale = source.LocalScale;
    }
}
