using SkiaSharp;

namespace Vistu.UI;

/// <summary>A font at one size in pixels and one style, with the measures of its glyphs.</summary>
internal sealed class FontFace : IDisposable
{
    private readonly SKFont _font;
    private readonly SKTypeface _typeface;
    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly Dictionary<(ushort, ushort), float> _kerning = [];
    private readonly float _kerningScale;

    public FontFace(SKTypeface typeface, int pixels, FontStyle style)
    {
        (_typeface, Pixels, Style) = (typeface, pixels, style);
        var isItalic = style is FontStyle.Italic or FontStyle.BoldAndItalic;
        _font = new SKFont(typeface, pixels)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = false,
            Embolden = style is FontStyle.Bold or FontStyle.BoldAndItalic && !typeface.IsBold,
            SkewX = isItalic && !typeface.IsItalic ? -0.2f : 0,
        };
        _font.GetFontMetrics(out var metrics);
        Ascent = -metrics.Ascent;
        Descent = metrics.Descent;
        LineHeight = Ascent + Descent + metrics.Leading;
        _kerningScale = typeface.UnitsPerEm > 0 && typeface.HasGetKerningPairAdjustments
            ? (float)pixels / typeface.UnitsPerEm
            : 0;
    }

    public int Pixels { get; }

    public FontStyle Style { get; }

    /// <summary>In pixels above the baseline.</summary>
    public float Ascent { get; }

    /// <summary>In pixels below the baseline.</summary>
    public float Descent { get; }

    /// <summary>In pixels from one baseline to the next.</summary>
    public float LineHeight { get; }

    public bool Has(int codepoint) => _font.ContainsGlyph(codepoint);

    public Glyph GlyphOf(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var known)) return known;

        var id = _font.GetGlyph(codepoint);
        Span<ushort> ids = [id];
        Span<float> widths = [0];
        Span<SKRect> bounds = [default];
        _font.GetGlyphWidths(ids, widths, bounds, null);
        // One pixel more on each side, for the smoothed edge that the measured outline leaves out.
        var b = bounds[0];
        var box = b.IsEmpty
            ? default
            : PixelRect.FromEdges((int)MathF.Floor(b.Left) - 1, -(int)MathF.Ceiling(b.Bottom) - 1,
                (int)MathF.Ceiling(b.Right) + 1, -(int)MathF.Floor(b.Top) + 1);
        return _glyphs[codepoint] = new Glyph(id, widths[0], box);
    }

    /// <summary>In pixels, added to the advance of the first of two glyphs that stand side by side.</summary>
    public float KerningBetween(Glyph first, Glyph second)
    {
        if (_kerningScale == 0) return 0;
        if (_kerning.TryGetValue((first.Id, second.Id), out var known)) return known;

        Span<ushort> pair = [first.Id, second.Id];
        Span<int> adjustment = [0];
        var kerning = _typeface.GetKerningPairAdjustments(pair, adjustment) ? adjustment[0] * _kerningScale : 0;
        return _kerning[(first.Id, second.Id)] = kerning;
    }

    /// <summary>Draws the glyph's coverage into a bitmap of its box, rows from the top, one byte a pixel.</summary>
    public void Draw(Glyph glyph, SKBitmap coverage)
    {
        using var canvas = new SKCanvas(coverage);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        Span<byte> id = stackalloc byte[2];
        BitConverter.TryWriteBytes(id, glyph.Id);
        using var blob = SKTextBlob.Create(id, SKTextEncoding.GlyphId, _font, SKPoint.Empty);
        if (blob is not null) canvas.DrawText(blob, -glyph.Box.X, glyph.Box.Top, paint);
    }

    public void Dispose() => _font.Dispose();
}
