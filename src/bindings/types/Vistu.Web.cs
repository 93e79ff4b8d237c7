using Vistu.Web;

[ScriptClass(typeof(WebRequest), "Get", "Head", "Post", "SetRequestHeader", "GetRequestHeader", "GetResponseHeader",
    "Send", "Abort", "Dispose", "New", "Url", "Method", "Body", "Handler", "Timeout", "Result", "IsDone", "Error",
    "ResponseCode", "ReceivedBytes", "Progress", "Finished")]
internal static partial class Vistu_Web_WebRequestWrap;

[ScriptEnum(typeof(WebResult))]
internal static partial class Vistu_Web_WebResultWrap;

[ScriptClass(typeof(RequestBody), "OfText", "New", "Bytes", "ContentType")]
internal static partial class Vistu_Web_RequestBodyWrap;

[ScriptClass(typeof(DownloadHandler), "Bytes", "Text")]
internal static partial class Vistu_Web_DownloadHandlerWrap;

[ScriptClass(typeof(MemoryHandler), "New")]
internal static partial class Vistu_Web_MemoryHandlerWrap;
