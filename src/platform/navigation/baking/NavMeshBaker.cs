using System.Text;
using Vistu.Navigation;

namespace Vistu;

/// <summary>
/// Bakes the navigation mesh of a surface from the meshes of its objects, as they stand in the world. Used when
/// packing; a running scene only loads what was baked.
/// </summary>
public static unsafe class NavMeshBaker
{
    // Cells across the ground; more would take too long and too much memory to bake.
    private const long MaxCells = 4096L * 4096;

    /// <exception cref="InvalidDataException">The surface is at fault; the message names the field.</exception>
    /// <exception cref="NavigationException">The library failed.</exception>
    public static NavMeshData Bake(NavMeshSurface surface)
    {
        var settings = NavMeshSettings.Check(surface);
        var areas = NavMeshSettings.Areas(surface);
        var geometry = NavMeshGeometry.Gather(surface, areas);
        if (geometry.Areas.Count == 0)
            throw new InvalidDataException("Objects: they and their descendants have no meshes to walk on");
        CheckSize(geometry, settings.CellSize);

        var tile = NativeNavigation.Call(() => Run(geometry, settings));
        return new NavMeshData(tile, areas, surface.AgentRadius, surface.AgentHeight) { Name = "NavMesh" };
    }

    private static void CheckSize(NavMeshGeometry geometry, float cellSize)
    {
        var (min, max) = (geometry.Points.Aggregate(Vector3.Min), geometry.Points.Aggregate(Vector3.Max));
        var cells = (long)((max.X - min.X) / cellSize + 1) * (long)((max.Z - min.Z) / cellSize + 1);
        if (cells > MaxCells)
            throw new InvalidDataException(
                $"AgentRadius: the ground is {cells} cells of a third of it, and at most {MaxCells} can be baked");
    }

    private static byte[] Run(NavMeshGeometry geometry, NativeSettings settings)
    {
        var points = geometry.Points.ToArray();
        var triangles = geometry.Triangles.ToArray();
        var areas = geometry.Areas.ToArray();
        var error = new byte[256];
        fixed (Vector3* verts = points)
        fixed (int* tris = triangles)
        fixed (byte* area = areas)
        fixed (byte* message = error)
        {
            var status = NativeNavigation.Bake(
                (float*)verts, points.Length, tris, area, areas.Length, settings, out var data, out var size,
                message, error.Length);
            if (status == NativeNavigation.Empty)
                throw new InvalidDataException(
                    "Objects: nothing is walkable (the ground must face up, be no steeper than AgentSlope, and "
                    + "leave room for AgentRadius and AgentHeight)");
            if (status != NativeNavigation.Ok)
                throw new NavigationException(
                    $"The navigation mesh could not be baked: {Encoding.UTF8.GetString(error).TrimEnd('\0')}.");

            try
            {
                return new ReadOnlySpan<byte>(data, size).ToArray();
            }
            finally
            {
                NativeNavigation.FreeData(data);
            }
        }
    }
}
