namespace Vistu.UI;

/// <summary>How a <see cref="TextGenerator"/> lays out a text. Sizes are in units of the canvas.</summary>
public record struct TextGenerationSettings()
{
    public Font? Font;

    /// <summary>Of letters outside colour tags; tags keep their own colour but take on its opacity.</summary>
    public Color Color = Color.White;

    /// <summary>In units, from one baseline to the next before <see cref="LineSpacing"/>.</summary>
    public int FontSize = 14;

    /// <summary>Times the height of each line.</summary>
    public float LineSpacing = 1;

    public FontStyle FontStyle;

    /// <summary>Whether colour, size, bold and italic tags are read; if not, they are shown as they stand.</summary>
    public bool RichText = true;

    /// <summary>Pixels to one unit: glyphs are drawn at the font size times this, and vertices placed so.</summary>
    public float ScaleFactor = 1;

    public TextAnchor TextAnchor;

    public HorizontalWrapMode HorizontalOverflow;

    public VerticalWrapMode VerticalOverflow;

    /// <summary>Whether the largest font size from the range that lets the whole text fit is taken instead.</summary>
    public bool ResizeTextForBestFit;

    public int ResizeTextMinSize = 10;

    public int ResizeTextMaxSize = 40;

    /// <summary>The size of the rectangle, in units.</summary>
    public Vector2 GenerationExtents;

    /// <summary>Where the origin lies in the rectangle, as fractions of it from its lower left corner.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);
}
