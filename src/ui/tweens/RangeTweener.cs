using Tweening;

/// <summary>The four play styles, for any kind of value. A subclass says how to read it, set it and move it.</summary>
public abstract class RangeTweener<T> : LMTweener
{
    public T from = default!, to = default!;

    /// <summary>One move from a value to another.</summary>
    /// <param name="Done">For the end of the move, if anything follows it.</param>
    protected readonly record struct Leg(T Start, T End, LMTweenStyle Style, bool IsReturn, TweenHandler? Done);

    protected abstract T Value { get; set; }

    public override void PlayForwardDelay() => Begin(from, to);

    public override void PlayReverseDelay() => Begin(to, from);

    protected override void StartValue() => from = Value;

    protected override void EndValue() => to = Value;

    /// <summary>False, with an error in the log, when an object that the tween needs is missing.</summary>
    protected virtual bool CanPlay() => true;

    protected abstract Tween Move(Leg leg);

    private void Begin(T start, T end)
    {
        Node.IsActive = true;
        if (Enum.IsDefined(style)) Play(start, end, style, isReturn: false);
    }

    private void Play(T start, T end, LMTweenStyle playStyle, bool isReturn)
    {
        if (IsDestroyed || !CanPlay()) return;
        if (playStyle != LMTweenStyle.PingPong && !isReturn) Value = start;

        TweenHandler? done = playStyle switch
        {
            LMTweenStyle.Once => () => onFinished?.Invoke(),
            LMTweenStyle.Loop => () => Play(start, end, playStyle, isReturn: false),
            LMTweenStyle.Repeatedly when isReturn => null,
            _ => () => Play(end, start, playStyle, isReturn: playStyle == LMTweenStyle.Repeatedly),
        };
        tweener = Move(new Leg(start, end, playStyle, isReturn, done)).WithTarget(Transform);
    }
}
