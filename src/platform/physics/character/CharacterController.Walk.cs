/*
 * Moves the character's capsule by sweeping it through the world and writing its Transform
 * directly, without the solver. Walk splits a motion into up, across and down passes of Slide,
 * which asks Sweep for the next obstacle and turns what is left along its surface; PushOut then
 * resolves remaining overlaps. The static s_moving and Overlapping are shared by all controllers,
 * so only one may walk at a time.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Vistu;

public sealed partial class CharacterController
{
    /// <summary>
    /// Set only during a sweep, so that the static filter can leave out the capsule's own collider.
    /// </summary>
    private static CharacterController? s_moving;
    private static readonly DynamicTree.SweepCastFilterPre Obstacle = static proxy =>
        proxy is RigidBodyShape shape && PhysicsWorld.ColliderOf(shape) is { IsRunning: true, IsTrigger: false } other
        && other != s_moving;

    private CollisionFlags Walk(Vector3 motion, List<Hit> hits)
    {
        var flags = CollisionFlags.None;
        var level = new Vector3(motion.X, 0, motion.Z);
        // Only a level motion that does not rise is lifted. With a StepOffset of 0.3, a motion of
        // (0.1, -0.05, 0) goes up 0.3, across 0.1 and down 0.35; under a ceiling that stops it at
        // 0.1, it comes down 0.15.
        var lift = level.LengthSquared() > 0 && motion.Y <= 0 ? StepOffset : 0;

        // Up by the step offset, across, and down again by as much as it rose: a step lower than that is climbed.
        var rose = lift > 0 ? Slide(new Vector3(0, lift, 0), hits, ref flags, record: false) : 0;
        Slide(level + new Vector3(0, Math.Max(motion.Y, 0), 0), hits, ref flags, record: true);
        Slide(new Vector3(0, Math.Min(motion.Y, 0) - rose, 0), hits, ref flags, record: true, comingDown: true);
        PushOut();
        return flags;
    }

    /// <summary>
    /// Sweeps along the motion, sliding along each surface it meets, but coming down it stands on ground that is not
    /// too steep. Returns how far it went.
    /// </summary>
    private float Slide(Vector3 motion, List<Hit> hits, ref CollisionFlags flags, bool record, bool comingDown = false)
    {
        var travelled = 0f;
        var direction = motion.LengthSquared() > 0 ? Vector3.Normalize(motion) : Vector3.Zero;
        for (var i = 0; i < Slides && motion.LengthSquared() > 1e-10f; i++)
        {
            var length = motion.Length();
            if (!Sweep(motion / length, length + SkinWidth, out var collider, out var point, out var normal, out var distance))
            {
                Transform.Position += motion;
                return travelled + length;
            }

            // Stops a skin's width short of the surface, and never moves back. With length 1, skin
            // 0.05 and a hit at 0.6, it goes 0.55 and has 0.45 left to slide.
            var step = Math.Max(distance - SkinWidth, 0);
            Transform.Position += motion / length * step;
            travelled += step;
            flags |= FlagOf(normal);
            if (record) hits.Add(new Hit(collider, point, normal, direction, length - step));

            // Dropping the rest here keeps a standing character from creeping down a gentle slope.
            if (comingDown && !IsTooSteep(normal)) return travelled;
            var rest = motion / length * (length - step);
            motion = rest - normal * Vector3.Dot(rest, normal);
            // Without this, sliding would carry it up a slope beyond the limit.
            if (IsTooSteep(normal) && motion.Y > 0) motion = motion with { Y = 0 };
        }
        return travelled;
    }

    private bool Sweep(Vector3 direction, float length, out Collider collider, out Vector3 point, out Vector3 normal,
        out float distance)
    {
        var (radius, height) = ScaledSizes();
        var orientation = Transform.Rotation.ToJitter();
        var from = (Transform.Position + Transform.Rotation * (Center * Scale)).ToJitter();
        var along = direction.ToJitter();
        s_moving = this;
        var found = PhysicsWorld.World.DynamicTree.SweepCastCapsule(radius, height / 2 - radius, orientation, from,
            along, length, Obstacle, null, out var proxy, out _, out var pointB, out var n, out distance);
        s_moving = null;
        (collider, point, normal) = (null!, pointB.ToNumerics(), n.ToNumerics());
        if (!found || proxy is not RigidBodyShape shape) return false;
        collider = PhysicsWorld.ColliderOf(shape)!;
        // A zero normal cannot be normalized; facing it against the direction makes Slide drop the
        // whole rest.
        if (normal.LengthSquared() == 0) normal = -direction;
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, direction) > 0) normal = -normal;
        return true;
    }

    /// <summary>Moves out of whatever it overlaps, as a thing moved into it would be pushed.</summary>
    private void PushOut()
    {
        var (radius, height) = ScaledSizes();
        var buffer = Overlapping;
        // The sphere only gathers candidates, at most 16; ComputePenetration decides. Each push
        // starts from the position the last one left.
        var count = Physics.OverlapSphereNonAlloc(Transform.Position + Center * Scale, height / 2 + SkinWidth, buffer);
        for (var i = 0; i < count; i++)
        {
            if (buffer[i] is not { IsTrigger: false } other || other == this) continue;
            if (!Physics.ComputePenetration(this, Transform.Position, Transform.Rotation, other,
                    other.Transform.Position, other.Transform.Rotation, out var away, out var depth)) continue;
            Transform.Position += away * depth;
        }
        _ = radius;
    }

    private static readonly Collider?[] Overlapping = new Collider?[16];

    /// <summary>
    /// A 60° slope has a normal Y of 0.5 and counts as Below, even where it is too steep to stand
    /// on.
    /// </summary>
    private CollisionFlags FlagOf(Vector3 normal) => normal.Y switch
    {
        > 0.1f => CollisionFlags.Below,
        < -0.1f => CollisionFlags.Above,
        _ => CollisionFlags.Sides,
    };

    /// <summary>
    /// A limit of 45° asks for a normal Y of at least about 0.707, so walls and ceilings are too
    /// steep as well.
    /// </summary>
    private bool IsTooSteep(Vector3 normal) => normal.Y < MathF.Cos(SlopeLimit * MathF.PI / 180);
}
