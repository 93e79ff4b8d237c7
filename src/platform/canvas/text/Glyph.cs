namespace Vistu.UI;

/// <summary>
/// One character of one face at one size in pixels. The box is in whole pixels from the pen on the baseline, y up, and
/// holds every pixel the character touches.
/// </summary>
internal sealed class Glyph(ushort id, float advance, PixelRect box)
{
    public ushort Id { get; } = id;

    /// <summary>In pixels, from this pen position to the next.</summary>
    public float Advance { get; } = advance;

    public PixelRect Box { get; } = box;

    /// <summary>Where it was drawn into the atlas, in pixels from its lower left corner; empty until then.</summary>
    public PixelRect Place { get; set; }

    public bool IsPlaced { get; set; }
}
