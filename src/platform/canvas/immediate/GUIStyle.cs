namespace Vistu.UI;

/// <summary>How an immediate-mode label shows its text.</summary>
public sealed class GUIStyle
{
    public GUIStyle() { }

    public GUIStyle(GUIStyle other) =>
        (FontSize, TextColor, Alignment, FontStyle, WordWrap) =
        (other.FontSize, other.TextColor, other.Alignment, other.FontStyle, other.WordWrap);

    /// <summary>In screen pixels.</summary>
    public int FontSize { get; set; } = 14;

    /// <summary>Multiplied by <see cref="GUI.Color"/>.</summary>
    public Color TextColor { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public FontStyle FontStyle { get; set; }

    public bool WordWrap { get; set; } = true;
}
