namespace Vistu;

/// <summary>A kind of ground. Its cost multiplies the length of a path across it; it is at least 1.</summary>
[Stored]
public sealed class NavMeshArea
{
    public string Name = "";
    public float Cost = 1;
}
