namespace Vistu;

/// <summary>
/// The active navigation mesh and its queries. A surface that starts to run makes its mesh the active one; when it
/// stops, the one that ran before it takes over. Areas are counted from 0, and a mask has one bit for each.
/// </summary>
public static class NavMesh
{
    public const int AreaCount = 16;
    public const int WalkableArea = 0, NotWalkableArea = 1;
    public const int AllAreas = -1;

    private static readonly List<(NavMeshSurface Owner, OpenNavMesh Mesh)> Opened = [];
    private static readonly float[] Costs = [.. Enumerable.Repeat(1f, AreaCount)];

    static NavMesh() => FramePhases.Add(FramePhase.Navigation, Step);

    public delegate void PreUpdateHandler();

    /// <summary>Raised in each frame's navigation phase before the agents move.</summary>
    public static event PreUpdateHandler? PreUpdate;

    /// <summary>Null while no surface runs.</summary>
    public static NavMeshData? ActiveData => Active?.Data;

    /// <summary>Counts the changes of the active mesh, so that agents know to find their place again.</summary>
    internal static int Version { get; private set; }

    internal static OpenNavMesh? Active => Opened.Count > 0 ? Opened[^1].Mesh : null;

    /// <summary>The nearest point of the mesh within the distance, over the areas of the mask.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        if (Active is not { } mesh || !(maxDistance > 0) || !float.IsFinite(Vector3.Sum(sourcePosition))) return false;

        var reach = new Vector3(MathF.Min(maxDistance, 1e6f));
        if (mesh.Nearest(sourcePosition, reach, areaMask, out var point, out var area) == 0) return false;

        var distance = Vector3.Distance(sourcePosition, point);
        if (distance > maxDistance) return false;
        hit = new NavMeshHit { Position = point, Distance = distance, Area = area, Mask = 1 << area, Hit = true };
        return true;
    }

    /// <summary>The way from one point to another, each taken to the mesh from within an agent's size.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        return Active is { } mesh && mesh.FindPath(sourcePosition, targetPosition, Reach(mesh.Data), areaMask, path);
    }

    /// <summary>The index of an area of the active mesh, or -1.</summary>
    public static int GetAreaFromName(string areaName)
    {
        if (ActiveData is not { } data) return areaName == "Walkable" ? WalkableArea : -1;
        for (var area = 0; area < data.AreaCount; area++)
            if (data.AreaName(area) == areaName) return area;
        return -1;
    }

    public static float GetAreaCost(int areaIndex) => Costs[CheckArea(areaIndex)];

    /// <summary>Holds until another mesh becomes active, which brings its own costs.</summary>
    public static void SetAreaCost(int areaIndex, float cost)
    {
        if (!(cost >= 1)) throw new ArgumentOutOfRangeException(nameof(cost), cost, "An area costs at least 1.");
        Costs[CheckArea(areaIndex)] = cost;
    }

    /// <summary>The box around a point within which an agent's point of the mesh is looked for.</summary>
    internal static Vector3 Reach(NavMeshData data) => Reach(data.AgentRadius, data.AgentHeight);

    internal static Vector3 Reach(float radius, float height) =>
        new(MathF.Max(radius * 2, 0.5f), MathF.Max(height, 1), MathF.Max(radius * 2, 0.5f));

    internal static void Activate(NavMeshSurface owner, NavMeshData data)
    {
        Opened.Add((owner, new OpenNavMesh(data)));
        Changed();
    }

    internal static void Deactivate(NavMeshSurface owner)
    {
        var at = Opened.FindIndex(opened => opened.Owner == owner);
        if (at < 0) return;
        Opened[at].Mesh.Dispose();
        Opened.RemoveAt(at);
        Changed();
    }

    private static void Changed()
    {
        Version++;
        Array.Fill(Costs, 1f);
        if (ActiveData is { } data)
            for (var area = 0; area < data.AreaCount; area++) Costs[area] = data.AreaCost(area);
    }

    private static int CheckArea(int area) => area is >= 0 and < AreaCount
        ? area
        : throw new ArgumentOutOfRangeException(nameof(area), area, $"Areas are numbered from 0 to {AreaCount - 1}.");

    private static void Step()
    {
        try
        {
            PreUpdate?.Invoke();
        }
        catch (Exception failure)
        {
            // The agents move all the same.
            Log.Exception(failure);
        }

        NavMeshAgent.StepAll(Time.Delta);
    }
}
