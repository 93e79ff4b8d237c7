using System.Diagnostics;

namespace Lumarest.Benchmarks;

internal static class Measure
{
    // Long enough for the runtime to have replaced its first, quick compilation of everything that is measured.
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1.5);

    /// <summary>
    /// How many times longer the one takes than the other. They take turns and the median counts, so that a busy
    /// machine slows both alike.
    /// </summary>
    public static double Ratio(Action measured, Action baseline, int rounds = 101)
    {
        Warm(measured + baseline);
        var ratios = Enumerable.Range(0, rounds).Select(_ => Duration(measured) / Duration(baseline)).Order().ToArray();
        return ratios[rounds / 2];
    }

    /// <summary>The same for long runs, of which there can be only a few: the quickest of each counts.</summary>
    /// <param name="reset">Follows every run, and is not timed.</param>
    public static double BestRatio(Action measured, Action baseline, Action reset, int rounds = 5)
    {
        var times = Enumerable.Range(0, rounds).Select(_ => (Measured: Run(measured), Bare: Run(baseline))).ToArray();
        return times.Min(round => round.Measured) / times.Min(round => round.Bare);

        TimeSpan Run(Action action)
        {
            var duration = Duration(action);
            reset();
            return duration;
        }
    }

    /// <summary>How long one run takes in the middle, once everything is warm.</summary>
    public static TimeSpan Median(Action measured, int runs)
    {
        Warm(measured);
        var durations = Enumerable.Range(0, runs).Select(_ => Duration(measured)).Order().ToArray();
        return durations[runs / 2];
    }

    /// <summary>The managed bytes that one run allocates once everything is warm.</summary>
    public static double Garbage(Action measured, int runs)
    {
        Warm(measured);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++) measured();
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / runs;
    }

    private static void Warm(Action action)
    {
        for (var started = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(started) < WarmUp;) action();
    }

    private static TimeSpan Duration(Action action)
    {
        var started = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(started);
    }
}
