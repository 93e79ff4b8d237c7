namespace Vistu.Web;

/// <summary>
/// One request, sent once, which a routine can yield. Its address is an HTTP(S) address, a "file://" address, a rooted
/// path, or an entry of a zip such as those under <see cref="Application.StreamingAssetsPath"/>. Whatever goes wrong
/// after <see cref="Send"/>, an unusable address included, ends in <see cref="Result"/> and is not thrown. Main thread
/// only: the request changes only between other callbacks.
/// </summary>
public sealed partial class WebRequest : WaitInstruction, IDisposable
{
    private readonly Dictionary<string, string> _requestHeaders = new(StringComparer.OrdinalIgnoreCase);

    public WebRequest(string url, string method)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentException.ThrowIfNullOrEmpty(method);
        (Url, Method) = (url, method);
    }

    /// <summary>Raised once, whatever the result, after the handler's last call.</summary>
    public event Action? Finished;

    /// <summary>As it was given, also after a redirection.</summary>
    public string Url { get; }

    public string Method { get; }

    public RequestBody? Body { get; set => field = WhileUnsent(value); }

    public DownloadHandler Handler
    {
        get;
        set => field = WhileUnsent(value) ?? throw new ArgumentNullException(nameof(value));
    } = new MemoryHandler();

    /// <summary>
    /// Seconds for the whole transfer, on the frame loop's clock from <see cref="Send"/>, seen at the beginning of a
    /// frame; 0 or less for no limit.
    /// </summary>
    public float Timeout { get; set => field = WhileUnsent(value); }

    public WebResult Result { get; private set; }

    public override bool IsDone => Result >= WebResult.Succeeded;

    /// <summary>Why the request failed; null unless it has.</summary>
    public string? Error { get; private set; }

    /// <summary>0 until the response begins. A local file answers 200, or 404 if it is missing.</summary>
    public int ResponseCode => _response?.Code ?? 0;

    /// <summary>The bytes of the body that the handler has been given.</summary>
    public long ReceivedBytes { get; private set; }

    /// <summary>From 0 to 1. A body whose length is not announced stays at 0 until all of it has arrived.</summary>
    public float Progress => Result is WebResult.Succeeded or WebResult.HttpError ? 1
        : _response?.Length is > 0 and var length ? (float)((double)ReceivedBytes / length)
        : 0;

    public static WebRequest Get(string url) => new(url, "GET");

    /// <summary>A GET whose handler makes a clip; see <see cref="AudioClipHandler"/>.</summary>
    public static WebRequest GetAudioClip(string url, AudioType type) =>
        new(url, "GET") { Handler = new AudioClipHandler(url, type) };

    public static WebRequest Head(string url) => new(url, "HEAD");

    public static WebRequest Post(string url, RequestBody body) => new(url, "POST") { Body = body };

    public void SetRequestHeader(string name, string value) =>
        _requestHeaders[HeaderText.Checked(name)] = WhileUnsent(HeaderText.Checked(value));

    public string? GetRequestHeader(string name) => _requestHeaders.GetValueOrDefault(name);

    /// <summary>Null if there is none; the values of a repeated header are joined with commas.</summary>
    public string? GetResponseHeader(string name) => _response?.Headers.GetValueOrDefault(name);

    public WebRequest Send()
    {
        Result = WhileUnsent(WebResult.Running);
        StartTransfer();
        return this;
    }

    /// <summary>Ends the request now, unless it is done. The handler is not called again.</summary>
    public void Abort() => Finish(WebResult.Aborted, "The request was aborted.");

    /// <summary>Aborts. A request that is done holds nothing that needs disposing, and can still be read.</summary>
    public void Dispose() => Abort();

    private T WhileUnsent<T>(T value) => Result == WebResult.Unsent
        ? value
        : throw new InvalidOperationException("The request has already been sent or aborted.");
}
