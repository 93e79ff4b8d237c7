using Vistu.Navigation;

namespace Vistu;

/// <summary>
/// A navigation mesh that the library holds, with the engine's points. Owned by whoever opened it, who closes it; each
/// query names the areas it may cross by a mask.
/// </summary>
internal sealed unsafe class OpenNavMesh : IDisposable
{
    public const int MaxCorners = 256;

    // In world units; a move further than their product goes in longer slides.
    private const float MaxSlide = 0.25f;
    private const int MaxSlides = 4096;

    private nint _handle;

    public OpenNavMesh(NavMeshData data)
    {
        Data = data;
        var opened = NativeNavigation.Call(() =>
        {
            fixed (byte* tile = data.Tile) return NativeNavigation.Open(tile, data.Tile.Length, out _handle);
        });
        if (opened != NativeNavigation.Ok)
            throw new NavigationException($"The navigation mesh '{data.Name}' is damaged or of another version.");
    }

    public NavMeshData Data { get; }

    /// <summary>The polygon nearest to the point within the box, or 0.</summary>
    public uint Nearest(Vector3 point, Vector3 halfSize, int areaMask, out Vector3 nearest, out int area)
    {
        (nearest, area) = (point, 0);
        if (!IsFinite(point) || !IsFinite(halfSize)) return 0;
        var (filter, found) = (Filter(areaMask), Vector3.Zero);
        var polygon = NativeNavigation.Nearest(Handle, &point, &halfSize, &filter, &found, out area);
        nearest = found;
        return polygon;
    }

    /// <summary>Fills the path with its corners and status; false when there is none.</summary>
    public bool FindPath(Vector3 start, Vector3 end, Vector3 halfSize, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        var from = Nearest(start, halfSize, areaMask, out var first, out _);
        var to = Nearest(end, halfSize, areaMask, out var last, out _);
        if (from == 0 || to == 0) return false;

        var corners = stackalloc Vector3[MaxCorners];
        var filter = Filter(areaMask);
        var found = NativeNavigation.Path(
            Handle, from, &first, to, &last, &filter, corners, MaxCorners, out var count, out var partial);
        if (found != NativeNavigation.Ok || count == 0) return false;

        for (var i = 0; i < count; i++) path.Points.Add(corners[i]);
        path.Status = partial != 0 ? NavMeshPathStatus.PathPartial : NavMeshPathStatus.PathComplete;
        return true;
    }

    /// <summary>Slides from a point of the polygon towards the target over the mesh; the polygon reached, or 0.</summary>
    public uint Move(uint from, Vector3 start, Vector3 target, int areaMask, out Vector3 reached)
    {
        // The library looks for the point nearest the target among the polygons around the start, so a long move
        // would come out beyond a wall rather than stop at it: it goes in short slides.
        reached = start;
        if (!IsFinite(target)) return 0;
        var filter = Filter(areaMask);
        var (polygon, at) = (from, start);
        var slides = (int)Math.Clamp(MathF.Ceiling(Vector3.Distance(start, target) / MaxSlide), 1, MaxSlides);
        for (var slide = 1; slide <= slides && polygon != 0; slide++)
        {
            var (goal, result) = (Vector3.Lerp(start, target, (float)slide / slides) with { Y = at.Y }, at);
            polygon = NativeNavigation.Move(Handle, polygon, &at, &goal, &filter, &result);
            at = result;
        }

        reached = at;
        return polygon;
    }

    public void Dispose()
    {
        if (_handle == 0) return;
        NativeNavigation.Close(_handle);
        _handle = 0;
    }

    private nint Handle => _handle != 0 ? _handle : throw new ObjectDisposedException(nameof(OpenNavMesh));

    private static bool IsFinite(Vector3 value) => float.IsFinite(value.X + value.Y + value.Z);

    private static NativeFilter Filter(int areaMask)
    {
        var filter = new NativeFilter { Include = (uint)areaMask & ((1u << NavMesh.AreaCount) - 1) };
        for (var area = 0; area < NavMesh.AreaCount; area++) filter.Costs[area] = NavMesh.GetAreaCost(area);
        return filter;
    }
}
