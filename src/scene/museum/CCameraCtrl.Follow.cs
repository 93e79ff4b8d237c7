using Lumarest.Util;
using Tweening;

public partial class CCameraCtrl
{
    // Nearer than these to its goal, in world units and degrees, the rig snaps onto it.
    private const float SnapDistance = 0.01f, SnapDegrees = 0.01f;

    /// <summary>
    /// Keeps the rig on its target, or swings it towards the other target: halfway to it while moving in focus mode,
    /// onto it while standing, and back to the target outside focus mode, where it lets the other target go once there.
    /// </summary>
    public void Follow(bool isMove)
    {
        if (!Exists(target) || !follow || !Exists(trans_mr)) return;
        if (!Exists(otherTarget))
        {
            trans_mr.Position = target.Position;
            return;
        }

        var (position, rotation) = Goal(isMove, otherTarget);
        rotation *= m_ExhibitsRotateCameraY * m_ExhibitsRotateCameraX;
        var fraction = Maths.Clamp01(2 * Time.Delta);
        trans_mr.Position = Vector3.Lerp(trans_mr.Position, position, fraction);
        trans_mr.Rotation = Quaternion.Lerp(trans_mr.Rotation, rotation, fraction);

        if (focus || Vector3.Distance(trans_mr.Position, position) >= SnapDistance ||
            Quaternion.Angle(trans_mr.Rotation, rotation) >= SnapDegrees) return;
        (trans_mr.Position, trans_mr.Rotation) = (position, rotation);
        otherTarget = null;
    }

    /// <summary>
    /// Chases the point in front of the first obstacle between the target and the offset pivot with a fresh tween of
    /// the collision parent, or brings it back to rest when nothing is in the way.
    /// </summary>
    public void CalCollider()
    {
        if (!Exists(target) || !Exists(trans_offset) || !Exists(trans_camPar)) return;
        var from = target.Position;
        var hit = LMCameraUtil.MuseumHit(from, trans_offset.Position - from, out var point);
        trans_camPar.KillTweens();
        if (!hit)
        {
            trans_camPar.TweenLocalPosition(vector3Zero, duration);
            return;
        }

        calColliderHitDis = point - from;
        if (calColliderHitDis.Length() < NearestToTarget) point = from + calColliderHitDis.Normalized * NearestToTarget;
        calColliderHitPos = point;
        trans_camPar.TweenPosition(point, duration);
    }

    private (Vector3 Position, Quaternion Rotation) Goal(bool isMove, Transform other)
    {
        if (!focus) return (target!.Position, Quaternion.FromEuler(0, trans_mr!.EulerAngles.Y, 0));
        return isMove
            ? (Vector3.Lerp(target!.Position, other.Position, 0.5f), Quaternion.Slerp(target.Rotation, other.Rotation, 0.5f))
            : (other.Position, other.Rotation);
    }
}
