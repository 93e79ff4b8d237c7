using Tweening;

public partial class CCameraCtrl
{
    /// <summary>
    /// Swings the rig onto another object, level, two units back and without side offset. Moving the focus to another
    /// object keeps the pitch saved by the first, to which <see cref="UnFocus"/> returns.
    /// </summary>
    public void Focus(Transform otherTarget)
    {
        var refocus = focus;
        (focus, this.otherTarget) = (true, otherTarget);
        if (Exists(trans_ud))
        {
            if (!refocus) cache_rotation_ua = trans_ud.LocalRotation;
            trans_ud.KillTweens();
            trans_ud.TweenLocalRotation(Quaternion.Identity, duration);
        }

        Restart(trans_zoom)?.TweenLocalPosition(new Vector3(0, 0, -2), duration);
        Restart(trans_offset)?.TweenLocalPosition(Vector3.Zero, duration);
        (m_ExhibitsRotateCameraY, m_ExhibitsRotateCameraX) = (Quaternion.Identity, Quaternion.Identity);
        (m_ExhibitsRotateY, m_ExhibitsRotateX) = (0, 0);
    }

    /// <summary>Tilts, zooms and offsets back; the rig swings back to the target as it follows.</summary>
    public void UnFocus()
    {
        focus = false;
        Restart(trans_ud)?.TweenLocalRotation(cache_rotation_ua, duration);
        Restart(trans_zoom)?.TweenLocalPositionZ(zoomMax, duration);
        Restart(trans_offset)?.TweenLocalPositionX(offsetMax, duration);
    }

    /// <summary>
    /// Turns the rig towards the target's facing, by a rate that grows with the angle left, unless a swipe turns it.
    /// </summary>
    public void CameraAutoRotate()
    {
        if (valid_swipe || !Exists(target) || !Exists(trans_mr)) return;
        var fromRight = Vector3.Angle(target.Right, trans_mr.Forward);
        var fromForward = Vector3.Angle(target.Forward, trans_mr.Forward);
        SetCameraRotate((fromRight < 90 ? -0.5f : 0.5f) * fromForward);
    }

    /// <summary>The pivot with its tweens killed, or null when it is gone.</summary>
    private static Transform? Restart(Transform? pivot)
    {
        if (!Exists(pivot)) return null;
        pivot.KillTweens();
        return pivot;
    }
}
