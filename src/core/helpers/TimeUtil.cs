/// <summary>The server's time in whole seconds.</summary>
public static class TimeUtil
{
    /// <summary>How far the server's clock is ahead of this device's.</summary>
    public static TimeSpan m_TimeOffestToServer;

    private static readonly DateTime TIME1970 = DateTime.UnixEpoch;
    private static long m_StartupTime;

    /// <summary>Seconds since 1970 began in UTC.</summary>
    public static long Now => DateTimeToTick(Time.Clock.GetUtcNow().UtcDateTime + m_TimeOffestToServer);

    /// <summary>Seconds since this was first read: counted from 1970, a float would move in steps of minutes.</summary>
    public static float NowTime
    {
        get
        {
            var now = Now;
            if (m_StartupTime == 0) m_StartupTime = now;
            return now - m_StartupTime;
        }
    }

    /// <summary>Seconds since 1970 began in UTC. A date of no stated kind is local to the engine's clock.</summary>
    public static long DateTimeToTick(DateTime date)
    {
        var utcTicks = date.Kind == DateTimeKind.Unspecified
            ? date.Ticks - Time.Clock.LocalTimeZone.GetUtcOffset(date).Ticks
            : date.ToUniversalTime().Ticks;
        return (utcTicks - TIME1970.Ticks) / TimeSpan.TicksPerSecond;
    }
}
