using Vistu.Signals;

// The two modes in which the camera moves by itself, and the hot keys.
public partial class LMCamera
{
    private const string FollowedChild = "CameraTarget";

    private bool selfRotate;

    // The frame in which the self-rotation began, whose presses, such as the one that began it, do not end it.
    private int selfRotateFrame = -1;
    private Listener? camPathOverCallback;

    // The view to which the follow view returns.
    private Transform? lastTarget;
    private Vector3 lastPosition;
    private Quaternion lastRotation = Quaternion.Identity;
    private float lastDistance;

    /// <summary>Goes to the person and follows once it is there, or returns to the view before that.</summary>
    public void ChangeView()
    {
        if (follow)
        {
            (follow, target) = (false, lastTarget);
            GoToPoint(lastPosition, lastRotation, lastDistance);
        }
        else if (Exists(person) && person.FindChild(FollowedChild) is { } followed)
        {
            (lastTarget, lastPosition, lastRotation, lastDistance) = (target, position, rotation, distance);
            GoToTarget(followed, dis: 3, dua: 1, () => follow = true);
        }
        else
        {
            Log.Warning($"The camera '{Name}' has no person with a child '{FollowedChild}' to follow.");
        }
    }

    /// <summary>Plays the end-of-path animations, and turns the view slowly until something is pressed.</summary>
    public void PlayPath()
    {
        isPlayPath = true;
        Reset();
        (selfRotate, selfRotateFrame) = (true, Time.FrameCount);
        LMCamPathAnimOver.PlayAll(1, camPathOverCallback);
    }

    protected override void LateUpdate()
    {
        if (Input.WasPressed(Key.F5)) GoDefaultPoint();
        if (Input.WasPressed(Key.F6)) PlayPath();
        if (Input.WasPressed(Key.F7)) ChangeView();

        if (selfRotate)
        {
            selfRotate = selfRotateFrame == Time.FrameCount || !WasAnythingPressed();
            if (!selfRotate) return;
            Pan(selfRoateSpeed);
        }

        if (follow && Exists(target)) MoveTweener(target.Position, moveLerpTime * 0.3f);
    }

    /// <summary>On a touch screen a finger stands for the mouse button.</summary>
    private static bool WasAnythingPressed() =>
        Input.AnyPressed || Input.Touches is [{ Phase: TouchPhase.Began, FingerId: >= 0 }, ..];
}
