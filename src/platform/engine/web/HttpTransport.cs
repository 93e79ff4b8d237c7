using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;

namespace Vistu.Web;

/// <summary>The connections that all HTTP traffic of the process shares. Safe on any thread.</summary>
public static class HttpTransport
{
    private static readonly ConcurrentDictionary<string, EndPoint> Routes = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Lazy<HttpClient> SharedClient = new(() =>
    {
        var handler = NewHandler();
        handler.AllowAutoRedirect = false;
        return new(new GuardedRedirects(handler)) { Timeout = Timeout.InfiniteTimeSpan };
    });
    private static volatile X509ChainPolicy? s_chainPolicy;

    /// <summary>
    /// It has no time-out of its own: each request brings a cancellation token. It follows redirects only where the
    /// <see cref="FetchPolicy"/> lets them lead.
    /// </summary>
    public static HttpClient Client => SharedClient.Value;

    /// <summary>
    /// Connections of their own that know the routes and the trusted roots; the caller owns them and may change its
    /// settings.
    /// </summary>
    public static SocketsHttpHandler NewHandler()
    {
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = ConnectAsync,
            UseCookies = false,
            Proxy = new RoutedProxy(),
        };
        if (s_chainPolicy is { } policy) handler.SslOptions.CertificateChainPolicy = policy.Clone();
        return handler;
    }

    /// <summary>Sends the requests for a host name to a server whose address was not known beforehand.</summary>
    public static void Route(string host, EndPoint server) => Routes[host] = server;

    /// <summary>
    /// Also trusts the certificates that this root signed, beside those that the system trusts, for a server of one's
    /// own such as a development server. The chain is checked as before; only its anchors grow. Only connections made
    /// by handlers made later trust it, so it must come before the first request.
    /// </summary>
    /// <exception cref="InvalidOperationException">The shared client has already been made.</exception>
    public static void Trust(X509Certificate2 root)
    {
        if (SharedClient.IsValueCreated)
            throw new InvalidOperationException("A root must be trusted before the first request is made.");

        var policy = s_chainPolicy?.Clone() ?? SystemRoots();
        policy.CustomTrustStore.Add(root);
        s_chainPolicy = policy;
    }

    /// <summary>Null if the host is not routed.</summary>
    internal static EndPoint? RouteOf(string host) => Routes.GetValueOrDefault(host);

    // The checks of a handler that was given no policy: revocation is not looked up, as it is not by default.
    private static X509ChainPolicy SystemRoots()
    {
        var policy = new X509ChainPolicy
        {
            TrustMode = X509ChainTrustMode.CustomRootTrust,
            RevocationMode = X509RevocationMode.NoCheck,
        };
        using var system = new X509Store(StoreName.Root, StoreLocation.LocalMachine);
        system.Open(OpenFlags.ReadOnly);
        policy.CustomTrustStore.AddRange(system.Certificates);
        return policy;
    }

    private static async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        var server = Routes.GetValueOrDefault(context.DnsEndPoint.Host, context.DnsEndPoint);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(server, cancel).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>The system's proxy, which cannot reach a server on this machine.</summary>
    private sealed class RoutedProxy : IWebProxy
    {
        public ICredentials? Credentials
        {
            get => HttpClient.DefaultProxy.Credentials;
            set => HttpClient.DefaultProxy.Credentials = value;
        }

        public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

        public bool IsBypassed(Uri host) =>
            host.IsLoopback || Routes.ContainsKey(host.Host) || HttpClient.DefaultProxy.IsBypassed(host);
    }
}
