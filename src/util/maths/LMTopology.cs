namespace Lumarest.Util;

/// <summary>Points spread evenly over the unit sphere, from the bottom up; null for a count below 1.</summary>
public sealed class LMTopology : ScenoBehaviour
{
    private const float GoldenAngleRadians = 2.3999631f;

    // How far in z a half sphere reaches into the other half.
    private const float Overlap = 0.1f;

    public static Vector3[]? Spherical(int count) => count > 0 ? [.. Spiral(count)] : null;

    /// <summary>The half towards positive z, or towards negative z. A place that it cannot fill stays zero.</summary>
    public static Vector3[]? SemiSpherical(int count, bool isNegative)
    {
        if (count <= 0) return null;

        var half = Spiral(2 * count).Where(point => isNegative ? point.Z <= Overlap : point.Z >= -Overlap);
        return [.. half.Concat(Enumerable.Repeat(Vector3.Zero, count)).Take(count)];
    }

    private static IEnumerable<Vector3> Spiral(int count)
    {
        var step = 2f / count;
        for (var i = 0; i < count; i++)
        {
            var y = step * 0.5f + (step * i - 1);
            var radius = MathF.Sqrt(1 - y * y);
            var (sine, cosine) = MathF.SinCos(i * GoldenAngleRadians);
            yield return new Vector3(radius * cosine, y, radius * sine);
        }
    }
}
