/*
 * Turns the physics library's reports of contact into enter, stay and exit callbacks. Each rigid
 * body hooks Began and Ended to its own events; these only update Touching and queue the change,
 * and Tell raises the callbacks after the step. Touching holds the pairs now in contact, and a
 * queued enter is checked against it before it is told. Forget goes round the queues and raises
 * the exit at once.
 */
using Jitter2.Dynamics;

namespace Vistu;

/// <summary>
/// The pairs of colliders that touch and are not triggers, at least one side on a rigid body. The world reports
/// beginnings and ends while it steps; they are told to both sides once the step is over.
/// </summary>
internal static class Contacts
{
    private static readonly Dictionary<(Collider, Collider), (Collision ToFirst, Collision ToSecond)> Touching = [];
    private static readonly List<(Collider, Collider)> Beginning = [];
    private static readonly List<((Collider, Collider), (Collision, Collision))> Ending = [];

    public static void Began(Arbiter arbiter)
    {
        // TryAdd admits a pair once, so a repeated report queues no second enter. The first side's
        // record names the second collider, and the reverse.
        if (PairOf(arbiter) is { } pair && Touching.TryAdd(pair, (new(pair.Item2), new(pair.Item1))))
            Beginning.Add(pair);
    }

    public static void Ended(Arbiter arbiter)
    {
        if (PairOf(arbiter) is { } pair && Touching.Remove(pair, out var records)) Ending.Add((pair, records));
    }

    public static void Tell()
    {
        // A callback may switch colliders off, which ends their contacts at once.
        using (ListPool<(Collider, Collider)>.Rent(out var telling))
        {
            telling.AddRange(Beginning);
            Beginning.Clear();
            foreach (var pair in telling)
                if (Touching.TryGetValue(pair, out var records)) Raise(Callbacks.OnCollisionEnter, pair, records);

            // Pairs told of their enter get no stay in the same step. With 2 beginnings and 5
            // pairs touching, the list holds 7; indices 2 to 6 are looked at and 3 get a stay.
            var began = telling.Count;
            telling.AddRange(Touching.Keys);
            for (var i = began; i < telling.Count; i++)
                if (Touching.TryGetValue(telling[i], out var records) && telling.IndexOf(telling[i], 0, began) < 0)
                    Raise(Callbacks.OnCollisionStay, telling[i], records);
        }

        using var lease = ListPool<((Collider, Collider), (Collision, Collision))>.Rent(out var ended);
        ended.AddRange(Ending);
        Ending.Clear();
        foreach (var (pair, records) in ended) Raise(Callbacks.OnCollisionExit, pair, records);
    }

    /// <summary>Forgets a collider that stops running, telling both sides that the contact ended.</summary>
    public static void Forget(Collider collider)
    {
        using var lease = ListPool<(Collider, Collider)>.Rent(out var ended);
        foreach (var pair in Touching.Keys)
            if (pair.Item1 == collider || pair.Item2 == collider) ended.Add(pair);
        foreach (var pair in ended)
        {
            Touching.Remove(pair, out var records);
            Beginning.Remove(pair);
            Raise(Callbacks.OnCollisionExit, pair, records);
        }
    }

    private static void Raise(Callback<object> callback, (Collider First, Collider Second) pair,
        (Collision ToFirst, Collision ToSecond) records)
    {
        var (first, second) = pair;
        // With the first moving at 3 along X and the second at rest, the first is told -3 and the
        // second 3.
        var velocity = Velocity(second) - Velocity(first);
        (records.ToFirst.RelativeVelocity, records.ToSecond.RelativeVelocity) = (velocity, -velocity);
        if (Exists(first)) callback.Raise(first.Node, records.ToFirst);
        if (Exists(second)) callback.Raise(second.Node, records.ToSecond);
    }

    private static bool Exists(Collider collider) => EngineObject.Exists(collider);

    private static Vector3 Velocity(Collider collider) => collider.AttachedRigidbody?.Velocity ?? Vector3.Zero;

    private static (Collider, Collider)? PairOf(Arbiter arbiter)
    {
        if (FirstCollider(arbiter.Body1) is not { } first || FirstCollider(arbiter.Body2) is not { } second) return null;
        // The lower Id goes first, so both orders of the bodies give the same key.
        return first.Id < second.Id ? (first, second) : (second, first);
    }

    /// <summary>
    /// A body is represented by the collider of its first shape; without shapes its contact is
    /// ignored.
    /// </summary>
    private static Collider? FirstCollider(RigidBody body) => body.Shapes.Count > 0
        ? PhysicsWorld.ColliderOf(body.Shapes[0])
        : null;
}
