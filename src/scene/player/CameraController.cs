using System.Globalization;
using Tweening;

/// <summary>
/// The third-person camera rig of the joystick-driven <see cref="Player"/>. It sits on the root of a chain of five
/// pivots, each the first child of the one before: position and yaw, pitch, zoom (local z), side offset (local x) and
/// the camera's parent. In the late pass the root takes the look target's place and the camera's parent is kept out of
/// walls. Distances are world units, times seconds and angles degrees.
/// </summary>
public sealed partial class CameraController : ScenoBehaviour
{
    [NotStored] public Transform? m_CameraMoveAndRotate;
    [NotStored] public Transform? m_CameraUpAndDown;
    [NotStored] public Transform? m_CameraZoom;
    [NotStored] public Transform? m_CameraOffset;
    [NotStored] public Transform? m_CameraParent;
    public Camera? m_Camera;
    public Transform? m_RoleTarget;
    public Player? m_Player;

    public bool isFollowTarget = true;

    // Degrees a second for each unit of the value passed in.
    public float xRotateSpeed = 10;
    public float yRotateSpeed = 10;

    /// <summary>The window of the pitch, measured as pitch + 90.</summary>
    public float yAngleMin = 45, yAngleMax = 135;

    public float zoomTime = 1.5f;

    // The zoom pivot's local z when moving forward, moving back and standing.
    public float zoomMin = -2;
    public float zoomBackMin = -1.3f;
    public float zoomMax = -1;

    // The offset pivot's local x when standing and when moving.
    public float offsetMax = 0.5f;
    public float offsetMin;

    public void SetPlayerTarget(Player? player, Transform? looktarget, float rotateY)
    {
        m_Player = player;
        m_RoleTarget = looktarget;
        if (Exists(looktarget)) Transform.Position = looktarget.Position;
        Transform.Rotation = Quaternion.FromEuler(0, rotateY, 0);
    }

    public void SetCameraRotate(float value) => m_CameraMoveAndRotate?.Rotate(Vector3.Up, yRotateSpeed * Time.Delta * value);

    /// <summary>
    /// Tilts by the value and holds the pitch inside its window, landing on the edge it passed. The step is added to
    /// the pitch as a number, so that one of more than half a turn cannot wrap the view upside down.
    /// </summary>
    public void SetCameraUpAndDown(float value)
    {
        if (m_CameraUpAndDown is not { } pitch) return;
        var angle = Orbit.Signed(pitch.LocalEulerAngles.X) + xRotateSpeed * Time.Delta * value + 90;
        pitch.LocalEulerAngles = new Vector3(Maths.Clamp(angle, yAngleMin, yAngleMax) - 90, 0, 0);
    }

    /// <summary>Eases into the framing of standing, moving forward or moving back.</summary>
    public void SetCameraOffset(bool move, bool forward = true)
    {
        if (m_CameraOffset is not { } offset || m_CameraZoom is not { } zoom) return;
        offset.KillTweens();
        zoom.KillTweens();
        offset.TweenLocalPosition(new Vector3(move ? offsetMin : offsetMax, 0, 0), zoomTime);
        zoom.TweenLocalPositionZ(!move ? zoomMax : forward ? zoomMin : zoomBackMin, zoomTime);
    }

    public Vector3 GetForward() => Transform.Forward;

    public Vector3 GetRight() => Transform.Right;

    public Quaternion GetRotate() => Transform.Rotation;

    /// <summary>
    /// Puts the camera under the rig and tags it the main camera. The clip text is "near|far|radius", the clip planes
    /// and the clearance that the camera keeps from walls; null or empty means 0.3, 300 and 0.2.
    /// </summary>
    /// <exception cref="FormatException">The clip text is not three numbers; the camera is already attached.</exception>
    public void SetCamera(Transform cameraTra, string? cameraClip)
    {
        ArgumentNullException.ThrowIfNull(cameraTra);
        cameraTra.SetParent(m_CameraParent, keepWorldPose: true);
        (cameraTra.LocalPosition, cameraTra.LocalRotation, cameraTra.LocalScale) =
            (Vector3.Zero, Quaternion.Identity, Vector3.One);
        cameraTra.Node.Tag = Camera.MainTag;
        m_Camera = cameraTra.GetComponent<Camera>();

        var (near, far, radius) = ClipOf(cameraClip);
        if (Exists(m_Camera)) (m_Camera.NearDistance, m_Camera.FarDistance) = (near, far);

        // The player hears the scene elsewhere, not at the camera.
        if (cameraTra.GetComponent<AudioListener>() is { } listener) Destroy(listener);

        // The collision step needs the sphere: one is made where the camera brought none.
        mCameraCollider = cameraTra.GetComponent<SphereCollider>() ?? cameraTra.Node.AddComponent<SphereCollider>();
        mCameraCollider.Radius = radius;
        mCameraCollider.IsTrigger = true;
    }

    public void RemoveCamera()
    {
        if (Exists(m_Camera)) Destroy(m_Camera.Node);
    }

    public Camera? GetCamera() => m_Camera;

    /// <summary>The framing of a fresh rig, whatever the tuning fields say.</summary>
    public void Reset()
    {
        m_CameraUpAndDown?.KillTweens();
        m_CameraZoom?.KillTweens();
        m_CameraOffset?.KillTweens();
        m_CameraUpAndDown?.LocalRotation = Quaternion.FromEuler(20, 0, 0);
        m_CameraZoom?.LocalPosition = new Vector3(0, 0, -1);
        m_CameraOffset?.LocalPosition = new Vector3(0.5f, 0, 0);
    }

    public void OnPinch(float deltaPinch) { }

    public void SetNPCDialog(bool talkNPC) { }

    public void OnPlotEnd()
    {
        if (!Exists(m_Camera)) return;
        (m_Camera.Transform.LocalPosition, m_Camera.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
    }

    protected override void Awake()
    {
        m_CameraMoveAndRotate = Transform;
        m_CameraUpAndDown = FirstChild(m_CameraMoveAndRotate);
        m_CameraZoom = FirstChild(m_CameraUpAndDown);
        m_CameraOffset = FirstChild(m_CameraZoom);
        m_CameraParent = FirstChild(m_CameraOffset);
        m_CameraOffset?.LocalPosition = new Vector3(offsetMax, 0, 0);
        m_CameraZoom?.LocalPosition = new Vector3(0, 0, zoomMax);
    }

    protected override void LateUpdate()
    {
        if (!isFollowTarget || !Exists(m_RoleTarget)) return;
        Transform.Position = m_RoleTarget.Position;
        KeepOutOfWalls();
    }

    private static Transform? FirstChild(Transform? parent) => parent is { ChildCount: > 0 } ? parent.GetChild(0) : null;

    private static (float Near, float Far, float Radius) ClipOf(string? text)
    {
        if (string.IsNullOrEmpty(text)) return (0.3f, 300, 0.2f);
        var parts = text.Split('|');
        if (parts.Length < 3) throw new FormatException($"The camera clip '{text}' is not near|far|radius.");
        return (Number(parts[0]), Number(parts[1]), Number(parts[2]));
    }

    private static float Number(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
