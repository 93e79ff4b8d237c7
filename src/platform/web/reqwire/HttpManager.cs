using System.Net.Security;
using Vistu.Web;

namespace Reqwire;

/// <summary>
/// The settings that every request shares. A change applies to the requests sent after it; those under way keep the
/// connections they have. Safe on any thread.
/// </summary>
public static class HttpManager
{
    private static readonly Lock Gate = new();
    private static HttpMessageInvoker? s_shared;

    /// <summary>How many connections the requests to one server may open at once.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Below 1.</exception>
    public static int MaxConnectionPerServer
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            lock (Gate) (field, s_shared) = (value, null);
        }
    } = 6;

    /// <summary>
    /// For the whole of a request, redirections included; what a new request starts with. Zero is no limit, as it is
    /// for a request.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">Below zero.</exception>
    public static TimeSpan RequestTimeout
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, TimeSpan.Zero);
            field = value;
        }
    } = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Checks certificates as the system does. Made anew after a change of the limit; the one before is left to the
    /// requests still under way and is not disposed under them.
    /// </summary>
    internal static HttpMessageInvoker Shared
    {
        get
        {
            lock (Gate) return s_shared ??= new HttpMessageInvoker(NewHandler(), disposeHandler: false);
        }
    }

    /// <summary>
    /// Connections of a single request that checks certificates itself. They are never pooled with others, so a
    /// server that only this check accepted is never reached by a request without it. The caller disposes them.
    /// </summary>
    internal static HttpMessageInvoker Own(RemoteCertificateValidationCallback check)
    {
        var handler = NewHandler();
        handler.SslOptions.RemoteCertificateValidationCallback = check;
        return new HttpMessageInvoker(handler, disposeHandler: true);
    }

    private static SocketsHttpHandler NewHandler()
    {
        var handler = HttpTransport.NewHandler();
        handler.AllowAutoRedirect = false;
        handler.MaxConnectionsPerServer = MaxConnectionPerServer;
        return handler;
    }
}
