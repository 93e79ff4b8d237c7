namespace Vistu.Web;

internal static class HeaderText
{
    /// <summary>Refuses what would end the header's line and so begin another header.</summary>
    public static string Checked(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.AsSpan().ContainsAny('\r', '\n', '\0')
            ? throw new ArgumentException("A header cannot hold a line break or a zero character.")
            : text;
    }
}
