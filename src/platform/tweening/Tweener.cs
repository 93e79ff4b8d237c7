namespace Tweening;

/// <summary>A tween of one value. It starts from what the value is when it first moves, after any delay.</summary>
public abstract class Tweener : Tween
{
    private bool _hasStartValue, _isReversed;

    private protected Tweener(float duration) : base(duration) { }

    private protected bool IsRelative { get; private set; }

    /// <summary>The given value is added to the start value to make the end value.</summary>
    public Tweener Relative()
    {
        CheckEndsAreOpen();
        IsRelative = true;
        return this;
    }

    /// <summary>Jumps to the given value now, and moves from there to where it was.</summary>
    public Tweener From()
    {
        CheckEndsAreOpen();
        _isReversed = true;
        if (IsAlive && !IsOrphaned) Show(0, 0, isSilent: true);
        return this;
    }

    private protected abstract void ReadStartValue();

    private protected abstract void SetValue(double progress, long laps, bool isSilent);

    private protected sealed override void Show(double progress, long laps, bool isSilent)
    {
        if (!_hasStartValue) ReadStartValue();
        _hasStartValue = true;
        if (_isReversed) (progress, laps) = (1 - progress, -laps);
        SetValue(progress, laps, isSilent);
    }

    private void CheckEndsAreOpen()
    {
        if (_hasStartValue) throw new InvalidOperationException("The tween has already read its start value.");
    }
}
