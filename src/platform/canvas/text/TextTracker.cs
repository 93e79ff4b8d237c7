namespace Vistu.UI;

/// <summary>
/// The running texts of each font, which build their meshes again when the font's texture grows, and, in the layout
/// phase of each frame, when the scale factor of their canvas changed: their glyphs are drawn at that scale.
/// </summary>
internal static class TextTracker
{
    private static readonly Dictionary<Font, HashSet<Text>> ByFont = [];
    private static bool s_isFollowing;

    public static void Track(Text text, Font font)
    {
        if (!ByFont.TryGetValue(font, out var texts)) ByFont[font] = texts = [];
        texts.Add(text);
        if (s_isFollowing) return;

        FramePhases.Add(FramePhase.UILayout, FollowScales);
        s_isFollowing = true;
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

    private static void FollowScales()
    {
        foreach (var texts in ByFont.Values)
        {
            foreach (var text in texts) text.FollowScale();
        }
    }

    public static void Rebuild(Font font)
    {
        if (!ByFont.TryGetValue(font, out var texts)) return;
        foreach (var text in texts) text.FontTextureChanged();
    }
}
