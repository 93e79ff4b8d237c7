/// <summary>
/// A character of the walkable scenes: the on-screen joystick runs it relative to the follow camera, swipes on the right
/// of the screen turn and tilt that camera, a tap on a non-player character walks it there over the navigation mesh,
/// and a scripted walk may end with a turn to a facing. It drives the animator parameters "InputMagnitude",
/// "InputVertical", "InputHorizontal" and "Turn". Speeds are world units a second, times seconds, angles degrees; it
/// runs on the main thread, where the joystick and the gestures are told.
/// </summary>
public sealed partial class Player : ScenoBehaviour
{
    // The gains of the camera's yaw while running forward, and of the automatic turn.
    public float CameraTurnSpeed = 15;
    public float CameraAutoRotateSpeed = 0.5f;

    [NotStored] public CameraController? cameraController;

    // Set and cleared by several operations, and read by none.
    [NotStored] public bool _mAlreadyAddCameraAutoRotateEvent;

    /// <summary>True while enabled; nothing reads it.</summary>
    [NotStored] public bool canUpdate;

    [NotStored] public int AniIDInputMagnitude = Animator.StringToHash("InputMagnitude");
    [NotStored] public int AniIDInputVertical = Animator.StringToHash("InputVertical");
    [NotStored] public int AniIDInputHorizontal = Animator.StringToHash("InputHorizontal");
    [NotStored] public int AniIDTurn = Animator.StringToHash("Turn");

    public const float m_RunAnimationMaxSpeed = 1.0f;

    public float TrunSpeed = 400;
    public float MoveForwardSpeed = 5;
    public float MoveBackSpeed = 2;
    public float moveHorizontalSpeed = 3;

    // Damping times of the animator parameters: while steering, of "InputMagnitude" when running mostly forward, and
    // while navigating and stopping.
    public float m_RunAnimationSmooth = 0.2f;
    public float m_RunForwordAnimationSmooth = 1.5f;
    public float m_RunAnimationBackSmooth = 0.2f;

    /// <summary>What "InputMagnitude" is damped towards.</summary>
    [NotStored] public float RunAnimationTargetSpeed = 1;

    /// <summary>The look target "LookPos", a child of the character.</summary>
    public Transform? CameraLoopPos { get; private set; }

    /// <summary>The animator of the character's first child.</summary>
    public Animator? Animator { get; private set; }

    public NavMeshAgent? NavMeshAgent { get; private set; }

    /// <summary>The timeline director on the character's object, which an interaction may play.</summary>
    [NotStored] public TimelineDirector? mplayableDirector;

    public void InitCamera()
    {
        if (Camera.Main is not { } camera)
        {
            Log.Warning($"{Name}: there is no main camera to follow the player with.");
            return;
        }

        var parent = Wrap(camera.Transform, "CameraParent");
        (camera.Transform.LocalPosition, camera.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        var offset = Wrap(parent, "Offset");
        parent.LocalPosition = Vector3.Zero;
        var zoom = Wrap(offset, "Zoom");
        offset.LocalPosition = new Vector3(0.3f, 0, 0);
        var pitch = Wrap(zoom, "UpAndDown");
        zoom.LocalPosition = new Vector3(0, 0, -1);
        var root = Wrap(pitch, "CameraRoot");
        (pitch.LocalPosition, pitch.LocalRotation) = (Vector3.Zero, Quaternion.FromEuler(20, 0, 0));

        cameraController = root.Node.AddComponent<CameraController>();
        CameraLoopPos = Transform.FindChild("LookPos");
        cameraController.SetPlayerTarget(this, CameraLoopPos, Transform.EulerAngles.Y);
    }

    public void SetNavmeshEnable(bool enable)
    {
        if (Exists(NavMeshAgent)) NavMeshAgent.Enabled = enable;
    }

    public void Reset()
    {
        StopNavMove();
        _mAlreadyAddCameraAutoRotateEvent = false;
        Node.IsActive = false;
        m_CameraZoomMoveType = 0;
    }

    public void AddNavmeshMoveEvent() => _mAlreadyAddCameraAutoRotateEvent = true;

    public void RemoveNavmeshMoveEvent() => _mAlreadyAddCameraAutoRotateEvent = false;

    /// <summary>Stops the character's timeline, when it has one.</summary>
    public void StopInteractive()
    {
        if (Exists(mplayableDirector)) mplayableDirector.Stop();
    }

    public void setcanUpdate(bool value) => canUpdate = value;

    protected override void Awake()
    {
        Animator = Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponent<Animator>() : null;
        NavMeshAgent = GetComponent<NavMeshAgent>();
        mplayableDirector = GetComponent<TimelineDirector>();
        (_moveStarted, _moved, _moveEnded, _touchStarted, _touchUp) =
            (JoyMoveStarted, JoyMoved, JoyMoveEnded, JoyTouchStarted, JoyTouchUp);
        (_swipeStarted, _swiped, _swipeEnded, _tapped, _pinched) =
            (SwipeStarted, Swiped, SwipeEnded, static _ => { }, Pinched);
        _setAcceleration = SetAcceleration;
        _endTurnDone = EndTurnDone;
    }

    protected override void OnEnable() => canUpdate = true;

    protected override void OnDisable() => canUpdate = false;

    // Every subscription goes, so that no event reaches a character that is gone.
    protected override void OnDestroy()
    {
        UnsubscribeTouchSwipeEvent();
        UnsubscribeTouchPinchEvent();
        UnsubscribeJoyEvent();
    }

    protected override void Update()
    {
        WalkToTappedCharacter();
        if (m_bInNavPath) FollowPath();
        if (RunAnimationTargetSpeed == 0 && Parameter(AniIDInputMagnitude) > 0) DampAllToRest();
    }

    protected override void LateUpdate()
    {
        if (m_bInJoyTurn) TurnToCamera();
        if (m_bInJoyRun && Exists(cameraController)) Run();
    }

    /// <summary>A new object that becomes the child's parent; the child keeps its world pose.</summary>
    private static Transform Wrap(Transform child, string name)
    {
        var parent = new Scenode(name).Transform;
        child.SetParent(parent, keepWorldPose: true);
        return parent;
    }

    private float Parameter(int id) => Exists(Animator) ? Animator.GetFloat(id) : 0;

    private void SetParameter(int id, float value)
    {
        if (Exists(Animator)) Animator.SetFloat(id, value);
    }

    private void Damp(int id, float value, float dampTime)
    {
        if (Exists(Animator)) Animator.SetFloat(id, value, dampTime, Time.Delta);
    }

    private void DampAllToRest()
    {
        Damp(AniIDInputMagnitude, 0, m_RunAnimationBackSmooth);
        Damp(AniIDInputVertical, 0, m_RunAnimationBackSmooth);
        Damp(AniIDInputHorizontal, 0, m_RunAnimationBackSmooth);
        Damp(AniIDTurn, 0, m_RunAnimationBackSmooth);
    }
}
