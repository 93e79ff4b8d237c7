using Jitter2.Dynamics;

namespace Vistu;

/// <summary>
/// The pairs of colliders that touch and are not triggers, at least one side on a rigid body. The world reports
/// beginnings and ends while it steps; they are told to both sides once the step is over.
/// </summary>
internal static class Contacts
{
    private static readonly HashSet<(Collider, Collider)> Touching = [];
    private static readonly List<(Collider, Collider)> Beginning = [];
    private static readonly List<(Collider, Collider)> Ending = [];
    private static readonly List<(Collider, Collider)> Scratch = [];

    public static void Began(Arbiter arbiter)
    {
        if (PairOf(arbiter) is { } pair && Touching.Add(pair)) Beginning.Add(pair);
    }

    public static void Ended(Arbiter arbiter)
    {
        if (PairOf(arbiter) is { } pair && Touching.Remove(pair)) Ending.Add(pair);
    }

    public static void Tell()
    {
        Scratch.Clear();
        Scratch.AddRange(Touching);
        foreach (var pair in Beginning) Raise(Callbacks.OnCollisionEnter, pair);
        foreach (var pair in Scratch)
            if (!Beginning.Contains(pair)) Raise(Callbacks.OnCollisionStay, pair);
        foreach (var pair in Ending) Raise(Callbacks.OnCollisionExit, pair);
        Beginning.Clear();
        Ending.Clear();
    }

    /// <summary>Forgets a collider that stops running, telling both sides that the contact ended.</summary>
    public static void Forget(Collider collider)
    {
        Scratch.Clear();
        foreach (var pair in Touching)
            if (pair.Item1 == collider || pair.Item2 == collider) Scratch.Add(pair);
        foreach (var pair in Scratch)
        {
            Touching.Remove(pair);
            Beginning.Remove(pair);
            Raise(Callbacks.OnCollisionExit, pair);
        }
    }

    private static void Raise(Callback<object> callback, (Collider First, Collider Second) pair)
    {
        var (first, second) = pair;
        var velocity = Velocity(second) - Velocity(first);
        if (Exists(first)) callback.Raise(first.Node, new Collision(second, velocity));
        if (Exists(second)) callback.Raise(second.Node, new Collision(first, -velocity));
    }

    private static bool Exists(Collider collider) => EngineObject.Exists(collider);

    private static Vector3 Velocity(Collider collider) => collider.AttachedRigidbody?.Velocity ?? Vector3.Zero;

    private static (Collider, Collider)? PairOf(Arbiter arbiter)
    {
        if (FirstCollider(arbiter.Body1) is not { } first || FirstCollider(arbiter.Body2) is not { } second) return null;
        return first.Id < second.Id ? (first, second) : (second, first);
    }

    private static Collider? FirstCollider(RigidBody body) => body.Shapes.Count > 0
        ? PhysicsWorld.ColliderOf(body.Shapes[0])
        : null;
}
