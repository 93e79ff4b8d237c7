/*
 * Turns HTML into plain text and a list of links by a chain of regular expressions, without
 * building a tree. Read first drops scripts, styles and comments, takes the title, removes the
 * head, and then draws links and text from what is left.
 */
using System.Net;
using System.Text.RegularExpressions;

/// <summary>
/// What the web view shows of a page: its title, its text and its links. It reads HTML only that far, and runs none of
/// the page's scripts.
/// </summary>
public sealed partial record WebPage(string Title, string Text, IReadOnlyList<WebLink> Links)
{
    public static WebPage Read(string html, Uri address)
    {
        // Goes first, so that tags inside a script or comment are not taken for a title or link.
        var visible = Hidden().Replace(html, " ");
        var title = Clean(TitleTag().Match(visible).Groups[1].Value);
        var body = Head().Replace(visible, " ");
        // Links without a usable target are dropped; one without a label shows its address.
        var links = LinkTag().Matches(body)
            .Select(match => (Target: Resolve(address, WebUtility.HtmlDecode(match.Groups[2].Value)),
                Label: Clean(Tag().Replace(match.Groups[3].Value, ""))))
            .Where(link => link.Target is not null)
            .Select(link => new WebLink(link.Label is "" ? link.Target!.ToString() : link.Label, link.Target!))
            .ToArray();
        // Line breaks must be put in before Tag removes the tags they come from. Entities are
        // decoded last, so "&lt;b&gt;" survives as the text "<b>".
        return new WebPage(title, Clean(Tag().Replace(Breaks().Replace(body, "\n"), "")), links);
    }

    private static Uri? Resolve(Uri page, string href) =>
        Uri.TryCreate(page, href.Trim(), out var target) && target.Scheme is not ("javascript" or "data")
            ? target
            : null;

    // Spaces and tabs become one space, and runs of blank lines one line break.
    private static string Clean(string html) =>
        BlankLines().Replace(Spaces().Replace(WebUtility.HtmlDecode(html), " "), "\n").Trim();

    [GeneratedRegex(@"<(script|style)\b[^>]*>.*?</\1\s*>|<!--.*?-->", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex Hidden();

    /// <summary>
    /// Takes out a title outside a head as well, which would otherwise appear in the text.
    /// </summary>
    [GeneratedRegex(@"<head\b[^>]*>.*?</head\s*>|<title[^>]*>.*?</title\s*>",
        RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex Head();

    [GeneratedRegex(@"<title[^>]*>(.*?)</title\s*>", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex TitleTag();

    /// <summary>
    /// Read relies on the groups: 1 is the quote, possibly none, 2 the address and 3 the label's
    /// HTML.
    /// </summary>
    [GeneratedRegex("""<a\s[^>]*?href\s*=\s*(["']?)([^"'\s>]*)\1[^>]*>(.*?)</a\s*>""",
        RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex LinkTag();

    [GeneratedRegex(@"<(br|/p|/div|/h\d|/li|/tr)\b[^>]*>", RegexOptions.IgnoreCase)]
    private static partial Regex Breaks();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tag();

    /// <summary>
    /// Leaves \n out, because BlankLines still needs it.
    /// </summary>
    [GeneratedRegex(@"[ \t\r\f\v]+")]
    private static partial Regex Spaces();

    [GeneratedRegex(@"\s*\n\s*")]
    private static partial Regex BlankLines();
}

/// <param name="Target">Absolute.</param>
public sealed record WebLink(string Label, Uri Target);
