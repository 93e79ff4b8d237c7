namespace Lumarest.Util;

/// <summary>Reads and writes the query of a URL.</summary>
public static class LMWebUtil
{
    /// <summary>The unescaped values of the name in any letter case, joined by ","; null when it is absent.</summary>
    public static string? GetUrlArg(string url, string argName)
    {
        var values = ParseAbsolute(url).Query.Replace("?", "").Split('&')
            .Select(pair => pair.Split('='))
            .Where(parts => argName.Equals(parts[0], StringComparison.OrdinalIgnoreCase))
            .Select(parts => parts is [_, var value, ..] ? Uri.UnescapeDataString(value) : "")
            .ToList();
        return values is [] ? null : string.Join(',', values);
    }

    /// <summary>Names and values are written as they are: escaping them is up to the caller.</summary>
    public static Uri JoinUrl(string baseUrl, Dictionary<string, object> query) => JoinUrl(
        baseUrl, string.Join('&', query.Select(pair => FormattableString.Invariant($"{pair.Key}={pair.Value}"))));

    public static Uri JoinUrl(string baseUrl, string query) =>
        ParseAbsolute(baseUrl.EndsWith('?') ? baseUrl + query : $"{baseUrl}?{query}");

    // The scheme must be written out: on its own, Uri takes "/path" for the address of a local file.
    private static Uri ParseAbsolute(string url) =>
        Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
        && uri.OriginalString.StartsWith($"{uri.Scheme}:", StringComparison.OrdinalIgnoreCase)
            ? uri
            : throw new UriFormatException($"'{url}' is not an absolute URL.");
}
