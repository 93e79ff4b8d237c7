namespace Vistu;

/// <summary>A box along the axes. Its surface counts as inside.</summary>
public record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Center = Center, Size = Size;

    public readonly Vector3 Extents => Size / 2;

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromCorners(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    /// <summary>The smallest box around this one and the point.</summary>
    public readonly Bounds Including(Vector3 point) => FromCorners(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public readonly Bounds Including(Bounds other) => Including(other.Min).Including(other.Max);

    /// <summary>The smallest box around this one once it has been moved, turned and scaled.</summary>
    public readonly Bounds Transformed(in Matrix4x4 matrix) => new(
        Vector3.Transform(Center, matrix),
        (Vector4.Abs(matrix[0] * Size.X) + Vector4.Abs(matrix[1] * Size.Y) + Vector4.Abs(matrix[2] * Size.Z))
            .AsVector3());

    public readonly bool Contains(Vector3 point) => ClosestPoint(point) == point;

    public readonly bool Intersects(Bounds other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    /// <param name="distance">Where the ray enters the box; 0 when it starts inside or misses.</param>
    public readonly bool IsHitBy(Ray ray, out float distance)
    {
        distance = 0;
        var (enter, leave) = (0f, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            var (toMin, toMax) = (Min[axis] - ray.Origin[axis], Max[axis] - ray.Origin[axis]);
            var step = ray.Direction[axis];
            if (step == 0)
            {
                if (toMin > 0 || toMax < 0) return false;
                continue;
            }

            enter = MathF.Max(enter, MathF.Min(toMin / step, toMax / step));
            leave = MathF.Min(leave, MathF.Max(toMin / step, toMax / step));
        }

        if (enter > leave) return false;
        distance = enter;
        return true;
    }

    public override readonly string ToString() => $"(centre {Center}, size {Size})";
}
