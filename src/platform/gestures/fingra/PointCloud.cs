namespace Fingra;

/// <summary>
/// A drawn shape reduced to a fixed number of points evenly spaced along its strokes, as large as a unit square at its
/// largest side and centred on the origin. Two clouds compare by the distances between their points, matched greedily,
/// so the order and the direction in which the strokes were drawn do not matter.
/// </summary>
internal sealed class PointCloud
{
    public const int Size = 32;

    private readonly Vector2[] _points;

    private PointCloud(Vector2[] points) => _points = points;

    /// <returns>Null when the strokes have no length.</returns>
    public static PointCloud? FromStrokes(IReadOnlyList<IReadOnlyList<Vector2>> strokes)
    {
        var resampled = Resample(strokes);
        if (resampled is null) return null;

        var (min, max) = (resampled.Aggregate(Vector2.Min), resampled.Aggregate(Vector2.Max));
        var side = MathF.Max(max.X - min.X, max.Y - min.Y);
        if (side <= 0) return null;

        var centre = resampled.Aggregate(Vector2.Zero, static (sum, point) => sum + point) / Size;
        for (var i = 0; i < Size; i++) resampled[i] = (resampled[i] - centre) / side;
        return new PointCloud(resampled);
    }

    /// <summary>Near 0 for the same shape, about 0.1 for a shape drawn roughly, and more for unrelated ones.</summary>
    public float DistanceTo(PointCloud other)
    {
        // Matching starts at several points of each cloud, since a greedy match depends on where it begins.
        var step = (int)MathF.Floor(MathF.Pow(Size, 0.5f));
        var best = float.PositiveInfinity;
        for (var start = 0; start < Size; start += step)
            best = MathF.Min(best, MathF.Min(Match(_points, other._points, start), Match(other._points, _points, start)));
        return best;
    }

    /// <summary>Pairs each point with the nearest one still free, the earliest pairs weighing most.</summary>
    private static float Match(Vector2[] from, Vector2[] to, int start)
    {
        Span<bool> taken = stackalloc bool[Size];
        var sum = 0f;
        for (var k = 0; k < Size; k++)
        {
            var point = from[(start + k) % Size];
            var (nearest, distance) = (-1, float.PositiveInfinity);
            for (var j = 0; j < Size; j++)
                if (!taken[j] && Vector2.Distance(point, to[j]) is var d && d < distance) (nearest, distance) = (j, d);

            taken[nearest] = true;
            sum += (1 - (float)k / Size) * distance;
        }

        return sum / (Size / 2f);
    }

    /// <summary>Evenly spaced along the strokes; the gaps between strokes do not count as length.</summary>
    private static Vector2[]? Resample(IReadOnlyList<IReadOnlyList<Vector2>> strokes)
    {
        var length = 0f;
        foreach (var stroke in strokes)
            for (var i = 1; i < stroke.Count; i++) length += Vector2.Distance(stroke[i - 1], stroke[i]);
        if (length <= 0) return null;

        var (spacing, points, carried) = (length / (Size - 1), new List<Vector2>(Size), 0f);
        foreach (var stroke in strokes)
        {
            if (stroke.Count == 0) continue;
            if (points.Count == 0) points.Add(stroke[0]);
            for (var i = 1; i < stroke.Count; i++)
            {
                var (from, to) = (stroke[i - 1], stroke[i]);
                var segment = Vector2.Distance(from, to);
                while (carried + segment >= spacing && points.Count < Size)
                {
                    var along = (spacing - carried) / segment;
                    from = Vector2.Lerp(from, to, along);
                    points.Add(from);
                    segment = Vector2.Distance(from, to);
                    carried = 0;
                }

                carried += segment;
            }
        }

        // Rounding may leave the last point out.
        while (points.Count < Size) points.Add(strokes[^1] is [.., var last] ? last : points[^1]);
        return [.. points];
    }
}
