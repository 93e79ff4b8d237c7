using System.Security.Cryptography.X509Certificates;

namespace Reqwire;

/// <summary>
/// One request of the scripts' HTTP client, sent once. Its callbacks run on the main thread, and <see cref="Callback"/>
/// exactly once, whatever the end. A routine can yield it. Set it up on the main thread, before it is sent.
/// </summary>
public sealed partial class HttpRequest : WaitInstruction
{
    private readonly Dictionary<string, List<string>> _headers = new(StringComparer.OrdinalIgnoreCase);

    public HttpRequest(Uri uri) : this(uri, HttpMethods.Get, null) { }

    public HttpRequest(Uri uri, RequestFinishedHandler? callback) : this(uri, HttpMethods.Get, callback) { }

    public HttpRequest(Uri uri, HttpMethods methodType, RequestFinishedHandler? callback)
    {
        ArgumentNullException.ThrowIfNull(uri);
        if (!uri.IsAbsoluteUri || uri.Scheme is not ("http" or "https"))
            throw new ArgumentException($"'{uri}' is not an HTTP address.", nameof(uri));
        (Uri, CurrentUri, MethodType, Callback) = (uri, uri, methodType, callback);
    }

    /// <summary>As it was given.</summary>
    public Uri Uri { get; }

    /// <summary>Where the last redirection that was followed leads.</summary>
    public Uri CurrentUri { get; private set; }

    public HttpMethods MethodType { get; set; }

    /// <summary>The body that is uploaded; it must stay as it is until the request ends.</summary>
    public byte[]? RawData { get; set; }

    /// <summary>
    /// For the whole request; <see cref="HttpManager.RequestTimeout"/> when it was made, and no limit at zero or below.
    /// </summary>
    public TimeSpan Timeout { get; set; } = HttpManager.RequestTimeout;

    public int MaxRedirects { get; set; } = 10;

    public RequestFinishedHandler? Callback { get; set; }

    public UploadProgressHandler? OnUploadProgress { get; set; }

    public DownloadProgressHandler? OnDownloadProgress { get; set; }

    /// <summary>Asked before each redirection is followed; without it, every one is.</summary>
    public RedirectionHandler? OnBeforeRedirection { get; set; }

    public HeaderSendHandler? OnHeaderSend { get; set; }

    /// <summary>
    /// Asked for every certificate that a server of this request shows, with the chain that the system built: its
    /// answer is final, so it may accept one that the system refuses. Without it the system's check decides.
    /// </summary>
    public Func<HttpRequest, X509Certificate, X509Chain, bool>? CustomCertificateValidator { get; set; }

    public HttpRequestState State { get; private set; }

    public override bool IsDone => State > HttpRequestState.Processing;

    /// <summary>Set once an answer arrived whole, an error page or a redirection that was not followed included.</summary>
    public HttpResponse? Response { get; private set; }

    /// <summary>Why the request ended in <see cref="HttpRequestState.Error"/> or timed out.</summary>
    public Exception? Exception { get; private set; }

    /// <summary>Replaces the header's values.</summary>
    public void SetHeader(string name, string value) => _headers[Checked(name)] = [Checked(value)];

    public void AddHeader(string name, string value)
    {
        if (_headers.TryGetValue(Checked(name), out var values)) values.Add(Checked(value));
        else SetHeader(name, value);
    }

    public string? GetFirstHeaderValue(string name) => _headers.GetValueOrDefault(name)?[0];

    public bool RemoveHeader(string name) => _headers.Remove(name);

    public void EnumerateHeaders(HeaderEnumerationHandler handler)
    {
        foreach (var (name, values) in _headers) handler(name, values);
    }

    /// <exception cref="InvalidOperationException">It was sent before.</exception>
    public HttpRequest Send()
    {
        if (State != HttpRequestState.Initial) throw new InvalidOperationException("The request was sent before.");
        State = HttpRequestState.Processing;
        StartTransfer();
        return this;
    }

    /// <summary>Ends the request now, unless it has ended; the callback learns of it at once.</summary>
    public void Abort() => End(HttpRequestState.Aborted, null, null);

    // A line break in a header would begin another header.
    private static string Checked(string text) =>
        text.AsSpan().ContainsAny('\r', '\n', '\0')
            ? throw new ArgumentException("A header cannot hold a line break or a zero character.")
            : text;
}
