namespace Tweening;

/// <summary>
/// A change over scaled time. It plays from the moment it is made until it completes, is killed or loses its target,
/// and is then of no further use. Handlers may start and kill any tween; an exception in one is logged.
/// </summary>
public abstract partial class Tween
{
    private TweenHandler? _onUpdate, _onComplete, _onKill;
    private Ease _ease;
    private Curve? _curve;
    private int _loops = 1;
    private LoopStyle _loopStyle;
    private bool _isPaused;

    private protected Tween(float duration)
    {
        Duration = AtLeastZero(duration);
        RunningTweens.Add(this);
    }

    /// <summary>Seconds of one loop.</summary>
    public double Duration { get; private protected set; }

    public object? Target { get; private set; }

    public bool IsAlive { get; private set; } = true;

    /// <summary>Also true while the delay runs.</summary>
    public bool IsPlaying => IsAlive && (Owner?.IsPlaying ?? !_isPaused);

    /// <summary>The sequence that moves this tween in place of the clock.</summary>
    internal Sequence? Owner { get; set; }

    public Tween WithEase(Ease ease)
    {
        (_ease, _curve) = (ease, null);
        return this;
    }

    /// <summary>The curve gives the progress for each fraction of the time, both from 0 to 1.</summary>
    public Tween WithCurve(Curve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _curve = curve;
        return this;
    }

    /// <summary>Waits once, before the first loop.</summary>
    public Tween WithDelay(float seconds)
    {
        CheckTimingIsOpen();
        Delay = AtLeastZero(seconds);
        return this;
    }

    /// <summary>Plays this many times in all, or without end when the count is negative.</summary>
    public Tween WithLoops(int count, LoopStyle style = LoopStyle.Restart)
    {
        CheckTimingIsOpen();
        (_loops, _loopStyle) = (count == 0 ? 1 : count, style);
        return this;
    }

    /// <summary>What <see cref="Tweens.Kill"/> finds it by. An engine object's destruction kills the tween.</summary>
    public Tween WithTarget(object? target)
    {
        if (IsAlive) Target = target;
        return this;
    }

    /// <summary>Adds a handler for each frame in which the tween has moved, the last included.</summary>
    public Tween OnUpdate(TweenHandler? handler) => Add(ref _onUpdate, handler);

    /// <summary>Adds a handler for the end of the last loop.</summary>
    public Tween OnComplete(TweenHandler? handler) => Add(ref _onComplete, handler);

    /// <summary>Adds a handler for the end of the tween's life, however it comes.</summary>
    public Tween OnKill(TweenHandler? handler) => Add(ref _onKill, handler);

    public void Pause() => _isPaused = true;

    public void Resume() => _isPaused = false;

    /// <summary>Ends the tween where it stands, without completing it.</summary>
    public void Kill() => End(onComplete: null);

    /// <summary>Jumps to the end. A tween that has none, or that belongs to a sequence, is left as it is.</summary>
    public void Complete()
    {
        if (Owner is null && double.IsFinite(Length)) Seek(Delay + Length, isSilent: false);
    }

    internal void CheckTimingIsOpen()
    {
        if (_position != BeforeStart || Owner is not null)
            throw new InvalidOperationException("The tween has already begun, or belongs to a sequence.");
    }

    private protected static double AtLeastZero(float seconds) => seconds > 0 ? seconds : 0;

    /// <summary>Lets go of every callback, since a script's function may hold the tween in turn.</summary>
    private protected abstract void Release();

    private static void Raise(TweenHandler? handlers) => Guard.Raise(handlers, static handler => handler());

    private Tween Add(ref TweenHandler? handlers, TweenHandler? handler)
    {
        if (IsAlive) handlers += handler;
        return this;
    }

    private void End(TweenHandler? onComplete)
    {
        if (!IsAlive) return;
        var onKill = _onKill;
        (IsAlive, Target, _onUpdate, _onComplete, _onKill) = (false, null, null, null, null);
        Release();
        Raise(onComplete);
        Raise(onKill);
    }
}

public enum LoopStyle
{
    /// <summary>Each loop jumps back to the start.</summary>
    Restart,

    /// <summary>Every second loop runs backwards.</summary>
    BackAndForth,

    /// <summary>Each loop goes as far again from where the last one ended. A sequence restarts instead.</summary>
    Onward,
}
