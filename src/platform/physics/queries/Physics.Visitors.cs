using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vistu;

public static partial class Physics
{
    /// <summary>Keeps the nearest hit so far, and so looks no farther than it.</summary>
    private struct NearestHit(JVector from, JVector along, float maxDistance, int layerMask) : IShapeVisitor
    {
        public readonly JVector From = from, Along = along;
        public Collider? Collider;
        public JVector Normal;
        public float Best = float.PositiveInfinity;

        public readonly float Reach => MathF.Min(Best, maxDistance);

        public void Visit(RigidBodyShape shape)
        {
            if (!Cast(shape, From, Along, out var distance, out var normal)) return;
            if (distance > maxDistance || distance >= Best) return;
            if (Counted(shape, layerMask) is not { } collider) return;
            (Collider, Normal, Best) = (collider, normal, distance);
        }
    }

    /// <summary>Adds each collider to the list once, at the nearest of its shapes' hits.</summary>
    private readonly struct EveryHit(JVector from, JVector along, float maxDistance, int layerMask,
        List<RaycastHit> found) : IShapeVisitor
    {
        public readonly JVector From = from, Along = along;

        public float Reach => maxDistance;

        public void Visit(RigidBodyShape shape)
        {
            if (!Cast(shape, From, Along, out var distance, out var normal) || distance > maxDistance) return;
            if (Counted(shape, layerMask) is not { } collider) return;
            var hit = HitOf(collider, From.ToNumerics() + Along.ToNumerics() * distance, normal, distance);
            var same = IndexOf(found, collider);
            if (same < 0) found.Add(hit);
            else if (found[same].Distance > distance) found[same] = hit;
        }
    }
}
