[ScriptClass(typeof(Uri), "EscapeDataString(string)", "UnescapeDataString(string)", "New(string)", "New(Uri, string)",
    "AbsoluteUri", "Scheme", "Host", "Port", "AbsolutePath", "Query", "Fragment")]
internal static partial class System_UriWrap;

[ScriptLibrary(typeof(GC), "Collect()", "WaitForPendingFinalizers", "GetTotalMemory")]
internal static partial class System_GCWrap;

[ScriptLibrary(typeof(Convert), "ToBase64String(byte[])", "FromBase64String", "ToHexString(byte[])",
    "FromHexString(string)", "ToInt32(string, int)", "ToString(int, int)")]
internal static partial class System_ConvertWrap;
