using LM.Plot;
using Tapvex;

[ScriptClass(typeof(LMPlot), "selectRole", "selectPlot")]
internal static partial class LM_Plot_LMPlotWrap;

[ScriptClass(typeof(GestureManager), "AlwaysSendSwipe", "LongTapTime", "DoubleTapTime", "DoubleTapTolerance",
    "SwipeTolerance", "PinchTolerance", "TwistTolerance")]
internal static partial class Tapvex_GestureManagerWrap;

[ScriptClass(typeof(Gesture), "FingerIndex", "TouchCount", "StartPosition", "Position", "DeltaPosition", "ActionTime",
    "DeltaTime", "PickedUIElement", "IsOverGui", "SwipeVector", "SwipeLength", "Swipe", "DeltaPinch", "TwistAngle")]
internal static partial class Tapvex_GestureWrap;

[ScriptClass(typeof(Finger), "FingerIndex", "TouchCount", "StartPosition", "Position", "DeltaPosition", "ActionTime",
    "DeltaTime", "PickedUIElement", "IsOverGui")]
internal static partial class Tapvex_FingerWrap;

[ScriptClass(typeof(Joystick.MoveStartEvent), "AddListener", "RemoveListener", "RemoveAllListeners")]
internal static partial class Tapvex_Joystick_MoveStartEventWrap;

[ScriptClass(typeof(Joystick.MoveSpeedEvent), "AddListener", "RemoveListener", "RemoveAllListeners")]
internal static partial class Tapvex_Joystick_MoveSpeedEventWrap;

[ScriptClass(typeof(Joystick.MoveEvent), "AddListener", "RemoveListener", "RemoveAllListeners")]
internal static partial class Tapvex_Joystick_MoveEventWrap;

[ScriptClass(typeof(Joystick.MoveEndEvent), "AddListener", "RemoveListener", "RemoveAllListeners")]
internal static partial class Tapvex_Joystick_MoveEndEventWrap;

[ScriptClass(typeof(Joystick.TouchStartEvent), "AddListener", "RemoveListener", "RemoveAllListeners")]
internal static partial class Tapvex_Joystick_TouchStartEventWrap;

[ScriptClass(typeof(Joystick.TouchUpEvent), "AddListener", "RemoveListener", "RemoveAllListeners")]
internal static partial class Tapvex_Joystick_TouchUpEventWrap;

[ScriptClass(typeof(Joystick.DownUpEvent), "AddListener", "RemoveListener", "RemoveAllListeners")]
internal static partial class Tapvex_Joystick_DownUpEventWrap;

[ScriptClass(typeof(Joystick.DownDownEvent), "AddListener", "RemoveListener", "RemoveAllListeners")]
internal static partial class Tapvex_Joystick_DownDownEventWrap;

[ScriptClass(typeof(Joystick.DownLeftEvent), "AddListener", "RemoveListener", "RemoveAllListeners")]
internal static partial class Tapvex_Joystick_DownLeftEventWrap;

[ScriptClass(typeof(Joystick.DownRightEvent), "AddListener", "RemoveListener", "RemoveAllListeners")]
internal static partial class Tapvex_Joystick_DownRightEventWrap;

[ScriptClass(typeof(Joystick.PressUpEvent), "AddListener", "RemoveListener", "RemoveAllListeners")]
internal static partial class Tapvex_Joystick_PressUpEventWrap;

[ScriptClass(typeof(Joystick.PressDownEvent), "AddListener", "RemoveListener", "RemoveAllListeners")]
internal static partial class Tapvex_Joystick_PressDownEventWrap;

[ScriptClass(typeof(Joystick.PressLeftEvent), "AddListener", "RemoveListener", "RemoveAllListeners")]
internal static partial class Tapvex_Joystick_PressLeftEventWrap;

[ScriptClass(typeof(Joystick.PressRightEvent), "AddListener", "RemoveListener", "RemoveAllListeners")]
internal static partial class Tapvex_Joystick_PressRightEventWrap;
