namespace Vistu.UI;

/// <summary>The running texts of each font, which build their meshes again when the font's texture grows.</summary>
internal static class TextTracker
{
    private static readonly Dictionary<Font, HashSet<Text>> ByFont = [];

    public static void Track(Text text, Font font)
    {
        if (!ByFont.TryGetValue(font, out var texts)) ByFont[font] = texts = [];
        texts.Add(text);
    }

    public static void Untrack(Text text, Font font)
    {
        if (!ByFont.TryGetValue(font, out var texts)) return;
        texts.Remove(text);
        if (texts.Count == 0) ByFont.Remove(font);
    }

    /// <summary>The font is gone: its texts take the built-in one.</summary>
    public static void Forget(Font font)
    {
        if (!ByFont.Remove(font, out var texts)) return;
        foreach (var text in texts) text.FontTextureChanged();
    }

    public static void Rebuild(Font font)
    {
        if (!ByFont.TryGetValue(font, out var texts)) return;
        foreach (var text in texts) text.FontTextureChanged();
    }
}
