namespace Vistu;

public static partial class Physics
{
    /// <summary>Keeps the nearest hit so far, and so looks no farther than it.</summary>
    private struct NearestHit(float maxDistance, int layerMask) : IRayHits
    {
        public Collider? Collider;
        public Vector3 Normal;
        public float Best = float.PositiveInfinity;

        // The nearer of the best and the farthest: read at every branch of a walk, so kept rather than worked out.
        private float _reach = maxDistance;

        public readonly float Reach => _reach;

        public void Hit(Collider collider, float distance, Vector3 normal)
        {
            if (distance >= Best || !Counts(collider, layerMask)) return;
            (Collider, Normal, Best, _reach) = (collider, normal, distance, distance);
        }
    }

    /// <summary>Adds each collider to the list once, at the nearest of its shapes' hits.</summary>
    private readonly struct EveryHit(Vector3 from, Vector3 along, float maxDistance, int layerMask,
        List<RaycastHit> found) : IRayHits
    {
        public float Reach => maxDistance;

        public void Hit(Collider collider, float distance, Vector3 normal)
        {
            if (!Counts(collider, layerMask)) return;
            var hit = HitOf(collider, from + along * distance, normal, distance);
            var same = IndexOf(found, collider);
            if (same < 0) found.Add(hit);
            else if (found[same].Distance > distance) found[same] = hit;
        }
    }
}
