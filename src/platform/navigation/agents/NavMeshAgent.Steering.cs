namespace Vistu;

public sealed partial class NavMeshAgent
{
    // Nearer than this to its last corner, in world units, it has arrived.
    private const float Arrived = 0.001f;

    private void Step(float delta)
    {
        if (!Place() || delta <= 0 || !FollowTransform()) return;

        var wanted = HasPath && !IsStopped ? WantedVelocity() : Vector3.Zero;
        Velocity = Vector3.MoveTowards(Velocity, wanted, Acceleration * delta);
        var goal = HasPath && !IsStopped ? AlongPath(Velocity.Length() * delta) : NextPosition + Velocity * delta;

        var polygon = NavMesh.Active!.Move(_polygon, NextPosition, goal, AreaMask, out var reached);
        if (polygon != 0)
        {
            _polygon = polygon;
            MoveTo(reached);
        }

        if (HasPath && RemainingDistance <= MathF.Max(StoppingDistance, Arrived) && IsAtRest()) Arrive();
        if (UpdateRotation) Turn(delta);
    }

    /// <summary>
    /// A script that placed the transform itself puts the agent at the nearest point of the mesh there, with its path
    /// found anew, or takes it off the mesh.
    /// </summary>
    private bool FollowTransform()
    {
        if (!UpdatePosition || Transform.Position == _placed) return true;
        if (PlaceNear(NavMesh.Active!, Transform.Position))
        {
            if (HasPath) SetDestination(_target);
            return true;
        }

        ResetPath();
        Velocity = Vector3.Zero;
        return false;
    }

    /// <summary>Towards the next corner, slowing down so as to stop where it may.</summary>
    private Vector3 WantedVelocity()
    {
        var toCorner = _path.Points[_corner] - NextPosition;
        if (toCorner.Length() < Arrived) return Vector3.Zero;

        var braking = RemainingDistance - StoppingDistance;
        var speed = braking <= 0 ? 0 : MathF.Min(Speed, MathF.Sqrt(2 * Acceleration * braking));
        return Vector3.Normalize(toCorner) * speed;
    }

    /// <summary>The point a step further along the path, turning at its corners; it ends at the last one.</summary>
    private Vector3 AlongPath(float step)
    {
        var point = NextPosition;
        while (step > 0)
        {
            var corner = _path.Points[_corner];
            var distance = Vector3.Distance(point, corner);
            if (step < distance) return point + (corner - point) * (step / distance);

            (point, step) = (corner, step - distance);
            if (_corner == _path.Points.Count - 1) break;
            _corner++;
        }

        return point;
    }

    private bool IsAtRest() =>
        StoppingDistance <= Arrived || Velocity.LengthSquared() < 1e-4f || RemainingDistance <= Arrived;

    private void Arrive()
    {
        ResetPath();
        Velocity = Vector3.Zero;
    }

    private void Turn(float delta)
    {
        var heading = Velocity with { Y = 0 };
        if (heading.LengthSquared() < 1e-6f) return;
        var target = Quaternion.Facing(Vector3.Normalize(heading));
        Transform.Rotation = Quaternion.TurnTowards(Transform.Rotation, target, AngularSpeed * delta);
    }
}
