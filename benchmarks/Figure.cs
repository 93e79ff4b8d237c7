namespace Lumarest.Benchmarks;

/// <param name="Target">The most that the measured value should be; null for a figure that is only reported.</param>
internal sealed record Figure(string Name, double? Target, Func<double> Measure)
{
    /// <summary>The exit code of a figure's process whose value is over its target.</summary>
    public const int Missed = 3;

    /// <summary>Set for the process of one figure of a whole run, which names the figures that missed in one line.</summary>
    public const string OneOfMany = "LUMAREST_BENCH_FIGURE";

    public bool Meets(double value) => Target is not { } most || value <= most;
}
