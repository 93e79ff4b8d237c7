namespace Vistu;

/// <summary>Where a query met the navigation mesh.</summary>
public struct NavMeshHit
{
    public Vector3 Position;

    /// <summary>From the point asked about, in world units.</summary>
    public float Distance;

    /// <summary>The area of the mesh there, and its bit.</summary>
    public int Area;
    public int Mask;
    public bool Hit;
}
