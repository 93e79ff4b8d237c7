namespace Tweening;

/// <summary>
/// Tweens, waits and calls on one time line, which is linear unless it is given an ease. It is built before it first
/// moves. Its tweens pause and end with it; it goes on when one of them is killed, and is killed when all have been.
/// </summary>
public sealed class Sequence : Tween
{
    // In the order in which they begin, so that a step starts from the value that an earlier one has left.
    private readonly List<(double Start, Tween Tween)> _steps = [];
    private double _lastStart, _time = BeforeStart;

    internal Sequence() : base(0) { }

    private protected override Ease DefaultEase => Ease.Linear;

    internal override bool IsOrphaned =>
        base.IsOrphaned
        || (_steps.Exists(static step => step.Tween is not Call)
            && _steps.TrueForAll(static step => step.Tween is Call or { IsAlive: false } or { IsOrphaned: true }));

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Then(Tween tween) => Place(Duration, tween);

    /// <summary>Adds a tween that starts together with the one added last.</summary>
    public Sequence Alongside(Tween tween) => Place(_lastStart, tween);

    public Sequence At(float seconds, Tween tween) => Place(AtLeastZero(seconds), tween);

    public Sequence ThenWait(float seconds)
    {
        CheckTimingIsOpen();
        Duration += AtLeastZero(seconds);
        return this;
    }

    /// <summary>The handler is called in every loop that runs forwards.</summary>
    public Sequence ThenCall(TweenHandler? handler) => Then(new Call().OnComplete(handler));

    private protected override void Show(double progress, long laps, bool isSilent)
    {
        // A jump to the start rewinds past it, so that the steps at time 0 happen again.
        var time = isSilent && progress == 0 ? BeforeStart : Math.Max(progress, 0) * Duration;
        var isBackwards = time < _time;
        _time = time;
        for (var i = 0; i < _steps.Count; i++)
        {
            var (start, tween) = _steps[isBackwards ? ^(i + 1) : i];
            tween.Seek(time - start, isSilent);
        }
    }

    private protected override void Release()
    {
        foreach (var (_, tween) in _steps) tween.Kill();
    }

    private Sequence Place(double start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckTimingIsOpen();
        tween.CheckTimingIsOpen();
        if (tween == this || double.IsInfinity(tween.Length))
            throw new ArgumentException("A sequence can hold neither itself nor a tween without end.", nameof(tween));

        if (!IsAlive)
        {
            tween.Kill();
            return this;
        }

        var begins = start + tween.Delay;
        _steps.Insert(_steps.FindLastIndex(step => step.Start + step.Tween.Delay <= begins) + 1, (start, tween));
        (tween.Owner, _lastStart, Duration) = (this, start, Math.Max(Duration, begins + tween.Length));
        return this;
    }

    /// <summary>A step without length or value, which is there for its completion.</summary>
    private sealed class Call() : Tween(0)
    {
        private protected override void Show(double progress, long laps, bool isSilent) { }

        private protected override void Release() { }
    }
}
