namespace Vistu;

/// <summary>
/// Walks its object over the active navigation mesh: along a path to a destination, or by direct moves, and never off
/// the mesh. It moves in the frame's navigation phase, speeding up and braking by its acceleration.
/// </summary>
public sealed partial class NavMeshAgent : ScenoBehaviour
{
    private static readonly List<NavMeshAgent> Running = [];

    /// <summary>In world units a second, its square, and degrees a second.</summary>
    public float Speed = 3.5f;
    public float Acceleration = 8;
    public float AngularSpeed = 120;

    /// <summary>How far from the destination it may come to rest.</summary>
    public float StoppingDistance;

    /// <summary>
    /// Its size, which sets how far from its object it looks for the mesh; how far the mesh keeps from walls was
    /// settled when it was baked.
    /// </summary>
    public float Radius = 0.5f;
    public float Height = 2;

    /// <summary>The areas that it walks over.</summary>
    public int AreaMask = NavMesh.AllAreas;

    /// <summary>Whether it moves and turns its transform, or only works out where it would be.</summary>
    public bool UpdatePosition = true;
    public bool UpdateRotation = true;

    private readonly NavMeshPath _path = new();
    private int _corner;
    private Vector3 _target;
    private uint _polygon;
    private int _meshVersion = -1;
    private Vector3 _placed;

    /// <summary>It keeps its path, and brakes.</summary>
    [NotStored] public bool IsStopped;

    public bool IsOnNavMesh => _polygon != 0 && _meshVersion == NavMesh.Version && NavMesh.Active is not null;

    /// <summary>Always false: a path is found inside the call that asks for it.</summary>
    public bool PathPending => false;

    public bool HasPath { get; private set; }

    public NavMeshPathStatus PathStatus => _path.Status;

    public Vector3 Velocity { get; set; }

    /// <summary>Where it is on the mesh, which is also its transform's position while it updates that.</summary>
    public Vector3 NextPosition { get; private set; }

    /// <summary>The end of its path, or the point last asked for.</summary>
    public Vector3 Destination
    {
        get => HasPath ? _path.Points[^1] : _target;
        set => SetDestination(value);
    }

    /// <summary>Along what is left of its path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0;
            var remaining = Vector3.Distance(NextPosition, _path.Points[_corner]);
            for (var i = _corner + 1; i < _path.Points.Count; i++)
                remaining += Vector3.Distance(_path.Points[i - 1], _path.Points[i]);
            return remaining;
        }
    }

    /// <summary>Finds the way to the target and sets off; false when there is none or the agent is off the mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        _target = target;
        if (!Place()) return Refuse(nameof(SetDestination));

        var mesh = NavMesh.Active!;
        HasPath = mesh.FindPath(NextPosition, target, Reach, AreaMask, _path);
        _corner = Math.Min(1, _path.Points.Count - 1);
        return HasPath;
    }

    /// <summary>A copy, so that changing it leaves the agent's own as it is.</summary>
    public NavMeshPath? Path => HasPath ? _path.Copy() : null;

    public void ResetPath()
    {
        _path.ClearCorners();
        HasPath = false;
    }

    /// <summary>Moves by the offset at once, sliding along the edges of the mesh; the path stays.</summary>
    public void Move(Vector3 offset)
    {
        if (!Place()) return;
        var polygon = NavMesh.Active!.Move(_polygon, NextPosition, NextPosition + offset, AreaMask, out var reached);
        if (polygon == 0) return;
        _polygon = polygon;
        MoveTo(reached);
    }

    /// <summary>
    /// Puts it at the point of the mesh nearest to the position, without a path; false, leaving it as it was, for a
    /// position off the mesh.
    /// </summary>
    public bool Warp(Vector3 newPosition)
    {
        Place();
        if (NavMesh.Active is not { } mesh) return false;
        var polygon = mesh.Nearest(newPosition, Reach, AreaMask, out var point, out _);
        if (polygon == 0) return false;

        ResetPath();
        (_polygon, Velocity, NextPosition) = (polygon, Vector3.Zero, point);
        Transform.Position = _placed = point;
        return true;
    }

    internal static void StepAll(float delta)
    {
        for (var i = Running.Count - 1; i >= 0; i--)
            if (i < Running.Count) Running[i].Step(delta);
    }

    protected override void OnEnable()
    {
        Running.Add(this);
        _meshVersion = -1;
        Place();
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        ResetPath();
        Velocity = Vector3.Zero;
        _polygon = 0;
    }

    private Vector3 Reach => NavMesh.Reach(Radius, Height);

    private bool Refuse(string call)
    {
        Log.Warning($"{Node.Name}: {call} needs the agent to stand on an active navigation mesh.");
        ResetPath();
        return false;
    }

    /// <summary>Finds its polygon, anew for each active mesh and while it has none; false when none is near.</summary>
    private bool Place()
    {
        if (_meshVersion == NavMesh.Version && _polygon != 0) return true;
        if (_meshVersion != NavMesh.Version) ResetPath();
        (_meshVersion, _polygon) = (NavMesh.Version, 0);
        return NavMesh.Active is { } mesh && PlaceNear(mesh, Transform.Position);
    }

    private bool PlaceNear(OpenNavMesh mesh, Vector3 position)
    {
        _polygon = mesh.Nearest(position, Reach, AreaMask, out var point, out _);
        if (_polygon != 0) MoveTo(point);
        return _polygon != 0;
    }

    private void MoveTo(Vector3 point)
    {
        NextPosition = point;
        if (UpdatePosition) Transform.Position = _placed = point;
    }
}
