using System.Runtime.InteropServices;

namespace Vistu.UI;

/// <summary>
/// Lays out a text in a rectangle and gives four vertices for each of its characters, markup, spaces and line feeds
/// included, so that character i owns vertices 4i to 4i + 3: its upper left, upper right, lower right and lower left
/// corner. What draws nothing has all four on its pen position. One more quad, after the last character, marks where
/// the text ends. Positions are in pixels (units times the scale factor) from the pivot of the rectangle, y up. The
/// lists are reused from one call to the next, so laying out again allocates nothing once they are large enough.
/// </summary>
public sealed class TextGenerator
{
    private const float Tolerance = 0.01f;

    private readonly RichTextParser _parser = new();
    private readonly List<CharStyle> _styles = [];
    private readonly List<Laid> _laid = [];
    private readonly List<LineSpan> _spans = [];
    private readonly List<UIVertex> _verts = [];
    private readonly List<UICharInfo> _characters = [];
    private readonly List<UILineInfo> _lines = [];

    public ReadOnlySpan<UIVertex> Verts => CollectionsMarshal.AsSpan(_verts);

    /// <summary>One more than the characters of the text: the last stands where the text ends.</summary>
    public ReadOnlySpan<UICharInfo> Characters => CollectionsMarshal.AsSpan(_characters);

    /// <summary>The lines that are shown.</summary>
    public ReadOnlySpan<UILineInfo> Lines => CollectionsMarshal.AsSpan(_lines);

    public int VertexCount => _verts.Count;

    /// <summary>The font size that the last layout used, chosen by best fit when that was on.</summary>
    public int FontSizeUsedForBestFit { get; private set; }

    /// <summary>Lays the text out and draws the glyphs it needs into the font's texture.</summary>
    /// <returns>False, with nothing laid out, when the settings have no font.</returns>
    public bool Populate(string text, in TextGenerationSettings settings)
    {
        _verts.Clear();
        _characters.Clear();
        _lines.Clear();
        if (settings.Font is not { } font) return false;

        var size = settings.ResizeTextForBestFit ? BestFit(text, settings) : settings.FontSize;
        FontSizeUsedForBestFit = size;
        var block = Layout(text, settings, size);
        var shown = ShownLines(settings, block);
        Place(font, shown);
        Emit(font, settings, shown);
        return true;
    }

    /// <summary>In units: the widest line, with only line feeds breaking lines.</summary>
    public float GetPreferredWidth(string text, in TextGenerationSettings settings)
    {
        if (settings.Font is null) return 0;
        var unwrapped = settings with { HorizontalOverflow = HorizontalWrapMode.Overflow };
        return Layout(text, unwrapped, settings.FontSize).X / Scale(settings);
    }

    /// <summary>In units: all lines, wrapped as the settings say at the width of their extents.</summary>
    public float GetPreferredHeight(string text, in TextGenerationSettings settings)
    {
        if (settings.Font is null) return 0;
        return Layout(text, settings, settings.FontSize).Y / Scale(settings);
    }

    private static float Scale(in TextGenerationSettings settings) =>
        settings.ScaleFactor > 0 ? settings.ScaleFactor : 1;

    /// <summary>The largest size of the range at which the whole text fits its extents.</summary>
    private int BestFit(string text, in TextGenerationSettings settings)
    {
        var extents = settings.GenerationExtents * Scale(settings);
        var (low, high) = (Math.Max(1, settings.ResizeTextMinSize), Math.Max(1, settings.ResizeTextMaxSize));
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            var block = Layout(text, settings, middle);
            if (block.Y <= extents.Y + Tolerance && block.X <= extents.X + Tolerance) low = middle;
            else high = middle - 1;
        }

        return low;
    }

    /// <summary>Breaks the text into lines and places each character on its line.</summary>
    /// <returns>The size of all the lines, in pixels.</returns>
    private Vector2 Layout(string text, in TextGenerationSettings settings, int fontSize)
    {
        var scale = Scale(settings);
        var plain = new CharStyle(false, settings.Color, settings.FontSize, settings.FontStyle);
        _parser.Parse(text, settings.RichText, plain, _styles);
        var sizeRatio = (float)fontSize / Math.Max(1, settings.FontSize);
        var baseFace = settings.Font!.FaceAt(PixelsOf(fontSize * scale), settings.FontStyle);

        var width = settings.GenerationExtents.X * scale;
        var wraps = settings.HorizontalOverflow == HorizontalWrapMode.Wrap;
        _laid.Clear();
        _spans.Clear();
        var (lineStart, inked, x, breakAt) = (0, 0, 0f, -1);
        (Glyph Glyph, FontFace Face, char Character)? previous = null;
        for (var i = 0; i < text.Length; i++)
        {
            var (character, style) = (text[i], _styles[i]);
            var face = settings.Font.FaceAt(PixelsOf(style.Size * sizeRatio * scale), style.Style);
            if (TakesNoRoom(character, style))
            {
                _laid.Add(new Laid(null, face, x, 0, style.IsMarkup));
                if (character != '\n') continue;

                EndLine(lineStart, i + 1, baseFace, settings.LineSpacing);
                (lineStart, inked, x, breakAt, previous) = (i + 1, 0, 0, -1, null);
                continue;
            }

            var (glyph, advance) = GlyphAt(text, i, face);
            if (previous is var (before, beforeFace, beforeCharacter))
            {
                if (beforeFace == face) x += face.KerningBetween(before, glyph);
                if (LineBreaking.CanBreakBetween(beforeCharacter, character)) breakAt = i;
            }

            var isSpace = LineBreaking.IsBreakingSpace(character);
            if (wraps && !isSpace && inked > 0 && x + advance > width + Tolerance)
            {
                var at = breakAt > lineStart ? breakAt : i;
                EndLine(lineStart, at, baseFace, settings.LineSpacing);
                x = MoveToLineStart(at, i, x);
                (lineStart, inked, breakAt) = (at, i - at, -1);
            }

            _laid.Add(new Laid(glyph, face, x, advance, isSpace));
            x += advance;
            inked++;
            previous = (glyph, face, character);
        }

        EndLine(lineStart, text.Length, baseFace, settings.LineSpacing);
        return BlockSize(_spans.Count);
    }

    /// <summary>Markup, the second half of a surrogate pair, and control characters but the tab.</summary>
    private static bool TakesNoRoom(char character, CharStyle style) => style.IsMarkup
        || char.IsLowSurrogate(character) || (char.IsControl(character) && character != '\t');

    /// <returns>The glyph of the character that starts there, and its advance; a tab is four spaces wide.</returns>
    private static (Glyph Glyph, float Advance) GlyphAt(string text, int i, FontFace face)
    {
        if (text[i] == '\t')
        {
            var space = face.GlyphOf(' ');
            return (space, 4 * space.Advance);
        }

        var glyph = face.GlyphOf(char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text, i) : text[i]);
        return (glyph, glyph.Advance);
    }

    private static int PixelsOf(float size) => Math.Clamp((int)MathF.Round(size), 1, 512);

    /// <summary>Moves the characters from the break to the start of the new line.</summary>
    /// <returns>Where the pen now stands, in pixels.</returns>
    private float MoveToLineStart(int start, int end, float pen)
    {
        if (start >= end) return 0;

        var shift = _laid[start].X;
        for (var i = start; i < end; i++) _laid[i] = _laid[i] with { X = _laid[i].X - shift };
        return pen - shift;
    }

    /// <summary>Measures a line: its width leaves out spaces at the end; its largest letters give its height.</summary>
    private void EndLine(int start, int end, FontFace baseFace, float lineSpacing)
    {
        var (width, ascent, descent, height) = (0f, 0f, 0f, 0f);
        for (var i = start; i < end; i++)
        {
            var laid = _laid[i];
            if (laid.Glyph is null) continue;

            if (!laid.IsBlank) width = Math.Max(width, laid.X + laid.Advance);
            (ascent, descent, height) = (Math.Max(ascent, laid.Face.Ascent), Math.Max(descent, laid.Face.Descent),
                Math.Max(height, laid.Face.LineHeight));
        }

        if (height == 0) (ascent, descent, height) = (baseFace.Ascent, baseFace.Descent, baseFace.LineHeight);
        _spans.Add(new LineSpan(start, end, width, ascent, Math.Max(height, ascent + descent), lineSpacing));
    }

    /// <summary>The size of the first lines: the last of them is as high as it is; the others are spaced.</summary>
    private Vector2 BlockSize(int lines)
    {
        var size = Vector2.Zero;
        for (var i = 0; i < lines; i++)
        {
            var span = _spans[i];
            size.X = Math.Max(size.X, span.Width);
            size.Y += i == lines - 1 ? span.Height : span.Height * span.Spacing;
        }

        return size;
    }

    /// <summary>How many lines are shown: with truncation, those that fit wholly.</summary>
    private int ShownLines(in TextGenerationSettings settings, Vector2 block)
    {
        var height = settings.GenerationExtents.Y * Scale(settings);
        if (settings.VerticalOverflow == VerticalWrapMode.Overflow || block.Y <= height + Tolerance)
            return _spans.Count;

        var shown = 0;
        while (shown < _spans.Count && BlockSize(shown + 1).Y <= height + Tolerance) shown++;
        return shown;
    }

    /// <summary>
    /// Draws the glyphs of the lines that are shown into the texture, once more from the first if the texture was
    /// emptied on the way; a text that does not fit even then leaves out what was forgotten.
    /// </summary>
    private void Place(Font font, int shownLines)
    {
        var end = shownLines == 0 ? 0 : _spans[shownLines - 1].End;
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var generation = font.Atlas.Generation;
            for (var i = 0; i < end; i++)
            {
                if (_laid[i].Glyph is { } glyph) font.Atlas.Place(_laid[i].Face, glyph);
            }

            if (font.Atlas.Generation == generation) return;
        }

        Log.Error($"A text needs more glyphs of '{font.Name}' at once than its texture holds, and some are left out.");
    }

    /// <summary>
    /// Puts the lines at their anchor. Offsets from the anchor point are whole pixels, so that a text whose anchor
    /// point lies on a pixel has every glyph on pixels.
    /// </summary>
    private void Emit(Font font, in TextGenerationSettings settings, int shownLines)
    {
        var size = settings.GenerationExtents * Scale(settings);
        var along = new Vector2((int)settings.TextAnchor % 3 / 2f, 1 - (int)settings.TextAnchor / 3 / 2f);
        var anchor = (along - settings.Pivot) * size;
        var lineTop = anchor.Y + MathF.Round(BlockSize(shownLines).Y * (1 - along.Y));
        var end = new UICharInfo(anchor, 0);
        for (var line = 0; line < _spans.Count; line++)
        {
            var span = _spans[line];
            var left = anchor.X - MathF.Round(span.Width * along.X);
            var baseline = lineTop - MathF.Round(span.Ascent);
            if (line < shownLines) _lines.Add(new UILineInfo(span.Start, lineTop, span.Height * span.Spacing));
            for (var i = span.Start; i < span.End; i++)
            {
                var laid = _laid[i];
                var pen = new Vector2(left + MathF.Round(laid.X), baseline);
                _characters.Add(new UICharInfo(pen with { Y = lineTop }, laid.Advance));
                if (line < shownLines && laid.Glyph is { IsPlaced: true } glyph)
                    AddGlyph(font, glyph, pen, _styles[i].Color);
                else AddPoint(pen, _styles[i].Color);
            }

            var last = span.End > span.Start ? _laid[span.End - 1] : default;
            end = new UICharInfo(new Vector2(left + MathF.Round(last.X + last.Advance), lineTop), 0);
            lineTop -= MathF.Round(span.Height * span.Spacing);
        }

        _characters.Add(end);
        AddPoint(end.CursorPos, settings.Color);
    }

    private void AddGlyph(Font font, Glyph glyph, Vector2 pen, Color color)
    {
        var uvs = font.Atlas.UvsOf(glyph);
        var (left, right) = (pen.X + glyph.Box.X, pen.X + glyph.Box.Right);
        var (bottom, top) = (pen.Y + glyph.Box.Y, pen.Y + glyph.Box.Top);
        _verts.Add(new UIVertex(new Vector3(left, top, 0), color, new Vector2(uvs.X, uvs.Max.Y)));
        _verts.Add(new UIVertex(new Vector3(right, top, 0), color, uvs.Max));
        _verts.Add(new UIVertex(new Vector3(right, bottom, 0), color, new Vector2(uvs.Max.X, uvs.Y)));
        _verts.Add(new UIVertex(new Vector3(left, bottom, 0), color, uvs.Min));
    }

    private void AddPoint(Vector2 pen, Color color)
    {
        var point = new UIVertex(new Vector3(pen, 0), color, Vector2.Zero);
        for (var corner = 0; corner < 4; corner++) _verts.Add(point);
    }

    /// <param name="IsBlank">Draws nothing and takes no part in the width of its line: markup, or a space.</param>
    private readonly record struct Laid(Glyph? Glyph, FontFace Face, float X, float Advance, bool IsBlank);

    /// <summary>Characters from <paramref name="Start"/> to before <paramref name="End"/>, in pixels.</summary>
    private readonly record struct LineSpan(int Start, int End, float Width, float Ascent, float Height, float Spacing);
}
