namespace Vistu;

/// <summary>
/// A baked navigation mesh: the library's tile, the agent it was baked for, and the areas by their index, the first
/// two being <see cref="NavMesh.WalkableArea"/> and <see cref="NavMesh.NotWalkableArea"/>.
/// </summary>
public sealed class NavMeshData : EngineObject, IAsset
{
    [Stored] private byte[] _tile = [];
    [Stored] private NavMeshArea[] _areas = [];

    private NavMeshData() { }

    internal NavMeshData(byte[] tile, NavMeshArea[] areas, float agentRadius, float agentHeight)
    {
        (_tile, _areas, AgentRadius, AgentHeight) = (tile, areas, agentRadius, agentHeight);
        Check();
    }

    [Stored] public float AgentRadius { get; private set; }

    [Stored] public float AgentHeight { get; private set; }

    public int AreaCount => _areas.Length;

    internal ReadOnlySpan<byte> Tile => _tile;

    public string AreaName(int area) => _areas[area].Name;

    public float AreaCost(int area) => _areas[area].Cost;

    void IAsset.CompleteLoading()
    {
        // An empty one stands in while a scene is packed, until its mesh is baked.
        if (_tile.Length > 0) Check();
    }

    private void Check()
    {
        if (_areas.Length is < 2 or > NavMesh.AreaCount)
            throw new InvalidDataException($"a navigation mesh has from 2 to {NavMesh.AreaCount} areas");
        if (Array.Exists(_areas, area => !(area.Cost >= 1)))
            throw new InvalidDataException("the cost of an area is at least 1");
    }
}
