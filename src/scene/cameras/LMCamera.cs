using Lumarest.Util;
using Tweening;

/// <summary>
/// Orbits a focus point: a drag turns the view, a pinch zooms and two fingers move the focus. Times are seconds and
/// angles degrees.
/// </summary>
public partial class LMCamera : LMInput
{
    public Transform? target;
    public float rotateSpeed = 32;
    public float rotateLerpTime = 0.5f;
    public float moveSpeed = 1;
    public float moveLerpTime = 0.5f;
    public float zoomSpeed = 10;
    public float zoomLerpTime = 1;

    // How the gains grow with the distance. That of the zoom has no effect.
    public float disMoveSpeedScale = 0.05f;
    public float disZoomSpeedScale = 0.05f;
    public float disRotSpeedScale = 0.01f;

    public float extraZoomSpeed = 8;
    public float extraRotSpeed = 3;

    /// <summary>From the focus point. Every step of a tween overwrites it.</summary>
    public float distance;

    // The limits of the pitch.
    public float min_angle_y = -89, max_angle_y = 89;

    // The limits of the yaw, which is free while they are equal.
    public float min_angle_x, max_angle_x;

    public float min_distance, max_distance = 10000;

    /// <summary>Whether two fingers move the focus point.</summary>
    public bool isCanMove;

    /// <summary>While set, the focus point trails the target.</summary>
    public bool follow;

    /// <summary>Whose child "CameraTarget" the follow view goes to.</summary>
    public Transform? person;

    /// <summary>While set, drags and pinches are ignored.</summary>
    protected bool isPlayPath;

    [NotStored] public Camera? Cam;

    /// <summary>The drag, in pixels a frame, with which the camera turns itself.</summary>
    public Vector2 selfRoateSpeed = new(-1, 0);

    public virtual float DistanceScale => LMMathf.DistanceScale(distance, max_distance, 2);

    public override void Pan(Vector2 delta, TouchAxisFlag axis = TouchAxisFlag.None)
    {
        if (isPlayPath || IsUI || (MathF.Abs(delta.X) < 1 && MathF.Abs(delta.Y) < 1)) return;

        var gain = Maths.Clamp(distance * disRotSpeedScale, 0.5f, 1) * rotateSpeed;
        var turn = Vector2.Clamp(delta / Screen.Width * 30 * gain, new Vector2(-120), new Vector2(120));
        if (turn != Vector2.Zero) TurnBy(yaw: turn.X, pitch: -turn.Y);
    }

    public override void Pinch(float delta, TouchAxisFlag axis = TouchAxisFlag.None)
    {
        if (!isPlayPath && !IsUI) ZoomBy(delta - 5 * zoomSpeed * delta);
    }

    public override void DoubleTouchPan(Vector2 delta, TouchAxisFlag axis = TouchAxisFlag.None)
    {
        if (!isCanMove || IsUI) return;

        var gain = Maths.Clamp(distance * disMoveSpeedScale, 0.1f, 1) * moveSpeed * 15;
        MoveTweener(targetPosition - (Transform.Up * delta.Y + Transform.Right * delta.X) * gain, moveLerpTime);
    }

    /// <summary>Takes the camera's present pose for the orbit, with the focus as far ahead as the target.</summary>
    public override void Reset()
    {
        var eye = Transform.Position;
        var ahead = Exists(target) ? Vector3.Project(target.Position - eye, Transform.Forward) : Vector3.Zero;
        targetRotation = rotation = Transform.Rotation;
        targetPosition = position = eye + ahead;
        targetDistance = distance = Maths.Clamp(ahead.Length(), min_distance, max_distance);
        isPlayPath = false;
        PlaceProxies();
    }

    public void ExtraZoom(int forward) => ZoomBy(-extraZoomSpeed * forward);

    public void ExtraRotate(int rotx) => TurnBy(yaw: -extraRotSpeed * rotx, pitch: 0);

    public void GoDefaultPoint(float dis = 5) =>
        GoToPoint(Exists(target) ? target.Position : Vector3.Zero, Quaternion.Identity, dis);

    public void GoToPoint(Transform point, float dis = 2, float dua = 1, TweenHandler? complete = null) =>
        GoToPoint(point.Position, point.Rotation, dis, dua, complete);

    /// <param name="ease">Of the zoom alone.</param>
    public void GoToPoint(
        Vector3 pos, Quaternion rot, float dis = 2, float dua = 1, TweenHandler? complete = null,
        Ease ease = Ease.Linear)
    {
        ZoomTweener(dis, dua, ease: ease);
        RotateTweener(rot, dua);
        MoveTweener(pos, dua, complete);
    }

    public void GoToTarget(Transform target, float dis = 2, float dua = 1, TweenHandler? complete = null) =>
        GoToTarget(target, target.Rotation, dis, dua, complete);

    public void GoToTarget(
        Transform target, Quaternion rot, float dis = 2, float dua = 1, TweenHandler? complete = null)
    {
        GoToPoint(target.Position, rot, dis, dua, complete);
        this.target = target;
    }

    public void SetWebPlatform(string? isPC)
    {
        lmInteractionType = isPC == "true" ? LMInteractionType.MouseAndKeyboard : LMInteractionType.Touch;
        LMDebug.Log("SetWebPlatform : " + isPC);
    }

    protected override void Awake()
    {
        Cam = GetComponent<Camera>();
        Reset();
    }

    /// <summary>Counts from where the camera looks now: what is left of an earlier turn is dropped.</summary>
    private void TurnBy(float yaw, float pitch)
    {
        var angles = Transform.EulerAngles;
        yaw = Orbit.Signed(angles.Y + yaw);
        if (min_angle_x != max_angle_x) yaw = Orbit.ClampAngle(yaw, min_angle_x, max_angle_x);
        pitch = Orbit.ClampAngle(Orbit.Signed(angles.X + pitch), min_angle_y, max_angle_y);
        RotateTweener(Quaternion.FromEuler(pitch, yaw, 0), rotateLerpTime);
    }

    private void ZoomBy(float change) =>
        ZoomTweener(Maths.Clamp(targetDistance + change, min_distance, max_distance), zoomLerpTime);
}
