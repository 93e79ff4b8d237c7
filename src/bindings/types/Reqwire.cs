using Reqwire;

[ScriptClass(typeof(HttpRequest), "New", "Uri", "CurrentUri", "MethodType", "RawData", "Timeout", "MaxRedirects",
    "Callback", "OnUploadProgress", "OnDownloadProgress", "OnBeforeRedirection", "OnHeaderSend",
    "CustomCertificateValidator", "IsDone", "Response", "Exception", "SetHeader", "AddHeader", "GetFirstHeaderValue",
    "RemoveHeader", "EnumerateHeaders", "Send", "Abort")]
internal static partial class Reqwire_HttpRequestWrap;

[ScriptClass(typeof(HttpResponse), "StatusCode", "Message", "IsSuccess", "Data", "DataAsText", "HasHeader",
    "GetFirstHeaderValue", "GetHeaderValues", "EnumerateHeaders")]
internal static partial class Reqwire_HttpResponseWrap;

[ScriptEnum(typeof(HttpMethods))]
internal static partial class Reqwire_HttpMethodsWrap;
