using System.Collections.Concurrent;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Lumarest.Tests;

/// <summary>
/// An HTTP server on a free loopback port. GET and HEAD are answered from what was given to <c>Serve</c>, then from the
/// folder; any other method gets what is served at its path, or else its own body back. Paths have no leading slash,
/// no repeated slashes and no query. It runs on threads of its own, so a busy thread pool does not hold it up. Given
/// a certificate, it speaks HTTPS. It may listen on another address of this machine than loopback.
/// </summary>
public sealed partial class TestServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly ConcurrentDictionary<string, byte[]> _served = new();
    private readonly ConcurrentQueue<ReceivedRequest> _requests = new();
    private readonly string? _folder;
    private readonly X509Certificate2? _certificate;
    private volatile bool _disposed;
    private int _connections;

    public TestServer(string? folder = null, X509Certificate2? certificate = null, IPAddress? address = null)
    {
        (_folder, _certificate) = (folder, certificate);
        _listener = new TcpListener(address ?? IPAddress.Loopback, 0);
        _listener.Start();
        EndPoint = (IPEndPoint)_listener.LocalEndpoint;
        new Thread(Accept) { IsBackground = true }.Start();
    }

    /// <summary>An address of this machine on its network: one that is not loopback.</summary>
    public static IPAddress NetworkAddress => NetworkInterface.GetAllNetworkInterfaces()
        .Where(card => card.OperationalStatus == OperationalStatus.Up)
        .SelectMany(card => card.GetIPProperties().UnicastAddresses)
        .Select(unicast => unicast.Address)
        .FirstOrDefault(address =>
            address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(address))
        ?? throw new InvalidOperationException("This machine has no network address besides loopback.");

    public IPEndPoint EndPoint { get; }

    /// <summary>Those accepted, whether or not a request followed.</summary>
    public int Connections => Volatile.Read(ref _connections);

    /// <summary>Ends in a slash.</summary>
    public string Address => $"{(_certificate is null ? "http" : "https")}://{EndPoint}/";

    /// <summary>Oldest first.</summary>
    public ReceivedRequest[] Requests => [.. _requests];

    /// <summary>Added to every answer.</summary>
    public ConcurrentDictionary<string, string> ResponseHeaders { get; } = new();

    public string Url(string path) => Address + path;

    /// <summary>Returns the address of the bytes.</summary>
    public string Serve(string path, byte[] bytes)
    {
        _served[Tidy(path)] = bytes;
        return Url(path);
    }

    public string Serve(string path, string text) => Serve(path, Encoding.UTF8.GetBytes(text));

    /// <summary>What a sound answer for the path holds.</summary>
    public byte[] Bytes(string path) => Find(Tidy(path)) ?? throw new FileNotFoundException($"'{path}' is not served.");

    public void ForgetRequests() => _requests.Clear();

    /// <summary>From now on connections are refused, as by a server that is offline.</summary>
    public void Dispose()
    {
        _disposed = true;
        _listener.Dispose();
    }

    private static string Tidy(string path) => string.Join('/', path.Split('/', StringSplitOptions.RemoveEmptyEntries));

    private byte[]? Find(string path)
    {
        if (_served.TryGetValue(path, out var bytes)) return bytes;
        var file = _folder == null ? null : Path.Combine(_folder, path);
        return File.Exists(file) ? File.ReadAllBytes(file) : null;
    }

    private void Accept()
    {
        try
        {
            while (true)
            {
                var socket = _listener.AcceptSocket();
                Interlocked.Increment(ref _connections);
                new Thread(() => Converse(socket)) { IsBackground = true }.Start();
            }
        }
        catch (Exception) when (_disposed)
        {
        }
    }

    private void Converse(Socket socket)
    {
        try
        {
            using var stream = Secure(new NetworkStream(socket, ownsSocket: true));
            socket.NoDelay = true;
            if (ReceivedRequest.Read(stream, Tidy) is not { } request) return;
            var faults = TakeFaults(request.Path);
            _requests.Enqueue(request);
            Answer(request, faults, stream);
        }
        catch (Exception error) when (error is IOException or SocketException or AuthenticationException)
        {
            // The client has left, or refused the certificate.
        }
    }

    private Stream Secure(NetworkStream stream)
    {
        if (_certificate is null) return stream;
        var secure = new SslStream(stream);
        secure.AuthenticateAsServer(_certificate);
        return secure;
    }

    private void Answer(ReceivedRequest request, Faults faults, Stream stream)
    {
        if (faults.StallBeforeHeaders && !AwaitRecovery(faults)) return;

        var body = Find(request.Path) ?? (request.Method is "GET" or "HEAD" ? null : request.Body);
        var status = faults.Status ?? (body == null ? HttpStatusCode.NotFound : HttpStatusCode.OK);
        body = status == HttpStatusCode.OK ? faults.Alter(body!) : Encoding.UTF8.GetBytes(status.ToString());

        var headers = new Dictionary<string, string>(ResponseHeaders) { ["Connection"] = "close" };
        if (faults.Location is { } location) headers["Location"] = location;
        var content = body.AsMemory();
        if (status == HttpStatusCode.OK && !faults.IgnoreRanges && request.Range is { } range)
        {
            var (from, to) = (range.From, Math.Min(range.To ?? long.MaxValue, body.Length - 1));
            var fits = from <= to;
            status = fits ? HttpStatusCode.PartialContent : HttpStatusCode.RequestedRangeNotSatisfiable;
            headers["Content-Range"] = fits ? $"bytes {from}-{to}/{body.Length}" : $"bytes */{body.Length}";
            content = fits ? content[(int)from..(int)(to + 1)] : default;
        }

        if (faults.HideLength) headers["Transfer-Encoding"] = "chunked";
        else headers["Content-Length"] = $"{content.Length}";

        var lines = string.Concat(headers.Select(header => $"{header.Key}: {header.Value}\r\n"));
        stream.Write(Encoding.UTF8.GetBytes($"HTTP/1.1 {(int)status} {status}\r\n{lines}\r\n"));
        if (request.Method != "HEAD") Send(content.Span, faults, stream);
    }

    private void Send(ReadOnlySpan<byte> content, Faults faults, Stream stream)
    {
        const int PiecesPerSecond = 50;
        var pieceSize = Math.Max(1, faults.BytesPerSecond / PiecesPerSecond ?? int.MaxValue);

        for (var sent = 0; sent < content.Length;)
        {
            if (_disposed || sent == faults.CutAfter) return;
            if (sent == faults.StallAfter && !AwaitRecovery(faults)) return;

            var stop = new[] { content.Length, faults.CutAfter, faults.StallAfter }.Where(at => at > sent).Min()!.Value;
            var piece = content.Slice(sent, Math.Min(pieceSize, stop - sent));
            if (faults.HideLength) stream.Write(Encoding.ASCII.GetBytes($"{piece.Length:x}\r\n"));
            stream.Write(piece);
            if (faults.HideLength) stream.Write("\r\n"u8);
            sent += piece.Length;
            if (faults.BytesPerSecond != null) Thread.Sleep(1000 / PiecesPerSecond);
        }

        if (faults.HideLength) stream.Write("0\r\n\r\n"u8);
    }
}
