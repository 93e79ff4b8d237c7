using Tweening;

/// <summary>
/// Orbits its own object around a target, and zooms along the world's z axis whichever way it looks. Times are seconds
/// and angles degrees.
/// </summary>
public class LMGoldCameraInput : LMInput
{
    // A drag with a larger component is ignored.
    private const float LargestDrag = 5;

    public Transform? target;

    /// <summary>Scenes may store it, but it has no effect.</summary>
    public AngleState angleState;

    // The limits of the pitch.
    public float yMinLimit = -50, yMaxLimit = 90;

    // Scenes may store these, but they have no effect.
    public float minDistanceToTarget, maxDistanceToTarget = 1000;
    public float xMoveSpeed = 20, yMoveSpeed = 20;
    public float xCurrentAngle, yCurrentAngle;

    public float panDuration = 1;
    public float pinchDuration = 1;
    public float distance = 10;

    /// <summary>The angles at the last touch-down, from which every turn of that drag starts again.</summary>
    protected Vector3 transRotation;
    protected Vector3 targetPosition;
    protected Quaternion targetRotation = Quaternion.Identity;

    public enum AngleState { FollowInching, FreeInching, OnlyFollow, OnlyFree, None }

    public override void TouchDown() => transRotation = Transform.EulerAngles;

    public override void Pan(Vector2 delta, TouchAxisFlag axis = TouchAxisFlag.None)
    {
        var turn = delta * panSpeed;
        if (IsUI || MathF.Abs(delta.X) > LargestDrag || MathF.Abs(delta.Y) > LargestDrag || turn == Vector2.Zero)
            return;

        var angles = Transform.EulerAngles;
        var pitch = Maths.Clamp(Orbit.Signed(angles.X) - turn.Y, yMinLimit, yMaxLimit);
        targetRotation = Quaternion.FromEuler(pitch, angles.Y + turn.X, 0);
        Transform.KillTweens();
        LMTweenerUtil.TweenViaChild(Transform, transRotation, targetRotation.EulerAngles, panDuration, Face);
    }

    public override void Pinch(float delta, TouchAxisFlag axis = TouchAxisFlag.None)
    {
        Transform.KillTweens();
        Transform.TweenPositionZ(Transform.Position.Z - delta, pinchDuration).OnUpdate(MeasureDistance);
    }

    protected override void Awake()
    {
        if (!Exists(target)) return;
        MeasureDistance();
        (transRotation, targetRotation, targetPosition) = (Transform.EulerAngles, Transform.Rotation, target.Position);
    }

    // The tweens that call these two outlive the component and the target.
    private void Face(Vector3 angles)
    {
        if (!IsDestroyed && Exists(target))
            Orbit.Place(Transform, target.Position, Quaternion.FromEuler(angles), distance);
    }

    private void MeasureDistance()
    {
        if (!IsDestroyed && Exists(target)) distance = Vector3.Distance(Transform.Position, target.Position);
    }
}
