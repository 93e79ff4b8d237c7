using Reqwire;

/// <summary>What scripts need to configure their HTTP requests.</summary>
public sealed class LMReqwire
{
    /// <exception cref="ArgumentOutOfRangeException">Below 1.</exception>
    public static void SetConnectionPerServer(int count) => HttpManager.MaxConnectionPerServer = count;

    /// <summary>The time-out of the requests made from now on, in whole seconds; 0 sets no limit.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Below 0.</exception>
    public static void RequestTimeout(int seconds) => HttpManager.RequestTimeout = TimeSpan.FromSeconds(seconds);

    public static TimeSpan GetTimeSpan(int seconds) => TimeSpan.FromSeconds(seconds);
}
