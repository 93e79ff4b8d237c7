using Jitter2.Collision.Shapes;

namespace Vistu;

/// <summary>
/// The shapes that rays look at. Those of colliders that stand still are in a tree of our own: the first ray after one
/// of them came or went rebuilds it, and the first after one moved fits it to them again. Those of colliders that move
/// (they have a rigid body or are a character controller) are few, and are tried one by one at their boxes as the
/// world now holds them.
/// </summary>
internal static class RayShapes
{
    private static readonly ShapeTree Tree = new();
    private static readonly List<(RigidBodyShape Shape, Collider Collider)> Moving = [];
    private static StandingShape[] s_standing = [];
    private static int s_standingCount;
    private static bool s_isStale = true, s_hasMoved;

    /// <summary>A collider's shapes came or went: the next ray rebuilds.</summary>
    public static void MarkStale() => s_isStale = true;

    /// <summary>The body of a collider that stands still moved: the next ray refits.</summary>
    public static void MarkMoved() => s_hasMoved = true;

    /// <summary>Meets every shape along the ray, as the bodies now are, within the reach of the hits.</summary>
    /// <param name="along">Of length 1, so that distances are in world units.</param>
    public static void Walk<THits>(Vector3 from, Vector3 along, ref THits hits) where THits : struct, IRayHits
    {
        if (s_isStale) Rebuild();
        else if (s_hasMoved) Tree.Refit();
        s_hasMoved = false;
        if (Moving.Count > 0) WalkMoving(from, along, ref hits);
        Tree.Walk(from, along, ref hits);
    }

    private static void WalkMoving<THits>(Vector3 from, Vector3 along, ref THits hits) where THits : struct, IRayHits
    {
        var inverse = BoxRay.Inverse(along);
        var (start, way) = (from.ToJitter(), along.ToJitter());
        foreach (var (shape, collider) in Moving)
        {
            var box = shape.WorldBoundingBox;
            if (!ShapeTree.Within(BoxRay.Enter(box.Min.ToNumerics(), box.Max.ToNumerics(), from, inverse), hits.Reach))
                continue;
            if (Physics.Cast(shape, start, way, out var distance, out var normal) && distance <= hits.Reach)
                hits.Hit(collider, distance, normal.ToNumerics());
        }
    }

    private static void Rebuild()
    {
        s_isStale = false;
        Moving.Clear();
        var count = 0;
        foreach (var collider in PhysicsWorld.Colliders)
        {
            if (!collider.IsRunning) continue;
            var moves = collider.Moves;
            foreach (var shape in collider.Shapes)
            {
                if (moves)
                {
                    Moving.Add((shape, collider));
                    continue;
                }
                if (count == s_standing.Length) Array.Resize(ref s_standing, Math.Max(16, 2 * count));
                s_standing[count++] = StandingShape.Of(shape, collider);
            }
        }
        // Lets go of the colliders of shapes that are gone.
        if (s_standingCount > count) Array.Clear(s_standing, count, s_standingCount - count);
        s_standingCount = count;
        Tree.Build(s_standing, count);
    }
}
