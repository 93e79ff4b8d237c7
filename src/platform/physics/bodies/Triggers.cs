using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Vistu;

/// <summary>
/// Finds in each fixed step which colliders overlap a trigger, and tells both sides when one enters, stays and
/// leaves. A pair counts only if one side moves: it has a rigid body or is a character controller.
/// </summary>
internal static class Triggers
{
    private static HashSet<(Collider, Collider)> s_inside = [];
    private static HashSet<(Collider, Collider)> s_wasInside = [];
    private static readonly List<IDynamicTreeProxy> Candidates = [];

    public static void Tell()
    {
        (s_wasInside, s_inside) = (s_inside, s_wasInside);
        s_inside.Clear();
        foreach (var collider in PhysicsWorld.Colliders)
            if (Moves(collider)) FindOverlaps(collider);

        // A callback may switch colliders off, which takes their pairs out of both sets at once.
        using (ListPool<(Collider, Collider)>.Rent(out var inside))
        {
            inside.AddRange(s_inside);
            foreach (var pair in inside)
                if (s_inside.Contains(pair))
                    Raise(s_wasInside.Contains(pair) ? Callbacks.OnTriggerStay : Callbacks.OnTriggerEnter, pair);
        }

        using var lease = ListPool<(Collider, Collider)>.Rent(out var left);
        foreach (var pair in s_wasInside)
            if (!s_inside.Contains(pair)) left.Add(pair);
        foreach (var pair in left)
            if (s_wasInside.Remove(pair)) Raise(Callbacks.OnTriggerExit, pair);
    }

    /// <summary>
    /// Tells at once that a collider which stops running leaves the triggers it is in, while both sides can still be
    /// read.
    /// </summary>
    public static void Forget(Collider collider)
    {
        using var lease = ListPool<(Collider, Collider)>.Rent(out var left);
        foreach (var pair in s_inside)
            if (pair.Item1 == collider || pair.Item2 == collider) left.Add(pair);
        foreach (var pair in left)
        {
            s_inside.Remove(pair);
            s_wasInside.Remove(pair);
            Raise(Callbacks.OnTriggerExit, pair);
        }
    }

    private static void FindOverlaps(Collider mover)
    {
        foreach (var shape in mover.Shapes)
        {
            Candidates.Clear();
            var box = shape.WorldBoundingBox;
            PhysicsWorld.World.DynamicTree.Query(Candidates, box);
            foreach (var proxy in Candidates)
            {
                if (proxy is not RigidBodyShape other || PhysicsWorld.ColliderOf(other) is not { IsRunning: true } collider)
                    continue;
                if (collider == mover || !(collider.IsTrigger || mover.IsTrigger)) continue;
                if (!Overlap(shape, other)) continue;
                s_inside.Add(mover.Id < collider.Id ? (mover, collider) : (collider, mover));
            }
        }
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var (bodyA, bodyB) = (a.RigidBody!, b.RigidBody!);
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    private static bool Moves(Collider collider) => collider.IsRunning && collider.Moves;

    private static void Raise(Callback<Component> callback, (Collider First, Collider Second) pair)
    {
        var (first, second) = pair;
        if (EngineObject.Exists(first)) callback.Raise(first.Node, second);
        if (EngineObject.Exists(second)) callback.Raise(second.Node, first);
    }
}
