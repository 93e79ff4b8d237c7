using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vistu;

public static partial class Physics
{
    private static readonly List<IDynamicTreeProxy> Candidates = [];
    private static readonly HashSet<Collider> Seen = [];

    /// <summary>
    /// Fills the buffer with the colliders that a sphere overlaps, each once, and says how many; what does not fit is
    /// left out. Allocates nothing.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider?[] results,
        int layerMask = Layers.EverythingMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        PhysicsWorld.Follow();
        var sphere = new Jitter2.Collision.SupportPrimitives.Sphere(Math.Max(radius, 0));
        var box = new JBoundingBox(center.ToJitter() - new JVector(radius), center.ToJitter() + new JVector(radius));
        Candidates.Clear();
        PhysicsWorld.World.DynamicTree.Query(Candidates, box);
        Seen.Clear();
        var count = 0;
        foreach (var proxy in Candidates)
        {
            if (count == results.Length) break;
            if (proxy is not RigidBodyShape shape || !Counts(shape, layerMask)) continue;
            if (!Overlaps(sphere, center, shape) || !Seen.Add(PhysicsWorld.ColliderOf(shape)!)) continue;
            results[count++] = PhysicsWorld.ColliderOf(shape);
        }
        return count;
    }

    /// <summary>
    /// How far and along which direction the first collider, placed as given, must move to stop overlapping the
    /// second, placed as given. False, with a zero direction and distance, when they do not overlap.
    /// </summary>
    public static bool ComputePenetration(Collider colliderA, Vector3 positionA, Quaternion rotationA,
        Collider colliderB, Vector3 positionB, Quaternion rotationB, out Vector3 direction, out float distance)
    {
        ArgumentNullException.ThrowIfNull(colliderA);
        ArgumentNullException.ThrowIfNull(colliderB);
        (direction, distance) = (Vector3.Zero, 0);
        PhysicsWorld.Follow();
        var deepest = 0f;
        foreach (var a in colliderA.Shapes)
            foreach (var b in colliderB.Shapes)
            {
                if (!Penetration(a, positionA, rotationA, b, positionB, rotationB, out var normal, out var depth)) continue;
                if (depth <= deepest) continue;
                (deepest, direction, distance) = (depth, -normal, depth);
            }
        return distance > 0;
    }

    internal static bool Penetration(RigidBodyShape a, Vector3 positionA, Quaternion rotationA, RigidBodyShape b,
        Vector3 positionB, Quaternion rotationB, out Vector3 normal, out float depth)
    {
        var (qa, qb) = (rotationA.ToJitter(), rotationB.ToJitter());
        var (pa, pb) = (positionA.ToJitter(), positionB.ToJitter());
        var touching = NarrowPhase.Collision(a, b, qa, qb, pa, pb, out _, out _, out var n, out depth);
        normal = n.ToNumerics();
        return touching && depth > 0 && normal.LengthSquared() > 0;
    }

    private static bool Overlaps(Jitter2.Collision.SupportPrimitives.Sphere sphere, Vector3 center, RigidBodyShape shape)
    {
        var body = shape.RigidBody!;
        var (orientation, position) = (body.Orientation, body.Position - center.ToJitter());
        return NarrowPhase.Overlap(sphere, shape, orientation, position);
    }
}
