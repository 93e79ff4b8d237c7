namespace Lumarest.Tests;

/// <summary>Boxes made of meshes whose fronts face out, for grounds and walls.</summary>
public static class Blocks
{
    /// <summary>An object at the centre of a box of the given size, with a mesh of its six faces.</summary>
    public static Scenode Box(string name, Vector3 center, Vector3 size, Transform? parent = null)
    {
        var node = new Scenode(name);
        node.Transform.Parent = parent;
        node.Transform.Position = center;
        var mesh = new Mesh();
        var (points, indices) = (new List<Vector3>(), new List<int>());
        foreach (var normal in (Vector3[])[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
            Face(normal, size / 2, points, indices);
        (mesh.Positions, mesh.Indices) = ([.. points], [.. indices]);
        mesh.Apply();
        node.AddComponent<MeshRenderer>().Mesh = mesh;
        return node;
    }

    /// <summary>Clockwise as seen from outside: lower left, upper left, upper right, lower right.</summary>
    private static void Face(Vector3 normal, Vector3 half, List<Vector3> points, List<int> indices)
    {
        var up = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Cross(up, -normal);
        var first = points.Count;
        foreach (var (x, y) in ((float, float)[])[(-1, -1), (-1, 1), (1, 1), (1, -1)])
            points.Add((normal + right * x + up * y) * half);
        indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }
}
