namespace Lumarest.Tests;

/// <summary>A clock that moves only when it is told to. Its local time is two hours ahead of UTC.</summary>
public sealed class ManualClock : TimeProvider
{
    public static readonly DateTimeOffset Start = DateTimeOffset.FromUnixTimeSeconds(1_700_000_000);

    private TimeSpan _passed;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone { get; } =
        TimeZoneInfo.CreateCustomTimeZone("Test", TimeSpan.FromHours(2), "Test", "Test");

    public void Advance(double seconds) =>
        _passed += TimeSpan.FromTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond));

    public override long GetTimestamp() => _passed.Ticks;

    public override DateTimeOffset GetUtcNow() => Start + _passed;
}
