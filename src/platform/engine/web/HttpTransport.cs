using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Vistu.Web;

/// <summary>The connections that all HTTP traffic of the process shares. Safe on any thread.</summary>
public static class HttpTransport
{
    private static readonly ConcurrentDictionary<string, EndPoint> Routes = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>It has no time-out of its own: each request brings a cancellation token.</summary>
    public static HttpClient Client { get; } = new(NewHandler()) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Connections of their own that know the routes; the caller owns them and may change its settings.</summary>
    public static SocketsHttpHandler NewHandler() =>
        new() { ConnectCallback = ConnectAsync, UseCookies = false, Proxy = new RoutedProxy() };

    /// <summary>Sends the requests for a host name to a server whose address was not known beforehand.</summary>
    public static void Route(string host, EndPoint server) => Routes[host] = server;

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
