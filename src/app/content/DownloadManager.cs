using System.Collections;
using System.Text;
using System.Text.Json;
using Lumarest.Util;
using Quorv;
using Quorv.Framework.Network;
using Vistu.Web;

namespace Lumarest.Core.Asset;

/// <summary>Keeps the local content configuration in step with the server's. Main thread only.</summary>
public sealed partial class DownloadManager : Singleton<DownloadManager>
{
    internal const string ScriptPackage = "luaproject";

    /// <summary>The base of all content addresses.</summary>
    public static string HostUrl = "";

    /// <summary>The server's configuration, or the local one if that could not be had.</summary>
    public static string urlJson = "";

    /// <summary>The local configuration, as it was last read or written.</summary>
    public static string localJson = "";

    /// <summary>Seconds that the request for the configuration may take, and that a download may stand still.</summary>
    public int timeout = 15;

    /// <summary>The entries that <see cref="saveCurJson"/> will record.</summary>
    public DlcsItem? Curitem;

    /// <inheritdoc cref="Curitem"/>
    public LuaItem? CurLua;

    // Without the server nothing can be mended, so unfinished updates are left as they are.
    private bool _isOffline;

    // Sent before the first frame, for LocadUrlJson to take over.
    private static WebRequest? s_early;

    // It is consulted for every file, and is parsed again only when its text has changed.
    private (string Json, DlcRoot Root) _local = ("", new());

    public DownloadManager() => Manager.SetThreadLimit(5);

    public HttpDownloadManager Manager { get; } = new();

    private DlcRoot Local =>
        (_local.Json == localJson ? _local : _local = (localJson, DlcRoot.Parse(localJson))).Root;

    /// <summary>Empty if there is no such file.</summary>
    public static string ReadFile(string path) => File.Exists(path) ? File.ReadAllText(path) : "";

    /// <summary>Replaces the file in one step by the text and a line end.</summary>
    public static void createORwriteFile(string filePath, string info) =>
        AtomicFile.Write(filePath, Encoding.UTF8.GetBytes($"{info}\n"));

    /// <summary>A routine that reads the local configuration and fetches the server's.</summary>
    /// <param name="action">Gets the major number of the server's version, the local text and the server's.</param>
    /// <param name="meanwhile">Work of the main thread that is done while the server is asked, if it is.</param>
    public IEnumerator LocadUrlJson(Action<int, string, string>? action, Action? meanwhile = null)
    {
        HostUrl = HostOf(ReadServerAddress());
        var address = HostUrl + LMConst.JsonCfgName;

        // A refused address is taken for a server that is down.
        string? answer = null;
        if (FetchPolicy.Admits(address))
        {
            using var request = TakeEarly(address) ?? new WebRequest(address, "GET") { Timeout = timeout }.Send();
            meanwhile?.Invoke();
            yield return request;
            if (request.Error is null) answer = request.Handler.Text;
        }

        var remoteMajor = answer is null ? null : MajorOfAnswer(answer);
        _isOffline = remoteMajor is null;
        urlJson = _isOffline ? localJson : answer!;
        Log.Info(_isOffline ? "load UrlJson faild  use  localJson " : "load urlJson success");

        var major = remoteMajor ?? DlcRoot.MajorOf(Local.version) ?? throw Unusable("Its version is no number.");
        action?.Invoke(major, localJson, urlJson);
    }

    /// <summary>
    /// Sends now the request for the server's configuration that <see cref="LocadUrlJson"/> is about to send, so that it
    /// is under way while the first frames are prepared; the first call of LocadUrlJson takes it over if it asks for
    /// the same with the same time-out. A configuration that cannot be read sends nothing: LocadUrlJson reports it.
    /// </summary>
    public void RequestServerConfigurationEarly()
    {
        s_early?.Dispose();
        s_early = null;
        try
        {
            // A refused address is left for LocadUrlJson to report.
            if (DlcRoot.Parse(ReadFile(ContentFolder.Configuration)).config_json_url is { } server
                && HostOf(server) + LMConst.JsonCfgName is var address && FetchPolicy.Refusal(address) is null)
                s_early = new WebRequest(address, "GET") { Timeout = timeout }.Send();
        }
        catch (Exception unread) when (unread is JsonException or IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Merges the pending entries, and with them the server's version, into the local configuration.</summary>
    public void saveCurJson()
    {
        var (package, scripts) = (Curitem, CurLua);
        (Curitem, CurLua) = (null, null);
        localJson = ReadFile(ContentFolder.Configuration);
        if (package is null && scripts is null) return;

        var root = DlcRoot.Parse(localJson);
        root.version = DlcRoot.Parse(urlJson).version;
        if (package is not null) root.Merge(package);
        if (scripts is not null) root.Merge(scripts);

        var updates = _isOffline ? null : new UnfinishedUpdates();
        if (package is not null) updates?.RemoveLeftovers(package, Local.FindPackage(package.name), root);

        var merged = root.ToJson();
        if ($"{merged}\n" != localJson) createORwriteFile(ContentFolder.Configuration, merged);
        localJson = $"{merged}\n";

        if (package is not null) updates?.Forget(package);
        if (scripts is not null) updates?.ForgetScripts();
    }

    /// <summary>Records just these entries: those of other requests are pending no more, being incomplete.</summary>
    internal void Record(DlcsItem? package = null, LuaItem? scripts = null)
    {
        (Curitem, CurLua) = (package, scripts);
        ContentFolder.Try("record the download", saveCurJson);
    }

    private static string HostOf(string serverAddress) => serverAddress.Replace(LMConst.JsonCfgName, "") + "c3/";

    /// <summary>The early request if it is the one asked for; otherwise it is aborted.</summary>
    private WebRequest? TakeEarly(string url)
    {
        var early = s_early;
        s_early = null;
        if (early is not null && early.Url == url && early.Timeout == timeout) return early;
        early?.Dispose();
        return null;
    }

    private static int? MajorOfAnswer(string answer)
    {
        try
        {
            return DlcRoot.MajorOf(DlcRoot.Parse(answer).version) ?? throw new JsonException("It has no version.");
        }
        catch (JsonException mistake)
        {
            Log.Warning($"{HostUrl}{LMConst.JsonCfgName} is not a content configuration. {mistake.Message}");
            return null;
        }
    }

    private static InvalidDataException Unusable(string reason) =>
        new($"The content configuration '{ContentFolder.Configuration}' cannot be used. {reason}");

    private string ReadServerAddress()
    {
        localJson = ReadFile(ContentFolder.Configuration);
        if (localJson == "") throw Unusable("It is missing or empty.");
        try
        {
            return Local.config_json_url ?? throw Unusable($"It lacks \"{nameof(Local.config_json_url)}\".");
        }
        catch (JsonException mistake)
        {
            throw Unusable(mistake.Message);
        }
    }
}
