namespace Lumarest.Benchmarks;

/// <param name="Target">The most that the measured value should be; null for a figure that is only reported.</param>
internal sealed record Figure(string Name, double? Target, Func<double> Measure)
{
    public bool Meets(double value) => Target is not { } most || value <= most;
}
