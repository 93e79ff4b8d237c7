[ScriptClass(typeof(LMCamera), "Pan", "Pinch", "DoubleTouchPan", "Reset", "ChangeView", "ExtraZoom", "ExtraRotate",
    "GoDefaultPoint", "GoToPoint", "GoToTarget", "SetWebPlatform", "SetCamData", "SetPosProcessLayer", "PlayPath",
    "target", "rotateSpeed", "rotateLerpTime", "moveSpeed", "moveLerpTime", "zoomSpeed", "zoomLerpTime",
    "disMoveSpeedScale", "disZoomSpeedScale", "disRotSpeedScale", "distance", "min_angle_y", "max_angle_y",
    "min_angle_x", "max_angle_x", "min_distance", "max_distance", "isCanMove", "follow", "person", "Cam",
    "DistanceScale")]
internal static partial class LMCameraWrap;

[ScriptClass(typeof(LMInput), "Start", "Update", "Pan", "Pinch", "DoubleTouchPan", "ThirdTouchPan", "Click", "Reset",
    "TouchDown", "TouchUp", "TouchStationary", "pinchSpeed", "panSpeed", "doubleTouchPanSpeed", "thirdTouchPanSpeed",
    "angleBound", "thresholdValue", "lmInteractionType", "touchStatus", "IsUI", With = typeof(LMInputSteps))]
internal static partial class LMInputWrap;

/// <summary>Scripts call these two by the names of the engine's callbacks, which are not public.</summary>
internal static class LMInputSteps
{
    public static void Start(LMInput input) => input.InitInteractionType();

    public static void Update(LMInput input) => input.ReadGestures();
}
