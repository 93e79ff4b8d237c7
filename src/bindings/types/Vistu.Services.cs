using Vistu;

[ScriptLibrary(typeof(Application), "Quit", "Platform", "IsMobile", "PersistentDataPath", "DataPath",
    "StreamingAssetsPath", "BuildId", "TargetFrameRate", "IsFocused", "IsPaused", "Reachability", "LowMemory", "RequestAdvertisingIdentifier")]
internal static partial class Vistu_ApplicationWrap;

[ScriptEnum(typeof(Platform))]
internal static partial class Vistu_PlatformWrap;

[ScriptEnum(typeof(Reachability))]
internal static partial class Vistu_ReachabilityWrap;

[ScriptLibrary(typeof(Time), "FrameCount", "Scale", "MaxDelta", "FixedDelta", "Delta", "UnscaledDelta", "Elapsed",
    "UnscaledElapsed", "FixedElapsed", "RealElapsed")]
internal static partial class Vistu_TimeWrap;

[ScriptLibrary(typeof(Screen), "SetResolution", "Width", "Height", "SafeArea", "FullScreen", "KeepAwake", "Orientation",
    "DeviceOrientation")]
internal static partial class Vistu_ScreenWrap;

[ScriptEnum(typeof(ScreenOrientation))]
internal static partial class Vistu_ScreenOrientationWrap;

[ScriptLibrary(typeof(Log), "Info", "Warning", "Error", "Assert", "MessageLogged")]
internal static partial class Vistu_LogWrap;

[ScriptEnum(typeof(LogType))]
internal static partial class Vistu_LogTypeWrap;

[ScriptLibrary(typeof(Preferences), "Has", "GetInt", "GetFloat", "GetString", "SetInt", "SetFloat", "SetString",
    "Delete", "DeleteAll", "Save")]
internal static partial class Vistu_PreferencesWrap;

[ScriptLibrary(typeof(Input), "GetTouch", "IsHeld", "WasPressed", "WasReleased", "Axis",
    "TouchCount", "MousePosition", "MouseDelta", "WheelDelta", "TypedText", "AnyHeld", "AnyPressed")]
internal static partial class Vistu_InputWrap;

[ScriptEnum(typeof(Key))]
internal static partial class Vistu_KeyWrap;

[ScriptEnum(typeof(MouseButton))]
internal static partial class Vistu_MouseButtonWrap;

[ScriptEnum(typeof(TouchPhase))]
internal static partial class Vistu_TouchPhaseWrap;
