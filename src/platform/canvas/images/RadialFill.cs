namespace Vistu.UI;

/// <summary>
/// Fills an image by turning around a point: a corner, the middle of an edge or the middle. The turn is worked out in
/// fractions of the rectangle, so that half of a quarter turn ends on the diagonal whatever the rectangle's shape: the
/// rectangle is cut to a wedge of up to half a turn at a time, and each piece is a fan of triangles.
/// </summary>
internal static class RadialFill
{
    private const int MostCorners = 8;

    public static void Add(UIMesh mesh, in ImageShape shape, Image.FillMethod method, int origin, float amount,
        bool clockwise)
    {
        var (centre, outward, inset, turn) = Describe(method, origin);

        // Angles in degrees, counter-clockwise from the right; the wedge runs from `from` to `to`.
        var start = clockwise ? outward - inset : outward + inset;
        var swept = turn * amount;
        var (from, to) = clockwise ? (start - swept, start) : (start, start + swept);
        while (to - from > 1e-3f)
        {
            var end = MathF.Min(to, from + 180);
            AddWedge(mesh, shape, centre, from, end);
            from = end;
        }
    }

    /// <returns>The centre in fractions of the rectangle, the angle of the origin seen from the centre, the angle from
    /// that to where a turn begins, and a whole turn.</returns>
    private static (Vector2 Centre, float Outward, float Inset, float Turn) Describe(
        Image.FillMethod method, int origin)
    {
        origin = Math.Clamp(origin, 0, 3);
        ReadOnlySpan<Vector2> corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        ReadOnlySpan<Vector2> edges = [new(0.5f, 0), new(0, 0.5f), new(0.5f, 1), new(1, 0.5f)];
        return method switch
        {
            Image.FillMethod.Radial90 => (corners[origin], 225 - 90 * origin, 135, 90),
            Image.FillMethod.Radial180 => (edges[origin], 270 - 90 * origin, 90, 180),
            _ => (new Vector2(0.5f), 270 + 90 * origin, 0, 360),
        };
    }

    private static void AddWedge(UIMesh mesh, in ImageShape shape, Vector2 centre, float from, float to)
    {
        Span<Vector2> corners = stackalloc Vector2[MostCorners];
        Span<Vector2> kept = stackalloc Vector2[MostCorners];
        ReadOnlySpan<Vector2> square = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        square.CopyTo(corners);
        var count = square.Length;

        // Inside the wedge lies what is to the left of its first side and to the right of its second.
        count = Cut(corners[..count], kept, centre, Direction(from));
        count = Cut(kept[..count], corners, centre, -Direction(to));
        if (count < 3) return;

        var first = mesh.VertexCount;
        foreach (var corner in corners[..count])
        {
            var position = shape.Rect.PointAt(corner);
            mesh.AddVertex(new UIVertex(new Vector3(position, 0), shape.Color, shape.Uvs.PointAt(corner)));
        }

        // The corners go counter-clockwise; fronts are clockwise.
        for (var i = 1; i < count - 1; i++) mesh.AddTriangle(first, first + i + 1, first + i);
    }

    private static Vector2 Direction(float degrees)
    {
        var (sine, cosine) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cosine, sine);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Keeps the part of a convex polygon to the left of the line through the point along the direction.
    /// </summary>
    /// <returns>How many corners were kept.</returns>
    private static int Cut(ReadOnlySpan<Vector2> polygon, Span<Vector2> kept, Vector2 point, Vector2 along)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (a, b) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            var (sideA, sideB) = (Cross(along, a - point), Cross(along, b - point));
            if (sideA >= 0) kept[count++] = a;
            if ((sideA >= 0) != (sideB >= 0)) kept[count++] = Vector2.Lerp(a, b, sideA / (sideA - sideB));
        }

        return count;
    }
}
