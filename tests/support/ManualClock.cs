namespace Lumarest.Tests;

/// <summary>
/// A clock that moves only when it is told to. Its local time is two hours ahead of UTC. Its timers, which code on any
/// thread may start, fire inside <see cref="Advance"/> once it has reached them.
/// </summary>
public sealed class ManualClock : TimeProvider
{
    public static readonly DateTimeOffset Start = DateTimeOffset.FromUnixTimeSeconds(1_700_000_000);

    private readonly Lock _gate = new();
    private readonly List<ManualTimer> _timers = [];
    private TimeSpan _passed;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone { get; } =
        TimeZoneInfo.CreateCustomTimeZone("Test", TimeSpan.FromHours(2), "Test", "Test");

    /// <summary>Allocates only when a timer fires, so that a steady frame still allocates nothing.</summary>
    public void Advance(double seconds)
    {
        List<ManualTimer>? due = null;
        lock (_gate)
        {
            _passed += TimeSpan.FromTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond));
            for (var i = 0; i < _timers.Count; i++)
            {
                if (_timers[i] is not { } timer || timer.DueAt > _passed) continue;
                (due ??= []).Add(timer);
                timer.Advance(_passed);
                if (timer.DueAt is null) _timers.RemoveAt(i--);
            }
        }

        if (due is null) return;
        foreach (var timer in due) timer.Fire();
    }

    public override long GetTimestamp()
    {
        lock (_gate) return _passed.Ticks;
    }

    public override DateTimeOffset GetUtcNow() => Start + TimeSpan.FromTicks(GetTimestamp());

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    private sealed class ManualTimer(ManualClock clock, TimerCallback callback, object? state) : ITimer
    {
        private TimeSpan _period = Timeout.InfiniteTimeSpan;

        /// <summary>Null while it is stopped. Under the clock's lock.</summary>
        public TimeSpan? DueAt { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._gate)
            {
                _period = period;
                DueAt = dueTime == Timeout.InfiniteTimeSpan ? null : clock._passed + dueTime;
                clock._timers.Remove(this);
                if (DueAt is not null) clock._timers.Add(this);
            }

            return true;
        }

        public void Advance(TimeSpan now) =>
            DueAt = _period > TimeSpan.Zero && _period != Timeout.InfiniteTimeSpan ? now + _period : null;

        public void Fire() => callback(state);

        public void Dispose() => Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
