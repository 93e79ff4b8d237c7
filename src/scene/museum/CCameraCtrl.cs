using Lumarest.Util;
using Tweening;

/// <summary>
/// The third-person camera of the walkable museum: a chain of pivots (yaw, pitch, zoom, side offset, collision parent)
/// that follows its target in the late pass, turns and tilts with swipes on the right of the screen, swings onto an
/// exhibit in focus mode, and pulls the camera in front of what stands between it and the target. The pivots are root
/// objects of their own, which outlive the component. Durations are seconds, angles degrees, distances world units.
/// </summary>
public partial class CCameraCtrl : ScenoBehaviour
{
    /// <summary>Names that the collision step looks through.</summary>
    public const string HitIgnoreNames = "Player|trigger|ExhibitsCollider|CameraColidder";

    // Nearer than this, in world units, the collision point is pushed away from the target.
    private const float NearestToTarget = 0.3f;

    // Side offsets while moving and while standing, and zooms forward and back.
    public float offsetMin, offsetMax = 0.5f;
    public float zoomMin = -2, zoomMax = -1;

    /// <summary>Of every rig tween.</summary>
    public float duration = 1.5f;

    /// <summary>Degrees a second for each unit of input, of the tilt and of the turn.</summary>
    public float xSpeed = 10, ySpeed = 10;

    /// <summary>The tilt window, in degrees of pitch + 90.</summary>
    public float angle_min = 45, angle_max = 160;

    public bool follow = true;
    public bool focus;
    public Transform? target;
    public Transform? otherTarget;
    public Scenode? player;

    [NotStored] public Scenode? _scenode;
    [NotStored] public Transform? _transform;
    [NotStored] public Camera? cam;

    /// <summary>Moving: in focus mode it aims between the target and the other target.</summary>
    [NotStored] public bool isMove;

    [NotStored] public Transform? trans_mr, trans_ud, trans_zoom, trans_offset, trans_camPar;
    [NotStored] public Tweener? tween_mr, tween_ud, tween_zoom, tween_offset, tween_camPar;
    [NotStored] public Quaternion cache_rotation_ua = Quaternion.Identity;

    /// <summary>The swipe under way began right of the left 35 % of the screen.</summary>
    [NotStored] public bool valid_swipe;

    [NotStored] public bool m_ExhibitsViewCanRotateCamera;
    [NotStored] public float m_ExhibitsRotateY, m_ExhibitsRotateX;

    // Turns after the follow goal's rotation; nothing sets them to other than none.
    [NotStored] public Quaternion m_ExhibitsRotateCameraY = Quaternion.Identity;
    [NotStored] public Quaternion m_ExhibitsRotateCameraX = Quaternion.Identity;

    [NotStored] public Vector3 calColliderHitPos, calColliderHitDis;
    [NotStored] public Vector3 vector3Zero = Vector3.Zero;

    public void Init() => LMCameraUtil.SetMuseumHitIgnore(HitIgnoreNames);

    /// <summary>Builds a new chain of pivots at the world origin; an earlier one is left where it is.</summary>
    public void CameraConfig()
    {
        trans_mr = new Scenode("CameraRoot").Transform;
        trans_ud = Pivot("UpAndDown", trans_mr, Vector3.Zero, Quaternion.FromEuler(20, 0, 0));
        trans_zoom = Pivot("Zoom", trans_ud, new Vector3(0, 0, -1), Quaternion.Identity);
        trans_offset = Pivot("Offset", trans_zoom, new Vector3(0.3f, 0, 0), Quaternion.Identity);
        trans_camPar = Pivot("CameraParent", trans_offset, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>Puts the camera on the collision parent, with a near plane for walls close by.</summary>
    public void SetCameraAttr()
    {
        Transform.SetParent(trans_camPar);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        if (Exists(cam)) cam.NearDistance = 0.01f;
    }

    public void SetBehaviorType(int index) => isMove = index == 1;

    /// <summary>Also turns the rig by the target's yaw, on top of its own. A missing target is kept, then refused.</summary>
    public void SetTarget(Transform? target, bool follow)
    {
        (this.target, this.follow) = (target, follow);
        ArgumentNullException.ThrowIfNull(target);
        if (Exists(trans_mr)) trans_mr.Rotate(Vector3.UnitY, target.EulerAngles.Y);
    }

    public void GetForward(out float x, out float y, out float z) =>
        Split(Exists(trans_mr) ? trans_mr.Forward : Vector3.UnitZ, out x, out y, out z);

    public void GetRight(out float x, out float y, out float z) =>
        Split(Exists(trans_mr) ? trans_mr.Right : Vector3.UnitX, out x, out y, out z);

    public Quaternion GetRotate() => Exists(trans_mr) ? trans_mr.Rotation : Quaternion.Identity;

    public void SetCameraOffset(bool isMove)
    {
        if (!Exists(trans_offset)) return;
        trans_offset.KillTweens();
        tween_offset = trans_offset.TweenLocalPositionX(isMove ? offsetMin : offsetMax, duration);
    }

    /// <summary>Forward, outside focus mode, also gives up the swing to another target.</summary>
    public void SetCameraZoom(bool isForward)
    {
        if (!Exists(trans_zoom)) return;
        trans_zoom.KillTweens();
        tween_zoom = trans_zoom.TweenLocalPositionZ(isForward ? zoomMin : zoomMax, duration);
        if (isForward && !focus) otherTarget = null;
    }

    public void SetCameraRotate(float value)
    {
        if (!focus && Exists(trans_mr)) trans_mr.Rotate(Vector3.UnitY, ySpeed * Time.Delta * value);
    }

    /// <summary>A step that would leave the tilt window is refused whole.</summary>
    public void SetCameraUpAndDown(float value)
    {
        if (focus || !Exists(trans_ud)) return;
        var step = xSpeed * Time.Delta * value;
        var tilt = (trans_ud.LocalEulerAngles.X + 90) % 360 + step;
        if (angle_min < tilt && tilt < angle_max) trans_ud.Rotate(Vector3.UnitX, step);
    }

    /// <summary>The late pass, which scripts may also run.</summary>
    public void FollowAndCollide()
    {
        Follow(isMove);
        CalCollider();
    }

    protected override void Awake()
    {
        cam = Node.GetComponent<Camera>();
        (_scenode, _transform) = (Node, Transform);
        CameraConfig();
        Init();
    }

    protected override void OnEnable() => SubscribeTouchSwipeEvent();

    protected override void OnDisable() => UnsubscribeTouchSwipeEvent();

    protected override void LateUpdate() => FollowAndCollide();

    protected override void OnDestroy()
    {
        UnsubscribeTouchSwipeEvent();
        foreach (var pivot in (ReadOnlySpan<Transform?>)[trans_camPar, trans_ud, trans_zoom, trans_offset])
            if (Exists(pivot)) pivot.KillTweens();
    }

    private static void Split(Vector3 vector, out float x, out float y, out float z) =>
        (x, y, z) = (vector.X, vector.Y, vector.Z);

    private static Transform Pivot(string name, Transform parent, Vector3 localPosition, Quaternion localRotation)
    {
        var pivot = new Scenode(name).Transform;
        pivot.SetParent(parent, keepWorldPose: true);
        (pivot.LocalPosition, pivot.LocalRotation) = (localPosition, localRotation);
        return pivot;
    }
}
