using Tweening;

// Keeps the camera out of walls: a ray from the look target finds what stands in front of the camera, and the sphere of
// the camera's collider is pushed out of what it still overlaps. Triggers, the camera's own sphere among them, neither
// block nor push it.
public sealed partial class CameraController
{
    // Seconds that the camera takes to return to its rest place once nothing stands in front of it.
    private const float ReturnTime = 1;

    // Triggers that one ray test passes through before it gives up.
    private const int MostTriggersPassed = 8;

    [NotStored] public RaycastHit m_CamereaZoomHitInfo;

    /// <summary>Whether the last ray test found a wall and the camera was pulled in front of it.</summary>
    [NotStored] public bool m_HitCollider;

    /// <summary>The camera's collider; its radius is the clearance kept from walls.</summary>
    [NotStored] public SphereCollider? mCameraCollider;

    /// <summary>What the camera's sphere overlapped in the last step: the first five found push it.</summary>
    [NotStored] public Collider?[] mColliderBuffer = new Collider?[5];

    private Tweener? _return;

    private void KeepOutOfWalls()
    {
        if (!Exists(mCameraCollider) || m_CameraOffset is not { } offset || m_CameraParent is not { } parent) return;
        var radius = mCameraCollider.Radius;
        var from = m_RoleTarget!.Position;
        var goal = offset.Position;

        var blocked = FirstSolidHit(from, goal - from, out m_CamereaZoomHitInfo);
        if (blocked)
        {
            goal = m_CamereaZoomHitInfo.Point + m_CamereaZoomHitInfo.Normal * radius;
            m_HitCollider = true;
        }

        var push = PushOut(goal, radius);
        if (!blocked && m_HitCollider)
        {
            parent.KillTweens();
            _return = parent.TweenLocalPosition(Vector3.Zero, ReturnTime);
            m_HitCollider = false;
            return;
        }

        // The return runs its course unless something comes in the way again.
        if (!blocked && push == Vector3.Zero && _return is { IsAlive: true }) return;
        parent.KillTweens();
        parent.Position = goal + push;
    }

    private static bool FirstSolidHit(Vector3 from, Vector3 toCamera, out RaycastHit hit)
    {
        var (length, direction) = (toCamera.Length(), toCamera.Normalized);
        var travelled = 0f;
        for (var passed = 0; passed < MostTriggersPassed; passed++)
        {
            // A ray that starts inside a trigger leaves it out, so the next cast begins just past the last hit.
            if (!Physics.Raycast(from + direction * travelled, direction, out hit, length - travelled)) return false;
            if (!hit.Collider!.IsTrigger) return true;
            travelled += hit.Distance + 1e-4f;
        }

        hit = default;
        return false;
    }

    private Vector3 PushOut(Vector3 goal, float radius)
    {
        var count = Physics.OverlapSphereNonAlloc(goal, radius, mColliderBuffer);
        var push = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            if (mColliderBuffer[i] is not { IsTrigger: false } other) continue;
            if (Physics.ComputePenetration(mCameraCollider!, goal, Quaternion.Identity, other, other.Transform.Position,
                    other.Transform.Rotation, out var direction, out var distance))
                push += direction * distance;
        }

        return push;
    }
}
