using System.Diagnostics;

namespace Vistu.Downloads;

/// <summary>The bandwidth that all limited downloads of the process share. Safe on any thread.</summary>
public static class SpeedLimit
{
    private const int PortionsPerSecond = 20;

    private static readonly Lock Gate = new();
    private static readonly Stopwatch Clock = Stopwatch.StartNew();

    // The time on the clock by which everything received so far will have been paid for.
    private static TimeSpan s_paidUntil;

    /// <summary>There is no limit unless it is above 0.</summary>
    public static long BytesPerSecond { get => Volatile.Read(ref field); set => Volatile.Write(ref field, value); }

    /// <summary>How much to read at once, so that the pauses stay short and a new limit is soon felt.</summary>
    internal static int Portion(int most) =>
        BytesPerSecond is > 0 and var limit ? (int)Math.Clamp(limit / PortionsPerSecond, 1, most) : most;

    /// <summary>Waits as long as the bytes should have taken.</summary>
    internal static Task PayAsync(int bytes, CancellationToken stop)
    {
        if (BytesPerSecond is not (> 0 and var limit)) return Task.CompletedTask;
        lock (Gate)
        {
            // One portion of credit makes up for timers that fire late; idle time earns no more than that.
            var now = Clock.Elapsed;
            var earliest = now - TimeSpan.FromSeconds(1.0 / PortionsPerSecond);
            if (s_paidUntil < earliest) s_paidUntil = earliest;
            s_paidUntil += TimeSpan.FromSeconds((double)bytes / limit);
            return s_paidUntil > now ? Task.Delay(s_paidUntil - now, stop) : Task.CompletedTask;
        }
    }
}
