namespace Vistu;

/// <summary>Gives the meshes of an object and its descendants an area other than the walkable one.</summary>
[Stored]
public sealed class NavMeshAreaPart
{
    public Scenode? Object;

    /// <summary>"Walkable", "Not Walkable" or the name of one of the surface's areas.</summary>
    public string Area = "";
}
