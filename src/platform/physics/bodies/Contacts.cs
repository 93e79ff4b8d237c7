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
        // A callback may switch colliders off, which ends their contacts at once.
        using var lease = ListPool<(Collider, Collider)>.Rent(out var telling);
        telling.AddRange(Beginning);
        Beginning.Clear();
        foreach (var pair in telling)
            if (Touching.Contains(pair)) Raise(Callbacks.OnCollisionEnter, pair);

        var began = telling.Count;
        telling.AddRange(Touching);
        for (var i = began; i < telling.Count; i++)
            if (Touching.Contains(telling[i]) && telling.IndexOf(telling[i], 0, began) < 0)
                Raise(Callbacks.OnCollisionStay, telling[i]);

        telling.Clear();
        telling.AddRange(Ending);
        Ending.Clear();
        foreach (var pair in telling) Raise(Callbacks.OnCollisionExit, pair);
    }

    /// <summary>Forgets a collider that stops running, telling both sides that the contact ended.</summary>
    public static void Forget(Collider collider)
    {
        using var lease = ListPool<(Collider, Collider)>.Rent(out var ended);
        foreach (var pair in Touching)
            if (pair.Item1 == collider || pair.Item2 == collider) ended.Add(pair);
        foreach (var pair in ended)
        {
            Touching.Remove(pair);
            Beginning.Remove(pair);
            Ending.Remove(pair);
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
