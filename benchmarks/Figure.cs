namespace Lumarest.Benchmarks;

/// <param name="Target">The most that the measured value should be.</param>
internal sealed record Figure(string Name, double Target, Func<double> Measure);
