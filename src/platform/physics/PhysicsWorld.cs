using Jitter2;
using Jitter2.Collision.Shapes;

namespace Vistu;

/// <summary>
/// The one world of bodies that the colliders of every scene live in. It follows the transforms before each fixed
/// step and each query, steps the bodies in the fixed step and then tells of triggers and contacts.
/// </summary>
internal static class PhysicsWorld
{
    public static readonly World World = Create();

    private static readonly List<Collider> Running = [];
    private static readonly Dictionary<ulong, Collider> ByShape = [];

    public static ReadOnlySpan<Collider> Colliders => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Running);

    public static void Add(Collider collider)
    {
        Running.Add(collider);
        MarkChanged();
    }

    public static void Remove(Collider collider)
    {
        Running.Remove(collider);
        MarkChanged();
    }

    public static void Own(Shape shape, Collider collider) => ByShape[shape.ShapeId] = collider;

    public static void Disown(Shape shape) => ByShape.Remove(shape.ShapeId);

    // A collider's own static body names it while the collider holds it; a rigid body carries the shapes of several,
    // which only the table tells apart.
    public static Collider? ColliderOf(RigidBodyShape shape) =>
        shape.RigidBody is { Tag: Collider collider } body && collider.Body == body
            ? collider
            : ByShape.GetValueOrDefault(shape.ShapeId);

    // What the transforms had counted when the bodies last followed them; null when a collider changed since.
    private static int? s_followedPoses;

    /// <summary>Moves every body to where its transform now is, and rebuilds the shapes whose sizes changed.</summary>
    public static void Follow()
    {
        if (s_followedPoses == Transform.PoseChanges) return;
        foreach (var collider in Colliders) collider.Follow();
        s_followedPoses = Transform.PoseChanges;
    }

    /// <summary>A collider came, went or changed its shape: the next query or step looks at every collider.</summary>
    public static void MarkChanged() => s_followedPoses = null;

    private static World Create()
    {
        // Bodies stay awake: a world with a sleeping island allocates in every step, and our scenes have few bodies.
        var world = new World { Gravity = new Jitter2.LinearMath.JVector(0, -9.81f, 0), AllowDeactivation = false };
        world.NarrowPhaseFilter = new TriggerFilter();
        FramePhases.Add(FramePhase.Physics, FixedStep);
        FramePhases.Add(FramePhase.UIEvents, PointerOverColliders.Update);
        Vistu.Events.GraphicRaycaster.NearestCollider = static (ray, maxDistance, layerMask) =>
            Physics.Raycast(ray, out var hit, maxDistance, layerMask) ? hit.Distance : float.PositiveInfinity;
        return world;
    }

    private static void FixedStep()
    {
        Follow();
        foreach (var body in Rigidbody.All) body.BeforeStep();
        World.Step(Time.FixedDelta, multiThread: false);
        foreach (var body in Rigidbody.All) body.AfterStep();
        Contacts.Tell();
        Triggers.Tell();
    }

    /// <summary>Keeps triggers from pushing: their overlaps are found and told apart from the solver.</summary>
    private sealed class TriggerFilter : Jitter2.Collision.INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB,
            ref Jitter2.LinearMath.JVector pointA, ref Jitter2.LinearMath.JVector pointB,
            ref Jitter2.LinearMath.JVector normal, ref float penetration) =>
            ColliderOf(shapeA) is not { IsTrigger: true } && ColliderOf(shapeB) is not { IsTrigger: true }
            && ColliderOf(shapeA) is not CharacterController && ColliderOf(shapeB) is not CharacterController;
    }
}
