namespace Vistu;

/// <summary>
/// Declares what agents walk on, and carries the mesh that was baked from it when the scene was packed. While it runs,
/// its mesh is the active one.
/// </summary>
public sealed class NavMeshSurface : ScenoBehaviour
{
    /// <summary>Whose meshes, with those of their descendants, are the ground and the obstacles.</summary>
    public Scenode[] Objects = [];

    /// <summary>Areas besides "Walkable" and "Not Walkable", numbered on from 2.</summary>
    public NavMeshArea[] Areas = [];

    public NavMeshAreaPart[] Parts = [];

    /// <summary>In world units and degrees.</summary>
    public float AgentRadius = 0.5f;
    public float AgentHeight = 2;
    public float AgentClimb = 0.4f;
    public float AgentSlope = 45;

    /// <summary>Set by the packer.</summary>
    public NavMeshData? Data;

    protected override void OnEnable()
    {
        if (!Exists(Data)) return;
        try
        {
            NavMesh.Activate(this, Data);
        }
        catch (NavigationException failure)
        {
            Log.Error($"{Node.Name}: {failure.Message}");
        }
    }

    protected override void OnDisable() => NavMesh.Deactivate(this);
}
