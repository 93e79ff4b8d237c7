namespace Vistu;

/// <summary>The corners of a way over the navigation mesh, from its start to its end, in world space.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> Points = [];

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>A copy.</summary>
    public Vector3[] Corners => [.. Points];

    /// <summary>In world units, along the corners.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < Points.Count; i++) length += Vector3.Distance(Points[i - 1], Points[i]);
            return length;
        }
    }

    public NavMeshPath Copy()
    {
        var copy = new NavMeshPath { Status = Status };
        copy.Points.AddRange(Points);
        return copy;
    }

    public void ClearCorners()
    {
        Points.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }
}
