using Lumarest.Util;
using Vistu.Signals;

/// <summary>
/// The character that scripts steer beside the museum camera rig, in the update pass: it faces the rig's heading
/// (behaviour 1), walks over the navigation mesh to a prepared point (2) or eases its animation back to idle (3). A
/// walk that ends tells the scripts through "LMBridgeManager.NavEndEx". Angles are degrees and times seconds.
/// </summary>
public partial class CPlayerCtrl : ScenoBehaviour
{
    public const int FaceCamera = 1, Navigate = 2, ComeToRest = 3;

    /// <summary>The script function that hears of every stop.</summary>
    public const string NavEndFunction = "LMBridgeManager.NavEndEx";

    // Below this, "InputMagnitude" counts as idle.
    private const float Idle = 0.005f;

    // Above this, a stop plays the animation from running to idle.
    private const float Running = 0.85f;

    [NotStored] public int aniIDInputMagnitude = Animator.StringToHash("InputMagnitude");
    [NotStored] public int aniIDInputVertical = Animator.StringToHash("InputVertical");
    [NotStored] public int aniIDInputHorizontal = Animator.StringToHash("InputHorizontal");
    [NotStored] public int aniIDTurn = Animator.StringToHash("Turn");

    public NavMeshAgent? agent;
    public Animator? animator;
    public CCameraCtrl? camCtrl;
    public int behaviourType;

    /// <summary>Degrees a second.</summary>
    public float turnSpeed = 400;

    /// <summary>Damping times of the animator's values while walking and while coming to rest.</summary>
    public float animationBackRunSmooth = 0.3f, stopSmooth = 0.2f;

    [NotStored] public bool isStop;
    [NotStored] public Vector3 pos, rot;
    [NotStored] public float endDis;

    /// <summary>Runs when a walk ends; nothing sets it but native code.</summary>
    [NotStored] public Listener? callback;

    /// <summary>Seconds since the walk was last stopped.</summary>
    [NotStored] public float time;

    [NotStored] public float runAniMag;

    public void SetCamCtrl(CCameraCtrl? camCtrl) => this.camCtrl = camCtrl;

    public void SetBehaviourType(int index) => behaviourType = index;

    public void SetRunAniMag(float value) => runAniMag = value;

    /// <summary>The animator's "InputMagnitude", or 1 without an animator.</summary>
    public float GetFloat() => Exists(animator) ? animator.GetFloat(aniIDInputMagnitude) : 1;

    public void SetMagnitude(float value) => Damp(aniIDInputMagnitude, value, animationBackRunSmooth);

    public void SetVertical(float value) => Damp(aniIDInputVertical, value, animationBackRunSmooth);

    /// <summary>Switches to coming to rest and tells the scripts; without an animator it does nothing.</summary>
    public void Stop()
    {
        if (!Exists(animator)) return;
        (isStop, stopSmooth) = (true, animationBackRunSmooth);
        if (GetFloat() > Running) animator.SetTrigger("RunToIdle");
        behaviourType = ComeToRest;
        LMUtil.DoLuaFunc(NavEndFunction);
    }

    /// <summary>Eases the four values of the animator to zero, and sets them there once nearly idle.</summary>
    public void GradientStop()
    {
        if (!Exists(animator) || GetFloat() <= 0) return;
        foreach (var id in (ReadOnlySpan<int>)[aniIDInputMagnitude, aniIDInputVertical, aniIDInputHorizontal, aniIDTurn])
            Damp(id, 0, stopSmooth);
        if (GetFloat() >= Idle) return;

        foreach (var id in (ReadOnlySpan<int>)[aniIDInputMagnitude, aniIDInputVertical, aniIDInputHorizontal, aniIDTurn])
            animator.SetFloat(id, 0);
        isStop = false;
    }

    /// <summary>The start step, which scripts may also run.</summary>
    public void FindParts()
    {
        agent = Node.GetComponentInChildren<NavMeshAgent>();
        animator = Node.GetComponentInChildren<Animator>();
    }

    /// <summary>The frame's step, which scripts may also run.</summary>
    public void Step()
    {
        if (behaviourType == Navigate) WalkStep();
        else if (behaviourType == FaceCamera) TurnToCamera();

        // Read again: a walk that has just ended comes to rest in the same frame.
        if (behaviourType == ComeToRest) GradientStop();
    }

    protected override void Start() => FindParts();

    protected override void Update() => Step();

    private void WalkStep()
    {
        if (Exists(camCtrl)) camCtrl.CameraAutoRotate();
        Navigating();
        if (runAniMag <= 0.1f || runAniMag <= GetFloat()) return;
        SetMagnitude(runAniMag);
        SetVertical(1);
    }

    /// <summary>Turns at the turn speed towards the rig's yaw, unless already within a degree of its heading.</summary>
    private void TurnToCamera()
    {
        if (!Exists(camCtrl) || !Exists(camCtrl.trans_mr)) return;
        var root = camCtrl.trans_mr;
        if (Vector3.Angle(root.Forward, Transform.Forward) <= 1) return;

        var heading = Quaternion.FromEuler(0, root.EulerAngles.Y, 0);
        Transform.Rotation = Quaternion.Angle(Transform.Rotation, heading) <= 1
            ? heading
            : Quaternion.TurnTowards(Transform.Rotation, heading, turnSpeed * Time.Delta);
    }

    private void Damp(int id, float value, float dampTime)
    {
        if (Exists(animator)) animator.SetFloat(id, value, dampTime, Time.Delta);
    }
}
