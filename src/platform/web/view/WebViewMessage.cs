using System.Net;

/// <summary>
/// What a page says to the application: a link to an address of one of the view's message schemes, such as
/// "vistuwebview://close?reason=done", which the view passes on instead of following.
/// </summary>
public sealed class WebViewMessage
{
    public WebViewMessage(Uri address)
    {
        RawMessage = address.OriginalString;
        Scheme = address.Scheme;
        Path = address.Host + address.AbsolutePath.TrimEnd('/');
        foreach (var pair in address.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=', 2);
            Args[WebUtility.UrlDecode(parts[0])] = parts.Length > 1 ? WebUtility.UrlDecode(parts[1]) : "";
        }
    }

    public string RawMessage { get; }

    public string Scheme { get; }

    /// <summary>What follows the scheme up to the query, such as "close".</summary>
    public string Path { get; }

    /// <summary>The query's values by name, unescaped.</summary>
    public Dictionary<string, string> Args { get; } = [];
}
