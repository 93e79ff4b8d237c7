using Tweening;

// Walks over the navigation mesh to a point, and may then turn to a facing.
public sealed partial class Player
{
    // Units a second squared: a walk sets off gently and, near its end or a second on, stops without sliding.
    private const float StartAcceleration = 5, StopAcceleration = 999;

    /// <summary>As the walk's facing: turn to none at the end.</summary>
    public static readonly Vector3 InvalidTargetRotate = new(999, 999, 999);

    [NotStored] public bool m_InMoveEndRotate;
    [NotStored] public bool m_bInNavPath;
    [NotStored] public Action<Player>? m_NavMeshMoveEndCallback;

    /// <summary>How near the destination a walk ends.</summary>
    [NotStored] public float m_NavMeshMoveEndLength = 1;

    [NotStored] public Vector3 m_NavMeshTarget;

    /// <summary>Euler angles of the facing at the end of the walk, or <see cref="InvalidTargetRotate"/>.</summary>
    [NotStored] public Vector3 m_NavMeshTargetRotate;

    /// <summary>Seconds of game time at which the walk began.</summary>
    [NotStored] public float _mStartNavPathTime;

    private Action _setAcceleration = null!;
    private TweenHandler _endTurnDone = null!;

    /// <summary>
    /// Walks to the point of the mesh within 3 units of the target, or else towards the target itself, and says where.
    /// </summary>
    /// <param name="NavMeshMoveEndLength">How near that point the walk ends, when the point is on the mesh.</param>
    /// <param name="isExhibits">Whether the target is an exhibit, which is approached less closely off the mesh.</param>
    /// <param name="moveSpeed">What "InputMagnitude" goes up to on the way.</param>
    public Vector3 SetTargetMovePos(Vector3 targetPos, Vector3 targetRotate, float NavMeshMoveEndLength,
        Action<Player>? NavMeshMoveEndCallback, bool isExhibits, float moveSpeed)
    {
        var onMesh = NavMesh.SamplePosition(targetPos, out var point, 3, 1);
        var destination = onMesh ? point.Position : targetPos;
        m_NavMeshTarget = destination;
        m_NavMeshTargetRotate = targetRotate;
        StopMoveEndRotate();
        if (Exists(NavMeshAgent))
        {
            NavMeshAgent.SetDestination(destination);
            (NavMeshAgent.Speed, NavMeshAgent.Acceleration) = (MoveForwardSpeed, StartAcceleration);
        }

        RunAnimationTargetSpeed = moveSpeed;
        m_NavMeshMoveEndLength = onMesh ? NavMeshMoveEndLength : isExhibits ? 2.3f : 1;
        // The newest walk's second counts, not one that an earlier walk left pending.
        CancelInvocations(_setAcceleration);
        InvokeAfter(_setAcceleration, 1);
        m_NavMeshMoveEndCallback = NavMeshMoveEndCallback;
        OnNavPathStart();
        return destination;
    }

    public void OnNavPathStart()
    {
        if (Exists(NavMeshAgent)) NavMeshAgent.IsStopped = false;
        m_bInNavPath = true;
        _mStartNavPathTime = (float)Time.Elapsed;
        if (Exists(cameraController)) cameraController.SetCameraOffset(true, true);
    }

    public void OnNavPathEnd()
    {
        if (Exists(NavMeshAgent)) (NavMeshAgent.Acceleration, NavMeshAgent.IsStopped) = (StopAcceleration, true);
        RunAnimationTargetSpeed = 0;
        m_bInNavPath = false;
        m_NavMeshMoveEndCallback?.Invoke(this);
        if (m_NavMeshTargetRotate != InvalidTargetRotate) StartEndTurn(m_NavMeshTargetRotate);
        _mAlreadyAddCameraAutoRotateEvent = false;
        if (Exists(cameraController)) cameraController.SetCameraOffset(false, true);
    }

    public void StopNavMove()
    {
        m_bInNavPath = false;
        if (Exists(NavMeshAgent) && NavMeshAgent.IsOnNavMesh)
            (NavMeshAgent.IsStopped, NavMeshAgent.Acceleration) = (true, StopAcceleration);
    }

    public void StopMoveEndRotate()
    {
        if (!m_InMoveEndRotate) return;
        Transform.KillTweens();
        SetParameter(AniIDTurn, 0);
        m_InMoveEndRotate = false;
    }

    private void FollowPath()
    {
        var agent = NavMeshAgent;
        if (Exists(agent) && !agent.HasPath && Time.Elapsed - _mStartNavPathTime > 0.5)
        {
            OnNavPathEnd();
            return;
        }

        var distance = Vector3.Distance(Transform.Position, m_NavMeshTarget);
        if (m_NavMeshMoveEndLength > 0.01f && distance < m_NavMeshMoveEndLength)
        {
            OnNavPathEnd();
            return;
        }

        if (distance < 3 && Exists(agent) && agent.Acceleration < 10) agent.Acceleration = StopAcceleration;
        if (RunAnimationTargetSpeed > 0.1f && Parameter(AniIDInputMagnitude) < RunAnimationTargetSpeed)
        {
            Damp(AniIDInputMagnitude, RunAnimationTargetSpeed, m_RunAnimationBackSmooth);
            Damp(AniIDInputVertical, RunAnimationTargetSpeed, m_RunAnimationBackSmooth);
        }
    }

    private void SetAcceleration()
    {
        if (m_bInNavPath && Exists(NavMeshAgent)) NavMeshAgent.Acceleration = StopAcceleration;
    }

    /// <summary>Turns to the facing in half a second, and tells the animator which way.</summary>
    private void StartEndTurn(Vector3 angles)
    {
        m_InMoveEndRotate = true;
        var facing = Quaternion.FromEuler(angles);
        var toRight = Vector3.Angle(Transform.Right, facing * Vector3.Forward) < 90;
        SetParameter(AniIDTurn, toRight ? 2 : -2);
        Transform.KillTweens();
        Transform.TweenRotation(facing, 0.5f).OnComplete(_endTurnDone);
    }

    private void EndTurnDone()
    {
        m_InMoveEndRotate = false;
        SetParameter(AniIDTurn, 0);
    }
}
