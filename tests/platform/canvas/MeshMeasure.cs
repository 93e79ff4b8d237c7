using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>What a UI mesh covers, for comparing meshes by their area and their points.</summary>
internal static class MeshMeasure
{
    public static float Area(UIMesh mesh)
    {
        var area = 0f;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = Corners(mesh, i);
            area += MathF.Abs(Cross(b - a, c - a)) / 2;
        }

        return area;
    }

    /// <summary>Whether a triangle covers the point, which should not lie on an edge.</summary>
    public static bool Covers(UIMesh mesh, Vector2 point)
    {
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = Corners(mesh, i);
            var (d1, d2, d3) = (Cross(b - a, point - a), Cross(c - b, point - b), Cross(a - c, point - c));
            if ((d1 > 0 && d2 > 0 && d3 > 0) || (d1 < 0 && d2 < 0 && d3 < 0)) return true;
        }

        return false;
    }

    /// <summary>Whether every triangle is clockwise on the screen, as a canvas expects its fronts.</summary>
    public static bool FacesFront(UIMesh mesh)
    {
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = Corners(mesh, i);
            if (Cross(b - a, c - a) > 0) return false;
        }

        return true;
    }

    private static (Vector2, Vector2, Vector2) Corners(UIMesh mesh, int first) => (
        mesh.Vertices[mesh.Indices[first]].Position.XY, mesh.Vertices[mesh.Indices[first + 1]].Position.XY,
        mesh.Vertices[mesh.Indices[first + 2]].Position.XY);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
