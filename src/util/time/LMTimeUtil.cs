namespace Lumarest.Util;

/// <summary>
/// Seconds or milliseconds since 1970-01-01 00:00:00 on the same wall clock, so time zones are never converted.
/// Results are rounded to the nearest, a half going to the even neighbour.
/// </summary>
public sealed class LMTimeUtil
{
    private static DateTime UtcNow => Time.Clock.GetUtcNow().DateTime;

    private static DateTime LocalNow => Time.Clock.GetLocalNow().DateTime;

    public static long GetTimeSpan(DateTime endTime) => Count(endTime, TimeSpan.TicksPerSecond);

    public static long GetTimeSpanMilliseconds(DateTime endTime) => Count(endTime, TimeSpan.TicksPerMillisecond);

    public static long GetTimeSpanUtcNow() => GetTimeSpan(UtcNow);

    public static long GetTimeSpanNow() => GetTimeSpan(LocalNow);

    public static long GetTimeSpanUtcNowMilliseconds() => GetTimeSpanMilliseconds(UtcNow);

    public static long GetTimeSpanNowMilliseconds() => GetTimeSpanMilliseconds(LocalNow);

    private static long Count(DateTime endTime, decimal ticksPerUnit) =>
        (long)Math.Round((endTime - DateTime.UnixEpoch).Ticks / ticksPerUnit, MidpointRounding.ToEven);
}
