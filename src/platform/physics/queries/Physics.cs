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
        var along = Vector3.Normalize(direction);
        var nearest = new NearestHit(maxDistance, layerMask);
        RayShapes.Walk(origin, along, ref nearest);
        if (nearest.Collider is null) return false;
        hit = HitOf(nearest.Collider, origin + along * nearest.Best, nearest.Normal, nearest.Best);
        return true;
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
        var along = Vector3.Normalize(direction);
        var every = new EveryHit(origin, along, maxDistance, layerMask, found);
        RayShapes.Walk(origin, along, ref every);
        found.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    private static int IndexOf(List<RaycastHit> hits, Collider collider)
    {
        for (var i = 0; i < hits.Count; i++)
            if (hits[i].Collider == collider) return i;
        return -1;
    }

    /// <summary>Where the ray meets the shape from outside, whatever its layer.</summary>
    internal static bool Cast(RigidBodyShape shape, JVector from, JVector along, out float distance, out JVector normal)
    {
        var hit = shape is TriangleShape triangle
            ? TriangleRay.Cast(triangle, from, along, out normal, out distance)
            : shape.RayCast(from, along, out normal, out distance);
        // Starting inside a shape, a ray meets it at once and would hide everything behind it.
        return hit && distance > 0;
    }

    /// <summary>The shape's collider is running and on a layer of the mask.</summary>
    internal static bool Counts(RigidBodyShape shape, int layerMask) =>
        PhysicsWorld.ColliderOf(shape) is { } collider && Counts(collider, layerMask);

    private static bool Counts(Collider collider, int layerMask) =>
        collider.IsRunning && (layerMask & (1 << collider.Node.Layer)) != 0;

    private static RaycastHit HitOf(Collider collider, Vector3 point, Vector3 normal, float distance) => new()
    {
        Point = point,
        Normal = Vector3.Normalize(normal),
        Distance = distance,
        Collider = collider,
    };
}
