// The follow camera of the joystick-driven player: scripts attach a camera, set its target and state, and read its
// directions.
[ScriptClass(typeof(CameraController), "SetPlayerTarget", "SetCameraRotate", "SetCameraUpAndDown", "SetCameraOffset",
    "GetForward", "GetRight", "GetRotate", "SetCamera", "RemoveCamera", "GetCamera", "Reset", "OnPinch",
    "SetNPCDialog", "OnPlotEnd", "isFollowTarget", "xRotateSpeed", "yRotateSpeed", "yAngleMin", "yAngleMax",
    "zoomTime", "zoomMin", "zoomBackMin", "zoomMax", "offsetMax", "offsetMin")]
internal static partial class CameraControllerWrap;
