// The base of the on-screen controls sits in the global table beside the joystick.
[ScriptClass(typeof(Tapvex.TouchControl), "Activated", Module = "")]
internal static partial class Tapvex_TouchControlWrap;
