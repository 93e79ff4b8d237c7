using Tapvex;
using Vistu.Signals;

// The joystick runs the character relative to the camera: a push turns it to the camera's heading and runs it, and the
// sideways part of a forward push turns the camera.
public sealed partial class Player
{
    [NotStored] public float m_RunAnimationSpeed = 1;

    /// <summary>The joystick's value of the last move, shaped: sideways at most 0.6, backwards halved.</summary>
    [NotStored] public Vector2 m_JoyMoveVec2;

    [NotStored] public bool m_bInJoyTurn;
    [NotStored] public bool m_bInJoyRun;
    [NotStored] public Quaternion m_JoyTargetRotate;
    [NotStored] public bool m_bInJoyMove;
    [NotStored] public bool m_bStartTurn = true;

    /// <summary>The camera's framing: 0 standing, 1 moving forward, 2 moving back.</summary>
    [NotStored] public byte m_CameraZoomMoveType;

    /// <summary>Raised when a joystick move starts, and when the joystick is let go.</summary>
    [NotStored] public Action? OnJoyMoveStartEvent;
    [NotStored] public Action? OnJoyMoveEndEvent;

    [NotStored] public Joystick? m_Joy;

    // Pushes nearer than these degrees to straight ahead run forward, and further than these run back.
    private const float Ahead = 70, Behind = 110;

    private Listener _moveStarted = null!, _moveEnded = null!, _touchStarted = null!, _touchUp = null!;
    private Listener<float, float> _moved = null!;
    private Joystick? _heard;

    // From a finger's touch of the joystick to its release.
    private bool _fingerOnStick;

    /// <summary>Sets up the camera, the gestures and the scene's joystick.</summary>
    public void InitJoy()
    {
        InitCamera();
        GestureManagers.Ensure();
        if (Scenode.FindComponent<Joystick>() is { } joystick) InitJoy(joystick);
        SubscribeTouchSwipeEvent();
        SubscribeTouchPinchEvent();
    }

    public void InitJoy(Joystick joy)
    {
        UnsubscribeJoyEvent();
        m_Joy = _heard = joy;
        joy.OnMoveStart.AddListener(_moveStarted);
        joy.OnMove.AddListener(_moved);
        joy.OnMoveEnd.AddListener(_moveEnded);
        joy.OnTouchStart.AddListener(_touchStarted);
        joy.OnTouchUp.AddListener(_touchUp);
    }

    public void UnsubscribeJoyEvent()
    {
        if (_heard is not { } joy) return;
        joy.OnMoveStart.RemoveListener(_moveStarted);
        joy.OnMove.RemoveListener(_moved);
        joy.OnMoveEnd.RemoveListener(_moveEnded);
        joy.OnTouchStart.RemoveListener(_touchStarted);
        joy.OnTouchUp.RemoveListener(_touchUp);
        (_heard, _fingerOnStick) = (null, false);
    }

    public bool GetJoyMoving() => m_bInJoyMove;

    /// <summary>
    /// What letting go of the joystick does. A walk that runs keeps going, with its animation and its framing, but the
    /// joystick's move ends all the same, so that the next push runs the character again.
    /// </summary>
    public void StopJoyRun()
    {
        m_bInJoyTurn = m_bInJoyRun = false;
        if (!m_bInNavPath)
        {
            RunAnimationTargetSpeed = 0;
            if (Exists(cameraController)) cameraController.SetCameraOffset(false, true);
        }

        OnJoyMoveEndEvent?.Invoke();
        m_CameraZoomMoveType = 0;
        m_bInJoyMove = false;
    }

    private void JoyMoveStarted()
    {
        if (m_bInJoyMove) return;
        m_bInJoyMove = true;
        OnJoyMoveStartEvent?.Invoke();
        if (Exists(cameraController) && Vector3.Angle(cameraController.GetForward(), Transform.Forward) > 1)
            (m_JoyTargetRotate, m_bInJoyTurn) = (cameraController.GetRotate(), true);

        m_bInJoyRun = true;
        if (m_bInNavPath) StopNavMove();
        StopMoveEndRotate();
        _mAlreadyAddCameraAutoRotateEvent = false;
        m_bStartTurn = true;
    }

    private void JoyMoved(float x, float y)
    {
        var push = new Vector2(x, y).Normalized;
        push.X = Maths.Clamp(push.X, -0.6f, 0.6f);
        if (push.Y < 0) push.Y *= 0.5f;
        m_RunAnimationSpeed = Maths.Clamp(push.Length(), 0, 1);
        var angle = Vector2.Angle(Vector2.UnitY, push);

        Frame(angle);
        if (angle < Ahead && !m_bInSwipeMove && Exists(cameraController))
            cameraController.SetCameraRotate(CameraTurnSpeed * push.X);
        TurnWithCamera();

        RunAnimationTargetSpeed = m_RunAnimationSpeed;
        Damp(AniIDInputMagnitude, RunAnimationTargetSpeed,
            push.Y > 0.5f ? m_RunForwordAnimationSmooth : m_RunAnimationSmooth);
        Damp(AniIDInputVertical, push.Y, m_RunAnimationSmooth);
        Damp(AniIDInputHorizontal, push.X, m_RunAnimationSmooth);
        m_JoyMoveVec2 = push;
    }

    // The camera frames a forward run only once the run is nearly up to speed.
    private void Frame(float angle)
    {
        var upToSpeed = Parameter(AniIDInputMagnitude) > 0.9f * RunAnimationTargetSpeed;
        if (m_CameraZoomMoveType != 1 && angle < Ahead && upToSpeed) FrameAs(1, forward: true);
        else if (m_CameraZoomMoveType != 2 && angle > Behind) FrameAs(2, forward: false);
    }

    private void FrameAs(byte type, bool forward)
    {
        if (Exists(cameraController)) cameraController.SetCameraOffset(true, forward);
        m_CameraZoomMoveType = type;
    }

    private void TurnWithCamera()
    {
        if (!Exists(cameraController)) return;
        var gap = Quaternion.Angle(cameraController.GetRotate(), Transform.Rotation);
        if (gap > 1)
        {
            var side = Vector3.Angle(cameraController.GetForward(), Transform.Right) < 90 ? 1 : -1;
            SetParameter(AniIDTurn, side * MathF.Truncate(gap / 90 + 1));
            (m_bInJoyTurn, m_JoyTargetRotate) = (true, cameraController.GetRotate());
            if (m_bStartTurn) m_RunAnimationSpeed = Maths.Clamp(m_RunAnimationSpeed, 0, 0.3f);
        }
        else if (m_bStartTurn)
        {
            SetParameter(AniIDTurn, 0);
            m_bStartTurn = false;
        }
    }

    // Keys push the joystick with no finger on it, so no release follows: the end of their move is the release.
    private void JoyMoveEnded()
    {
        m_bInJoyTurn = false;
        if (!m_bInNavPath) RunAnimationTargetSpeed = 0;
        if (!_fingerOnStick) StopJoyRun();
    }

    private void JoyTouchStarted() => _fingerOnStick = true;

    private void JoyTouchUp()
    {
        _fingerOnStick = false;
        StopJoyRun();
    }

    private void TurnToCamera()
    {
        if (Quaternion.Angle(Transform.Rotation, m_JoyTargetRotate) <= 1)
        {
            Transform.Rotation = m_JoyTargetRotate;
            m_bInJoyTurn = false;
            return;
        }

        Transform.Rotation = Quaternion.TurnTowards(Transform.Rotation, m_JoyTargetRotate, TrunSpeed * Time.Delta);
    }

    /// <summary>One frame's run over the mesh, at most a tenth of the forward speed.</summary>
    private void Run()
    {
        var magnitude = Parameter(AniIDInputMagnitude);
        var (x, y) = (m_JoyMoveVec2.X, m_JoyMoveVec2.Y);
        var speed = y > 0 ? MoveForwardSpeed : MoveBackSpeed;
        var step = (cameraController!.GetForward() * speed * magnitude * y
            + cameraController.GetRight() * moveHorizontalSpeed * magnitude * x) * Time.Delta;
        if (Exists(NavMeshAgent)) NavMeshAgent.Move(step.WithLengthAtMost(MoveForwardSpeed / 10));
    }
}
