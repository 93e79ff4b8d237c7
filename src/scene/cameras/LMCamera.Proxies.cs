using System.Diagnostics.CodeAnalysis;
using Lumarest.Util;
using Tweening;

// The focus point, the rotation and the distance each have a proxy transform. Every change is a tween of one of them,
// which replaces the last, and every step of such a tween places the camera from all three.
public partial class LMCamera
{
    // The focus point and the rotation as they are, and what the latest tweens aim at.
    protected Vector3 position, targetPosition;
    protected Quaternion rotation = Quaternion.Identity, targetRotation = Quaternion.Identity;
    protected float targetDistance;

    private Transform? moveTweenTrans, rotateTweenTrans, zoomTweenTrans;

    [MemberNotNullWhen(true, nameof(moveTweenTrans), nameof(rotateTweenTrans), nameof(zoomTweenTrans))]
    private bool HasProxies => Exists(moveTweenTrans) && Exists(rotateTweenTrans) && Exists(zoomTweenTrans);

    protected virtual void MoveTweener(Vector3 pos, float dua, TweenHandler? complete = null)
    {
        if (!HasProxies) PlaceProxies();
        targetPosition = pos;
        moveTweenTrans.KillTweens();
        Drive(LMTweenerUtil.DOMove(moveTweenTrans, pos, dua, Ease.Linear), complete);
    }

    protected virtual void RotateTweener(Quaternion rot, float dua, TweenHandler? complete = null)
    {
        if (!HasProxies) PlaceProxies();
        targetRotation = rot;
        rotateTweenTrans.KillTweens();
        Drive(rotateTweenTrans.TweenEulerAngles(rot.EulerAngles, dua), complete);
    }

    protected virtual void ZoomTweener(float dis, float dua, TweenHandler? complete = null, Ease ease = Ease.Linear)
    {
        if (!HasProxies) PlaceProxies();
        targetDistance = dis;
        zoomTweenTrans.KillTweens();
        Drive(LMTweenerUtil.DOLocalMoveY(zoomTweenTrans, dis, dua, ease), complete);
    }

    protected virtual void TweenerUpdate()
    {
        if (!HasProxies) return;
        (position, rotation) = (moveTweenTrans.Position, rotateTweenTrans.Rotation);
        distance = zoomTweenTrans.LocalPosition.Y;
        Orbit.Place(Transform, position, rotation, distance);
    }

    /// <summary>After each tween that completes, and after its own callback.</summary>
    protected virtual void TweenerOver() { }

    // The proxies stay behind, and their tweens would go on placing a camera that is gone.
    protected override void OnDestroy()
    {
        Tweens.Kill(moveTweenTrans);
        Tweens.Kill(rotateTweenTrans);
        Tweens.Kill(zoomTweenTrans);
    }

    private void Drive(Tween tween, TweenHandler? complete) =>
        tween.OnUpdate(TweenerUpdate).OnComplete(complete).OnComplete(TweenerOver);

    /// <summary>Makes them first if need be: a camera that is kept across scenes outlives its proxies.</summary>
    [MemberNotNull(nameof(moveTweenTrans), nameof(rotateTweenTrans), nameof(zoomTweenTrans))]
    private void PlaceProxies()
    {
        if (!HasProxies)
        {
            var rig = new Scenode("CamTweeners").Transform;
            moveTweenTrans = ScenodeUtil.GetOrCreateChild(rig, "Mover");
            rotateTweenTrans = ScenodeUtil.GetOrCreateChild(rig, "Rotater");
            zoomTweenTrans = ScenodeUtil.GetOrCreateChild(rig, "Zoomer");
        }

        moveTweenTrans.Position = position;
        rotateTweenTrans.Rotation = rotation;
        zoomTweenTrans.Position = new Vector3(0, distance, 0);
    }
}
