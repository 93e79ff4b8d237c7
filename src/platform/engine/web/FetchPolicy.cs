using System.Net;

namespace Vistu.Web;

/// <summary>
/// Which addresses content may be fetched from. Anyone on the way can read and replace what plain HTTP carries, so it
/// is accepted only from this machine: 127.0.0.0/8, ::1, the name "localhost", and a name that
/// <see cref="HttpTransport.Route"/> sends to one of those. No other name is resolved to decide. HTTPS, files and
/// addresses that are no address at all are left to the fetch. Safe on any thread.
/// </summary>
public static class FetchPolicy
{
    public const string PlainHttpRefused =
        "plain HTTP is accepted only from loopback (127.0.0.0/8, ::1 or localhost), and this address needs HTTPS";

    /// <summary>Why the address may not be fetched, or null if it may.</summary>
    public static string? Refusal(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address)
        && address.Scheme == Uri.UriSchemeHttp
        && !IsLoopback(address)
            ? PlainHttpRefused
            : null;

    /// <summary>Whether the address may be fetched. A refusal is logged as an error that names the address.</summary>
    public static bool Admits(string url)
    {
        if (Refusal(url) is not { } refusal) return true;
        Log.Error($"{url} is not fetched: {refusal}.");
        return false;
    }

    // A host that the address's own syntax makes an IP address is one, as the connection will see it.
    private static bool IsLoopback(Uri address) => address.HostNameType is UriHostNameType.IPv4 or UriHostNameType.IPv6
        ? IPAddress.TryParse(address.IdnHost, out var ip) && IsLoopback(ip)
        : IsLocalhost(address.IdnHost) || HttpTransport.RouteOf(address.IdnHost) switch
        {
            IPEndPoint server => IsLoopback(server.Address),
            DnsEndPoint server => IsLocalhost(server.Host),
            _ => false,
        };

    private static bool IsLocalhost(string host) => host.Equals("localhost", StringComparison.OrdinalIgnoreCase);

    private static bool IsLoopback(IPAddress address) =>
        IPAddress.IsLoopback(address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address);
}
