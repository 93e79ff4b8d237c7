using Tweening;

/// <summary>
/// Orbits a camera around a centre in steps of a fixed size, however fast the finger is, and also for gestures that
/// began over UI. Angles are degrees.
/// </summary>
public class LMCamInputBase : LMInput
{
    private const float TweenSeconds = 0.5f;

    /// <summary>The lowest and the highest pitch.</summary>
    public Vector2 m_camClampAngle = new(15, 80);

    /// <summary>Its position becomes the centre whenever the component is enabled.</summary>
    public Transform? m_rotCenter;
    public Vector3 m_rotPoint;
    public float zoomSpeed = 5;
    public float rotSpeed = 0.5f;

    /// <summary>The main camera when there is none.</summary>
    public Transform? m_mainCam;

    // The pose that the latest tweens aim at. The zoom target has no effect.
    public Quaternion m_rotTarget = Quaternion.Identity;
    public Vector3 m_movTarget;
    public float m_zoomTarget;

    // The yaw, the pitch and the distance, which every touch-down reads anew from the camera.
    public float xAngle, yAngle, distance;

    public float minDistance = 2, maxDistance = 30;

    private Tween? m_camRotTweener, m_camMoveTweener, m_camZoomTweener;

    /// <param name="xA">The pitch.</param>
    /// <param name="yA">The yaw.</param>
    public void SetTarget(Transform target, float dis, float xA, float yA)
    {
        (m_rotPoint, distance, yAngle, xAngle) = (target.Position, dis, xA, yA);
        Pan(Vector2.Zero);
    }

    public override void Pan(Vector2 delta, TouchAxisFlag axis = TouchAxisFlag.None) => Turn(delta.Normalized);

    public override void Pinch(float delta, TouchAxisFlag axis = TouchAxisFlag.None)
    {
        distance = Maths.Clamp(distance - Maths.Clamp(delta, -1, 1) * zoomSpeed, minDistance, maxDistance);
        Aim();
        if (!Exists(m_mainCam)) return;

        m_camZoomTweener?.Kill();
        m_camZoomTweener = m_mainCam.TweenPosition(m_movTarget, TweenSeconds).OnUpdate(CamZoomTweenUpdate);
    }

    public override void TouchDown()
    {
        if (!Exists(m_mainCam)) return;
        var angles = m_mainCam.EulerAngles;
        (xAngle, yAngle, distance) = (angles.Y, angles.X, Vector3.Distance(m_mainCam.Position, m_rotPoint));
    }

    public override void TouchUp()
    {
        if (Exists(m_mainCam)) Turn(Vector2.Zero);
    }

    public virtual void UpdateEnable() { }

    public virtual void UpdateDisableEnable() { }

    /// <summary>At each step of a turn.</summary>
    public virtual void CamMoveTweenUpdate() { }

    /// <summary>At each step of a zoom.</summary>
    public virtual void CamZoomTweenUpdate() { }

    protected override void OnEnable()
    {
        if (!Exists(m_mainCam)) m_mainCam = Camera.Main?.Transform;
        if (Exists(m_rotCenter)) m_rotPoint = m_rotCenter.Position;
        UpdateEnable();
    }

    protected override void OnDisable() => UpdateDisableEnable();

    private void Turn(Vector2 direction)
    {
        xAngle += direction.X * rotSpeed;
        yAngle = Orbit.ClampAngle(yAngle - direction.Y * rotSpeed, m_camClampAngle.X, m_camClampAngle.Y);
        Aim();
        if (!Exists(m_mainCam)) return;

        m_camRotTweener?.Kill();
        m_camMoveTweener?.Kill();
        m_camRotTweener = m_mainCam.TweenEulerAngles(m_rotTarget.EulerAngles, TweenSeconds);
        m_camMoveTweener = m_mainCam.TweenPosition(m_movTarget, TweenSeconds).OnUpdate(CamMoveTweenUpdate);
    }

    private void Aim()
    {
        m_rotTarget = Quaternion.FromEuler(yAngle, xAngle, 0);
        m_movTarget = Orbit.Viewpoint(m_rotPoint, m_rotTarget, distance);
    }
}
