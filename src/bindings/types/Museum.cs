// The museum camera rig and the character that walks beside it.

[ScriptClass(typeof(CCameraCtrl), "Init", "SetBehaviorType", "LateUpdate", "SetTarget", "CameraConfig", "SetCameraAttr",
    "GetForward", "GetRight", "GetRotate", "SetCameraOffset", "SetCameraZoom", "CalCollider", "SetCameraRotate",
    "SetCameraUpAndDown", "Follow", "Focus", "UnFocus", "CameraAutoRotate", "SubscribeTouchSwipeEvent",
    "UnsubscribeTouchSwipeEvent", "trans_mr", With = typeof(CCameraCtrlSteps))]
internal static partial class CCameraCtrlWrap;

[ScriptClass(typeof(CPlayerCtrl), "Start", "Update", "SetCamCtrl", "SetBehaviourType", "SetRunAniMag", "GetFloat",
    "SetMagnitude", "SetVertical", "Stop", "GradientStop", "PrepareNav", "StartNavigation", "Navigating",
    "StopNavigation", "NavEnd", With = typeof(CPlayerCtrlSteps))]
internal static partial class CPlayerCtrlWrap;

/// <summary>Scripts call the late step by the name of the engine's callback, which is not public.</summary>
internal static class CCameraCtrlSteps
{
    public static void LateUpdate(CCameraCtrl rig) => rig.FollowAndCollide();
}

/// <summary>Scripts call the start and frame steps by the names of the engine's callbacks.</summary>
internal static class CPlayerCtrlSteps
{
    public static void Start(CPlayerCtrl player) => player.FindParts();

    public static void Update(CPlayerCtrl player) => player.Step();
}
