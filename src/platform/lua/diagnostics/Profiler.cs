using System.Diagnostics;

namespace Vexlua;

/// <summary>
/// Times named stretches of script work. Samples nest: each <see cref="EndSample"/> closes the one begun last. Main
/// thread only, like the scripts that use it.
/// </summary>
public static class Profiler
{
    private static readonly Stack<(string Name, long Started)> Open = new();
    private static readonly Dictionary<string, (long Ticks, int Count)> Totals = [];

    public static void BeginSample(string name) => Open.Push((name, Stopwatch.GetTimestamp()));

    public static void EndSample()
    {
        if (!Open.TryPop(out var sample))
            throw new InvalidOperationException("EndSample has no sample to end; begin one with BeginSample.");
        var (ticks, count) = Totals.GetValueOrDefault(sample.Name);
        Totals[sample.Name] = (ticks + Stopwatch.GetTimestamp() - sample.Started, count + 1);
    }

    /// <summary>In seconds, over every ended sample of the name.</summary>
    public static double GetTotal(string name) => (double)Totals.GetValueOrDefault(name).Ticks / Stopwatch.Frequency;

    public static int GetCount(string name) => Totals.GetValueOrDefault(name).Count;

    /// <summary>The samples still open, innermost last.</summary>
    public static int Depth => Open.Count;

    /// <summary>One line a name, the slowest first: name, count and seconds.</summary>
    public static string Report() => string.Join('\n',
        from total in Totals
        orderby total.Value.Ticks descending, total.Key
        select $"{total.Key}\t{total.Value.Count}\t{(double)total.Value.Ticks / Stopwatch.Frequency:0.000000}");

    /// <summary>Forgets the totals and the open samples.</summary>
    public static void Clear()
    {
        Open.Clear();
        Totals.Clear();
    }
}
