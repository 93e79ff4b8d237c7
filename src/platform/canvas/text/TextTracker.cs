namespace Vistu.UI;

/// <summary>
/// The running texts of each font, which build their meshes again when the font's texture grows, and when the scale
/// factor of their canvas changed: their glyphs are drawn at that scale. That is looked at when a canvas's factor is
/// set, and again in the layout phase of each frame for texts that moved to a canvas of another factor.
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

    /// <summary>Has every running text whose canvas changed its scale factor build its mesh and layout again.</summary>
    public static void FollowScales()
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
