using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vistu;

/// <summary>
/// Questions about the colliders as the transforms now place them. Triggers are found like any collider. A shape that
/// a ray starts inside is not hit by it.
/// </summary>
public static partial class Physics
{
    /// <summary>The layers that a query looks at unless it is given a mask: all of them.</summary>
    public const int DefaultRaycastLayers = Layers.EverythingMask;

    public static Vector3 Gravity
    {
        get => PhysicsWorld.World.Gravity.ToNumerics();
        set => PhysicsWorld.World.Gravity = value.ToJitter();
    }

    private static readonly List<IDynamicTreeProxy> Candidates = [];
    private static readonly List<RaycastHit> Found = [];

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>The nearest collider along the ray, within the distance, on the layers of the mask.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        if (direction.LengthSquared() == 0 || maxDistance <= 0 || float.IsNaN(maxDistance)) return false;
        PhysicsWorld.Follow();
        var (from, along) = (origin.ToJitter(), Vector3.Normalize(direction).ToJitter());
        var best = float.PositiveInfinity;
        foreach (var proxy in ShapesAlong(from, along))
        {
            if (!Cast(proxy, from, along, layerMask, out var distance, out var normal)) continue;
            var shape = (RigidBodyShape)proxy;
            if (distance > maxDistance || distance >= best) continue;
            best = distance;
            hit = HitOf(shape, origin + along.ToNumerics() * distance, normal, distance);
        }
        return hit.Collider is not null;
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) => RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask);

    /// <summary>Every collider along the ray, each once at its nearest hit, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        RaycastAll(origin, direction, maxDistance, layerMask, Found);
        return [.. Found];
    }

    /// <summary>Fills the list, which it empties first, in place of making an array.</summary>
    internal static void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask,
        List<RaycastHit> found)
    {
        found.Clear();
        if (direction.LengthSquared() == 0 || maxDistance <= 0 || float.IsNaN(maxDistance)) return;
        PhysicsWorld.Follow();
        var (from, along) = (origin.ToJitter(), Vector3.Normalize(direction).ToJitter());
        foreach (var proxy in ShapesAlong(from, along))
        {
            if (!Cast(proxy, from, along, layerMask, out var distance, out var normal) || distance > maxDistance)
                continue;
            var hit = HitOf((RigidBodyShape)proxy, origin + along.ToNumerics() * distance, normal, distance);
            var same = IndexOf(found, hit.Collider!);
            if (same < 0) found.Add(hit);
            else if (found[same].Distance > distance) found[same] = hit;
        }
        found.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    private static int IndexOf(List<RaycastHit> hits, Collider collider)
    {
        for (var i = 0; i < hits.Count; i++)
            if (hits[i].Collider == collider) return i;
        return -1;
    }

    private static List<IDynamicTreeProxy> ShapesAlong(JVector from, JVector along)
    {
        Candidates.Clear();
        PhysicsWorld.World.DynamicTree.Query(Candidates, from, along);
        return Candidates;
    }

    private static bool Cast(IDynamicTreeProxy proxy, JVector from, JVector along, int layerMask,
        out float distance, out JVector normal)
    {
        (distance, normal) = (0, default);
        if (proxy is not RigidBodyShape shape || !Counts(shape, layerMask)) return false;
        var hit = shape is TriangleShape triangle
            ? TriangleRay.Cast(triangle, from, along, out normal, out distance)
            : shape.RayCast(from, along, out normal, out distance);
        if (!hit) return false;
        // Starting inside a shape, a ray meets it at once and would hide everything behind it.
        return distance > 0;
    }

    internal static bool Counts(RigidBodyShape shape, int layerMask) =>
        PhysicsWorld.ColliderOf(shape) is { IsRunning: true } collider
        && (layerMask & (1 << collider.Node.Layer)) != 0;

    private static RaycastHit HitOf(RigidBodyShape shape, Vector3 point, JVector normal, float distance) => new()
    {
        Point = point,
        Normal = Vector3.Normalize(normal.ToNumerics()),
        Distance = distance,
        Collider = PhysicsWorld.ColliderOf(shape),
    };
}
