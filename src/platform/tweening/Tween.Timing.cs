namespace Tweening;

public abstract partial class Tween
{
    private protected const double BeforeStart = -1;

    // Seconds. Sums of frame times fall short of round numbers by less than this.
    private const double Tolerance = 1e-5;

    // Seconds played, with the delay and without it.
    private double _elapsed, _position = BeforeStart;
    private long _loop;

    internal double Delay { get; private set; }

    /// <summary>Seconds of all loops together.</summary>
    internal double Length => _loops < 0 && Duration > 0 ? double.PositiveInfinity : Duration * Math.Abs((long)_loops);

    private protected virtual Ease DefaultEase => Ease.OutQuad;

    internal virtual bool IsOrphaned => Target is EngineObject { IsDestroyed: true };

    internal void Advance(float seconds)
    {
        if (IsOrphaned) Kill();
        else if (Owner is null && IsPlaying) Seek(_elapsed += seconds, isSilent: false);
    }

    /// <summary>Moves to a time, which counts the delay. A silent move sets values but calls no handler.</summary>
    internal void Seek(double time, bool isSilent)
    {
        if (IsOrphaned) Kill();
        var position = PositionAt(time - Delay);
        if (!IsAlive || position == _position) return;

        _position = position;
        try
        {
            MoveTo(position, isSilent || position == BeforeStart);
        }
        catch (Exception exception)
        {
            // A getter or a setter has failed, and would fail again in every frame.
            if (exception is not DestroyedObjectException) Log.Exception(exception);
            Kill();
        }

        if (isSilent) return;
        Raise(_onUpdate);
        if (position != Length) return;

        // A sequence may play its steps again, so they live as long as it does.
        if (Owner is null) End(_onComplete);
        else Raise(_onComplete);
    }

    /// <param name="progress">0 at the start and 1 at the end of a loop; some eases overshoot.</param>
    /// <param name="laps">The whole loops to add to it.</param>
    private protected abstract void Show(double progress, long laps, bool isSilent);

    private double PositionAt(double time) =>
        time + Tolerance < 0 ? BeforeStart : time + Tolerance >= Length ? Length : Math.Max(time, 0);

    private void MoveTo(double position, bool isSilent)
    {
        var loops = position == BeforeStart ? 0 : position == Length ? Math.Abs((long)_loops) : position / Duration;
        var loop = (long)loops - (position == Length ? 1 : 0);
        if (loop != _loop)
        {
            // The old loop is played out, and the new one entered by a jump. Any between them are skipped.
            var exit = loop > _loop ? 1 : 0;
            ShowLoop(_loop, exit, isSilent);
            ShowLoop(_loop = loop, 1 - exit, isSilent: true);
        }

        ShowLoop(loop, (float)(loops - loop), isSilent);
    }

    private void ShowLoop(long loop, float fraction, bool isSilent)
    {
        if (!IsAlive) return;
        if (_loopStyle == LoopStyle.BackAndForth && long.IsOddInteger(loop)) fraction = 1 - fraction;
        var progress = _curve?.Evaluate(fraction) ?? (_ease == Ease.Default ? DefaultEase : _ease).At(fraction);
        Show(progress, _loopStyle == LoopStyle.Onward ? loop : 0, isSilent);
    }
}
