[ScriptLibrary(typeof(DebugLog), "Info", "Warning", "Error", Module = "")]
internal static partial class Vexlua_DebugLogWrap;

[ScriptLibrary(typeof(Profiler), "BeginSample", "EndSample", "GetTotal", "GetCount", "Report", "Clear", "Depth",
    Module = "")]
internal static partial class Vexlua_ProfilerWrap;

[ScriptClass(typeof(InjectionStation), "Inject", "Remove", "GetInjectionType", "Clear")]
internal static partial class Vexlua_InjectionStationWrap;

[ScriptEnum(typeof(InjectionType))]
internal static partial class Vexlua_InjectionTypeWrap;
