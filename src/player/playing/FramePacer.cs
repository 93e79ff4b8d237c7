namespace Lumarest.Player;

/// <summary>Spaces frames to <see cref="Application.TargetFrameRate"/>.</summary>
public sealed class FramePacer(TimeProvider clock)
{
    // Stands in for "no limit" while nobody sees the frames, which would otherwise take a whole processor.
    private const int UnseenRate = 60;

    private readonly long _startedAt = clock.GetTimestamp();
    private TimeSpan? _lastDue;

    /// <summary>
    /// How long to wait before the next frame. It is due one interval after the last was due, so inexact sleeping does
    /// not add up; a late frame begins a new series, so a stall is not followed by a burst.
    /// </summary>
    public TimeSpan PlanNextFrame(bool isShown)
    {
        var rate = Application.TargetFrameRate > 0 || isShown ? Application.TargetFrameRate : UnseenRate;
        var interval = rate > 0 ? TimeSpan.FromSeconds(1) / rate : TimeSpan.Zero;

        var now = clock.GetElapsedTime(_startedAt);
        var due = _lastDue + interval is { } planned && planned > now ? planned : now;
        _lastDue = due;
        return due - now;
    }
}
