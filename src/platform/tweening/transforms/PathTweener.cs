/*
 * Moves a transform along a measured route and can turn it to face the way. Start checks and
 * copies the input, ReadStartValue builds the route from where the transform is at the first move,
 * and SetValue turns progress into a distance, places the transform and reports the waypoints
 * passed. The distance in _travelled links one SetValue to the next.
 */
namespace Tweening;

/// <summary>Where a transform looks while it follows a path.</summary>
public enum PathFacing
{
    Unchanged,

    /// <summary>Along the path, towards its last waypoint.</summary>
    Ahead,

    /// <summary>Likewise, but without tilting on slopes.</summary>
    AheadLevel,
}

internal sealed class PathTweener(
    Transform target, Space space, Vector3[] waypoints, float duration, PathShape shape, PathFacing facing,
    TweenHandler<int>? onWaypoint) : Tweener(duration)
{
    /// <summary>
    /// Set by ReadStartValue, which Show runs before the first SetValue.
    /// </summary>
    private Route _route = null!;

    // Just short of the start, so that a waypoint which lies there is reached too.
    private float _travelled = -float.Epsilon;

    private Property<Transform, Vector3> Position =>
        space == Space.Local ? Properties.LocalPosition : Properties.Position;

    private Property<Transform, Quaternion> Rotation =>
        space == Space.Local ? Properties.LocalRotation : Properties.Rotation;

    public static Tweener Start(
        Transform target, Space space, Vector3[] waypoints, float duration, PathShape shape, PathFacing facing,
        TweenHandler<int>? onWaypoint)
    {
        ArgumentNullException.ThrowIfNull(target);
        // The pattern fails for null as well as for an empty array.
        if (waypoints is not [_, ..]) throw new ArgumentException("A path needs a waypoint.", nameof(waypoints));
        var tweener = new PathTweener(target, space, [.. waypoints], duration, shape, facing, onWaypoint);
        tweener.WithTarget(target);
        return tweener;
    }

    private protected override void ReadStartValue()
    {
        var start = Position.Get(target);
        // The start becomes point 0 of the route, so waypoint i is point i + 1.
        _route = new Route([start, .. waypoints.Select(point => IsRelative ? start + point : point)], shape);
    }

    private protected override void SetValue(double progress, long laps, bool isSilent)
    {
        // Progress is clamped, so an ease that overshoots rests at the end of the path.
        var (from, to) = (_travelled, Maths.Clamp01((float)progress) * _route.Length);
        _travelled = to;

        var (position, direction) = _route.At(to);
        Position.Set(target, position + _route.StartToEnd * laps);
        if (facing == PathFacing.AheadLevel) direction.Y = 0;
        // A leg straight up has no level direction, so the rotation stays as it was.
        if (facing != PathFacing.Unchanged && direction.Normalized != Vector3.Zero)
            Rotation.Set(target, Quaternion.Facing(direction));

        // A silent move still updates _travelled, so the next call does not report what was passed
        // in silence.
        if (!isSilent) ReportWaypoints(from, to);
    }

    private protected override void Release() => onWaypoint = null;

    /// <summary>Reports those reached on the way between two distances, in the order they were reached.</summary>
    private void ReportWaypoints(float from, float to)
    {
        // A handler may kill the tween; Release then clears onWaypoint, which ends the loop.
        for (var i = 0; i < waypoints.Length && onWaypoint is not null; i++)
        {
            var index = from < to ? i : waypoints.Length - 1 - i;
            // A move from 2 to 5 reports a waypoint at 5 but not one at 2, where the move before
            // ended.
            var distance = _route.DistanceTo(index + 1);
            if (from < to ? from < distance && distance <= to : to <= distance && distance < from)
                Guard.Run(static (handler, index) => handler(index), onWaypoint, index);
        }
    }
}
