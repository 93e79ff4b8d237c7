[ScriptClass(typeof(LMReqwire), "GetTimeSpan", "New")]
internal static partial class LMReqwireWrap;

[ScriptClass(typeof(LMAX), "AX", "CaculateSid", "New")]
internal static partial class LMAXWrap;
