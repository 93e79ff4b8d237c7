using System.Collections;
using System.Text;
using Vistu.Web;

public static partial class LMDownLoader
{
    /// <summary>The one request of the image form; a new one aborts it.</summary>
    public static WebRequest? vistuWebRequest_2D { get; private set; }

    public static Action<byte[]?>? completeAction_2D { get; private set; }

    /// <param name="updateProgressAction">Takes the fraction received and the total in bytes.</param>
    public static void GetBytes(string url, Action<float, float>? updateProgressAction, Action<byte[]?>? completeAction) =>
        Start(url, completeAction, () => CoGetBytes(url, null, updateProgressAction, completeAction));

    /// <summary>Resumes into the file from where it ends; the completion gets the whole file.</summary>
    public static void GetBytes(
        string url, string savePath, Action<float, float>? updateProgressAction, Action<byte[]?>? completeAction) =>
        Start(url, completeAction, () => CoGetBytes(url, savePath, updateProgressAction, completeAction));

    /// <summary>One image at a time: a call aborts the request of the call before, whose completion is dropped.</summary>
    public static void GetBytes_2D(
        string url, Action<float, float>? updateProgressAction, Action<byte[]?>? completeAction) =>
        Start(url, completeAction, () => CoGetBytes2D(url, updateProgressAction, completeAction));

    /// <summary>The archive is unloaded, without its loaded objects, as soon as the completion returns.</summary>
    public static void GetAB(string url, Action<float, float>? updateProgressAction, Action<Archive?>? completeAction) =>
        GetBytes(url, updateProgressAction, bytes => WithArchive(bytes, completeAction));

    public static void GetAB(
        string url, string savePath, Action<float, float>? updateProgressAction, Action<Archive?>? completeAction) =>
        GetBytes(url, savePath, updateProgressAction, bytes => WithArchive(bytes, completeAction));

    public static void GetInfo(string url, Action<float, float>? updateProgressAction, Action<string?>? completeAction) =>
        GetBytes(url, updateProgressAction, bytes => completeAction?.Invoke(AsText(bytes)));

    public static void GetInfo(
        string url, string savePath, Action<float, float>? updateProgressAction, Action<string?>? completeAction) =>
        GetBytes(url, savePath, updateProgressAction, bytes => completeAction?.Invoke(AsText(bytes)));

    public static void GetTexture(
        string url, Action<float, float>? updateProgressAction, Action<Texture?>? completeAction) =>
        GetBytes(url, updateProgressAction, bytes => completeAction?.Invoke(AsTexture(url, bytes)));

    public static void GetTexture(
        string url, string savePath, Action<float, float>? updateProgressAction, Action<Texture?>? completeAction) =>
        GetBytes(url, savePath, updateProgressAction, bytes => completeAction?.Invoke(AsTexture(url, bytes)));

    internal static string? AsText(byte[]? bytes) => bytes is null ? null : Encoding.UTF8.GetString(bytes);

    /// <summary>Null, after a warning, for bytes that are no image.</summary>
    internal static Texture? AsTexture(string url, byte[]? bytes)
    {
        try
        {
            return bytes is null ? null : Texture.Decode(bytes);
        }
        catch (InvalidDataException failure)
        {
            Fail(url, failure.Message);
            return null;
        }
    }

    internal static void WithArchive(byte[]? bytes, Action<Archive?>? completeAction)
    {
        var archive = bytes is null ? null : Archive.FromBytes(bytes);
        try
        {
            completeAction?.Invoke(archive);
        }
        finally
        {
            archive?.Unload(false);
        }
    }

    private static IEnumerator CoGetBytes(
        string url, string? savePath, Action<float, float>? updateProgressAction, Action<byte[]?>? completeAction) =>
        CoFetchBytes(url, savePath, null, updateProgressAction, completeAction);

    /// <summary>As the byte download, but posting the form where that gets.</summary>
    private static IEnumerator CoPostBytes(string url, Dictionary<string, string> fromFields,
        Action<float, float>? updateProgressAction, Action<byte[]?>? completeAction) =>
        CoFetchBytes(url, null, RequestBody.OfForm(fromFields), updateProgressAction, completeAction);

    /// <summary>As the resumed download, but posting the form where that gets.</summary>
    private static IEnumerator CoPostBytes(string url, string savePath, Dictionary<string, string> fromFields,
        Action<float, float>? updateProgressAction, Action<byte[]?>? completeAction) =>
        CoFetchBytes(url, savePath, RequestBody.OfForm(fromFields), updateProgressAction, completeAction);

    /// <param name="form">Posted in place of the GET; null for a GET.</param>
    private static IEnumerator CoFetchBytes(string url, string? savePath, RequestBody? form,
        Action<float, float>? updateProgressAction, Action<byte[]?>? completeAction)
    {
        using var head = WebRequest.Head(url);
        yield return head.Send();

        var total = AnnouncedLength(head);
        var handler = new LMDownLoaderHandler(total, savePath);
        if (total > 0 && handler.nowLength > total) handler.StartOver();
        var request = Fetch(url, form, handler, updateProgressAction);
        yield return SendRegistered(url, request);

        // A stored file that is longer than the server's, whose length was not known, is refused as out of range.
        if (handler is { IsStoredWhole: false, nowLength: > 0 } && request.ResponseCode == 416)
        {
            handler = new LMDownLoaderHandler(0, savePath);
            handler.StartOver();
            request = Fetch(url, form, handler, updateProgressAction);
            yield return SendRegistered(url, request);
        }

        completeAction?.Invoke(Outcome(url, request, handler));
    }

    /// <summary>With a file, it asks for what the file lacks.</summary>
    private static WebRequest Fetch(
        string url, RequestBody? form, LMDownLoaderHandler handler, Action<float, float>? updateProgressAction)
    {
        LMDownLoaderHandlerUtil.UpdateProgress(handler, updateProgressAction);
        var request = new WebRequest(url, form is null ? "GET" : "POST") { Handler = handler, Body = form };
        handler.Request = request;
        if (handler.filePath is not null) request.SetRequestHeader("Range", $"bytes={handler.nowLength}-");
        return request;
    }

    private static IEnumerator SendRegistered(string url, WebRequest request)
    {
        Register(url, request);
        try
        {
            yield return request.Send();
        }
        finally
        {
            Unregister(url, request);
        }
    }

    private static IEnumerator CoGetBytes2D(
        string url, Action<float, float>? updateProgressAction, Action<byte[]?>? completeAction)
    {
        vistuWebRequest_2D?.Dispose();
        var handler = new LMDownLoaderHandler(0);
        LMDownLoaderHandlerUtil.UpdateProgress(handler, updateProgressAction);
        var request = new WebRequest(url, "GET") { Handler = handler };
        handler.Request = request;
        (vistuWebRequest_2D, completeAction_2D) = (request, completeAction);

        yield return request.Send();
        if (vistuWebRequest_2D != request) yield break;

        var complete = completeAction_2D;
        (vistuWebRequest_2D, completeAction_2D) = (null, null);
        complete?.Invoke(Outcome(url, request, handler));
    }

    /// <summary>The whole file, or null after a warning.</summary>
    private static byte[]? Outcome(string url, WebRequest request, LMDownLoaderHandler handler)
    {
        if (request.Result == WebResult.Succeeded && handler.isDone || handler.IsStoredWhole) return handler.Bytes;
        Fail(url, request.Error);
        return null;
    }
}
