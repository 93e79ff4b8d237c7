using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vistu;

/// <summary>
/// A ray against the front of one triangle, counting its edges as inside: a ray down the shared edge of two triangles
/// of a floor would otherwise slip between them.
/// </summary>
internal static class TriangleRay
{
    // A fraction of the triangle's own size, so that it holds for small and large triangles alike.
    private const float EdgeTolerance = 1e-5f;

    public static bool Cast(TriangleShape triangle, JVector origin, JVector direction, out JVector normal,
        out float distance)
    {
        triangle.GetWorldVertices(out var a, out var b, out var c);
        (normal, distance) = (default, 0);
        var (ab, ac) = (b - a, c - a);

        // Positive only for a ray that meets the front, where the cross product of the edges points.
        var across = JVector.Cross(direction, ac);
        var determinant = JVector.Dot(ab, across);
        if (determinant <= 0) return false;

        // Barycentric weights of the point where the ray meets the plane, each scaled by the determinant.
        var toOrigin = origin - a;
        var u = JVector.Dot(toOrigin, across);
        var turned = JVector.Cross(toOrigin, ab);
        var v = JVector.Dot(direction, turned);
        var slack = determinant * EdgeTolerance;
        if (u < -slack || v < -slack || u + v > determinant + slack) return false;

        distance = JVector.Dot(ac, turned) / determinant;
        if (distance < 0) return false;
        var face = JVector.Cross(ab, ac);
        normal = JVector.Normalize(face);
        return true;
    }
}
