namespace Vistu;

/// <summary>
/// The world-space triangles of a surface's meshes, each with its area in the library's numbers: 0 for what blocks
/// and is never walked on, and 1 more than the engine's number for the rest.
/// </summary>
internal sealed class NavMeshGeometry
{
    public List<Vector3> Points { get; } = [];
    public List<int> Triangles { get; } = [];
    public List<byte> Areas { get; } = [];

    public static NavMeshGeometry Gather(NavMeshSurface surface, NavMeshArea[] areas)
    {
        var geometry = new NavMeshGeometry();
        var partAreas = PartAreas(surface, areas);
        var roots = surface.Objects.Where(EngineObject.Exists).Concat(partAreas.Select(part => part.Object));
        var renderers = roots.SelectMany(root => root.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        foreach (var renderer in renderers.Distinct())
        {
            // The last part that holds the renderer decides, so that a part inside a part can differ from it.
            var area = partAreas.LastOrDefault(part => IsWithin(renderer.Transform, part.Object.Transform)).Area;
            if (Exists(renderer.Mesh)) geometry.Add(renderer.Mesh, renderer.Transform.LocalToWorld, area);
        }

        return geometry;
    }

    private static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Mesh? mesh) => EngineObject.Exists(mesh) && mesh.Indices.Length > 0;

    private static List<(Scenode Object, int Area)> PartAreas(NavMeshSurface surface, NavMeshArea[] areas)
    {
        var parts = new List<(Scenode, int)>();
        for (var i = 0; i < surface.Parts.Length; i++)
        {
            var part = surface.Parts[i];
            if (part is null || !EngineObject.Exists(part.Object))
                throw new InvalidDataException($"Parts[{i}].Object: a part names the object that it covers");
            var area = Array.FindIndex(areas, known => known.Name == part.Area);
            if (area < 0)
                throw new InvalidDataException(
                    $"Parts[{i}].Area: there is no area '{part.Area}'; there are {string.Join(", ", areas.Select(
                        known => $"'{known.Name}'"))}");
            parts.Add((part.Object, area));
        }

        return parts;
    }

    private static bool IsWithin(Transform transform, Transform ancestor)
    {
        for (var at = transform; at is not null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }

    private void Add(Mesh mesh, Matrix4x4 toWorld, int area)
    {
        var first = Points.Count;
        foreach (var point in mesh.Positions) Points.Add(Vector3.Transform(point, toWorld));
        foreach (var index in mesh.Indices) Triangles.Add(first + index);
        var native = (byte)(area == NavMesh.NotWalkableArea ? 0 : area + 1);
        for (var i = 0; i < mesh.Indices.Length / 3; i++) Areas.Add(native);

        // A mirroring transform turns the fronts of its triangles to the back.
        if (toWorld.GetDeterminant() < 0)
            for (var i = Triangles.Count - mesh.Indices.Length; i < Triangles.Count; i += 3)
                (Triangles[i + 1], Triangles[i + 2]) = (Triangles[i + 2], Triangles[i + 1]);
    }
}
