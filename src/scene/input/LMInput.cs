/// <summary>
/// Sorts each frame's touches, or the mouse, into gestures, and reports them to the operations that a subclass
/// overrides.
/// </summary>
public abstract partial class LMInput : ScenoBehaviour
{
    /// <summary>One for the whole process: every instance classifies the same touches and writes it.</summary>
    public static TouchStatus touchStatus;

    // Of these four only panSpeed has an effect here: it scales the mouse's movement.
    public float pinchSpeed = 1;
    public float panSpeed = 1;
    public float doubleTouchPanSpeed = 1;
    public float thirdTouchPanSpeed = 1;

    /// <summary>Degrees. Two fingers whose directions are closer than this pan; others pinch.</summary>
    public float angleBound = 90;

    /// <summary>Pixels in one frame that start a drag, and that each frame of a two-finger pan must exceed.</summary>
    public float thresholdValue = 100;

    /// <summary>Becomes touch when the component starts, so a switch to the mouse must come after that.</summary>
    public LMInteractionType lmInteractionType;

    private TouchAxisFlag currentTouchAxis;

    /// <summary>Whether the current gesture began over UI.</summary>
    public bool IsUI { get; protected set; }

    /// <summary>One finger in pixels, or the left button with each component in -1..1.</summary>
    public virtual void Pan(Vector2 delta, TouchAxisFlag axis = TouchAxisFlag.None) { }

    /// <summary>Spreading fingers in thousands of pixels, or the wheel in tens of notches.</summary>
    public virtual void Pinch(float delta, TouchAxisFlag axis = TouchAxisFlag.None) { }

    /// <summary>Two fingers in thousands of pixels, or the right button with each component in -1..1.</summary>
    public virtual void DoubleTouchPan(Vector2 delta, TouchAxisFlag axis = TouchAxisFlag.None) { }

    /// <summary>Three fingers in pixels, or the middle button with each component in -1..1.</summary>
    public virtual void ThirdTouchPan(Vector2 delta, TouchAxisFlag axis = TouchAxisFlag.None) { }

    /// <summary>No gesture raises this.</summary>
    public virtual void Click() { }

    /// <summary>No gesture raises this.</summary>
    public virtual void Reset() { }

    public virtual void TouchDown() { }

    public virtual void TouchUp() { }

    /// <summary>A drag has paused or ended. With the mouse: in every frame that the held left button rests.</summary>
    public virtual void TouchStationary() { }

    /// <summary>What the component does when it starts.</summary>
    public void InitInteractionType() => lmInteractionType = LMInteractionType.Touch;

    /// <summary>What the component does in every frame.</summary>
    public void ReadGestures()
    {
        if (lmInteractionType == LMInteractionType.Touch) FingerLogic();
        else MouseLogic();
    }

    protected override void Start() => InitInteractionType();

    protected override void Update() => ReadGestures();

    /// <summary>Ends the gesture.</summary>
    protected void ResetPanAxis()
    {
        currentTouchAxis = TouchAxisFlag.None;
        touchStatus = TouchStatus.None;
        zeroTouchFlag = oneTouchFlag = false;
    }

    private static TouchAxisFlag GetTouchAxis(float x, float y) =>
        x == 0 && y == 0 ? TouchAxisFlag.None
        : MathF.Abs(x) <= 2 * MathF.Abs(y) ? TouchAxisFlag.Y
        : TouchAxisFlag.X;

    /// <summary>The first direction of a gesture decides its axis.</summary>
    private TouchAxisFlag LockAxis(Vector2 direction)
    {
        if (currentTouchAxis == TouchAxisFlag.None) currentTouchAxis = GetTouchAxis(direction.X, direction.Y);
        return currentTouchAxis;
    }
}
