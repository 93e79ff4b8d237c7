/*
 * Checks the text generator's line breaking, anchoring, tags, truncation, measuring and best fit
 * against a live font. A test adjusts the shared settings or a copy of them, calls Populate, then
 * reads the generator's lines, characters and vertices, which describe the latest call. The
 * helpers at the end turn those results into strings, colours and sizes by character index,
 * relying on four consecutive vertices per character. Expected widths and line heights are
 * measured with the generator itself, so the tests hold no font metrics of their own.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public class TextGeneratorTests
{
    private readonly TextGenerator _generator = new();

    /// <summary>
    /// Not readonly because some tests write into its extents or colour. xUnit creates a new
    /// instance of the class for each case, so such a write does not reach the next one.
    /// </summary>
    private TextGenerationSettings _settings = new()
    {
        Font = Font.Default,
        FontSize = 20,
        Pivot = Vector2.Zero,
        GenerationExtents = new Vector2(1000, 1000),
    };

    [Theory]
    [InlineData("hello brave new world", "hello brave |new world")]
    [InlineData("a hippopotamus", "a |hippopo|tamus")]
    [InlineData("中文文本换行", "中文文|本换行")]
    [InlineData("你好，世界", "你|好，|世界")]
    [InlineData("Hello 世界 world", "Hello |世界 |world")]
    [InlineData("two\u00a0words stay", "two\u00a0words |stay")]
    [InlineData("one\n\nthree", "one\n|\n|three")]
    [InlineData("tab\tbed\r\nend", "tab\t|bed\r\n|end")]
    public void Lines_wrap_after_spaces_between_Chinese_characters_and_inside_words_only_when_they_must(
        string text, string expected)
    {
        // The box is made one unit wider than the widest expected line, measured without its
        // trailing white space. For "hello brave |new world" that leaves no room for "new" on the
        // first line, while the space after "brave" may hang over the edge.
        _settings.GenerationExtents.X = expected.Split('|').Max(line => WidthOf(line.TrimEnd())) + 1;

        _generator.Populate(text, _settings);

        Assert.Equal(expected, string.Join('|', LinesOf(text)));
        // Two units of slack allow for glyph quads that reach a little past the measured width.
        foreach (var vertex in _generator.Verts) Assert.True(vertex.Position.X <= _settings.GenerationExtents.X + 2);
    }

    [Fact]
    public void Without_wrapping_only_line_feeds_break_lines()
    {
        var narrow = _settings with
        {
            HorizontalOverflow = HorizontalWrapMode.Overflow,
            GenerationExtents = new(30, 1000),
        };

        _generator.Populate("a long line\nnext", narrow);

        // The first line must stay whole although the box is only 30 units wide. The line feed
        // belongs to the line it ends.
        Assert.Equal("a long line\n|next", string.Join('|', LinesOf("a long line\nnext")));
    }

    /// <summary>
    /// The numbers are the anchor as a fraction of the rectangle, with y counted upwards, so 1 is
    /// the top edge.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 1)]
    [InlineData(TextAnchor.UpperCenter, 0.5, 1)]
    [InlineData(TextAnchor.UpperRight, 1, 1)]
    [InlineData(TextAnchor.MiddleLeft, 0, 0.5)]
    [InlineData(TextAnchor.MiddleCenter, 0.5, 0.5)]
    [InlineData(TextAnchor.MiddleRight, 1, 0.5)]
    [InlineData(TextAnchor.LowerLeft, 0, 0)]
    [InlineData(TextAnchor.LowerCenter, 0.5, 0)]
    [InlineData(TextAnchor.LowerRight, 1, 0)]
    public void Lines_stand_at_their_anchor_in_the_rectangle(TextAnchor anchor, float x, float y)
    {
        var at = _settings with { TextAnchor = anchor, GenerationExtents = new(300, 200), Pivot = new(0.5f, 0.5f) };
        // A pivot in the middle puts the origin at the centre of the 300 by 200 box, so its lower
        // left corner is at (-150, -100).
        var rect = new Rect(-150, -100, 300, 200);

        _generator.Populate("wide line\nshort", at);

        var lines = _generator.Lines;
        var (top, bottom) = (lines[0].TopY, lines[1].TopY - lines[1].Height);
        // For the middle row the expected height is -100 + 200 * 0.5 = 0, which the midpoint
        // between the top of the first line and the bottom of the second must meet within one
        // unit.
        Assert.Equal(rect.Y + rect.Height * y, y switch { 1 => top, 0 => bottom, _ => (top + bottom) / 2 }, 1f);
        // Cursor positions bound each line: index 9 is the line feed after "wide line", and 15 is
        // the extra entry after the last character, so both give a right end.
        foreach (var (start, end) in new[] { (0, 9), (10, 15) })
        {
            var (left, right) = (_generator.Characters[start].CursorPos.X, _generator.Characters[end].CursorPos.X);
            Assert.Equal(rect.X + rect.Width * x, x switch { 0 => left, 1 => right, _ => (left + right) / 2 }, 1f);
        }
    }

    [Fact]
    public void Each_character_owns_four_vertices_in_order_round_its_quad_and_one_more_quad_marks_the_end()
    {
        const string text = "<b>A</b> b\n";

        _generator.Populate(text, _settings);

        var verts = _generator.Verts;
        // Eleven characters make 48 vertices: the tags, the space and the line feed keep their
        // places, and the end adds one quad.
        Assert.Equal(4 * (text.Length + 1), verts.Length);
        Assert.Equal(text.Length + 1, _generator.Characters.Length);
        for (var i = 0; i <= text.Length; i++)
        {
            var quad = verts.Slice(4 * i, 4);
            // Indices 1 and 6 are letters too, but they stand inside the tags; only A at 3 and b
            // at 9 are visible. The length test comes first because i also reaches the end entry,
            // which has no character.
            var isDrawn = text.Length > i && char.IsLetter(text[i]) && i is 3 or 9;
            // Corners 0 and 2 are opposite each other, so equal positions mean a quad collapsed to
            // a point.
            Assert.Equal(isDrawn, quad[0].Position != quad[2].Position);
            if (!isDrawn) continue;
            Assert.True(quad[0].Position.X < quad[1].Position.X && quad[0].Position.Y == quad[1].Position.Y, "upper");
            Assert.True(quad[1].Position.Y > quad[2].Position.Y && quad[2].Position.X == quad[1].Position.X, "right");
            Assert.Equal(new Vector2(quad[0].Position.X, quad[2].Position.Y), quad[3].Position.AsVector2());
            Assert.InRange(quad[0].Position.X - _generator.Characters[i].CursorPos.X, -3, 3);
        }

        // The trailing line feed opens an empty second line, so the end entry stands at the top of
        // that line and at its left edge.
        var end = _generator.Characters[^1].CursorPos;
        Assert.Equal(_generator.Lines[1].TopY, end.Y);
        Assert.Equal(0, end.X);
    }

    [Fact]
    public void Tags_colour_size_and_thicken_what_they_enclose_and_hide_themselves()
    {
        const string text = "a<color=#FF000080>x<size=40>y</size></color><color=lime><b>w</b></color>wk<i>k";
        _settings.Color = new Color(1, 1, 1, 0.5f);

        _generator.Populate(text, _settings);

        var (b, c) = (text.IndexOf('x'), text.IndexOf('y'));
        var (boldD, plainD) = (text.IndexOf('w'), text.LastIndexOf('w'));
        Assert.Equal(new Color(1, 1, 1, 0.5f), ColorOf(0));
        // The tag's alpha is multiplied by the alpha of the settings: 128 / 255 * 0.5 is about
        // 0.25.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f * 0.5f), ColorOf(b));
        Assert.Equal(ColorOf(b), ColorOf(c));
        Assert.Equal(new Color(0, 1, 0, 0.5f), ColorOf(boldD));
        Assert.True(HeightOf(c) > 1.6f * HeightOf(b), "a larger letter");
        Assert.True(WidthOfQuad(boldD) > WidthOfQuad(plainD), "a bolder letter");
        Assert.True(WidthOfQuad(text.LastIndexOf('k')) > WidthOfQuad(text.IndexOf('k')), "an unclosed tag lasts");
        // The opening colour tag fills indices 1 to 17, and its characters keep quads of no width.
        for (var i = 1; i < b; i++) Assert.Equal(0, WidthOfQuad(i));
    }

    [Theory]
    [InlineData("</b>x", true)]
    [InlineData("<foo>x", true)]
    [InlineData("<color=#12345>x", true)]
    [InlineData("<size=0>x", true)]
    [InlineData("<<b>x", false)]
    [InlineData("<color=\"red\">x", false)]
    [InlineData("<B>x</B>", false)]
    public void What_is_no_tag_or_closes_nothing_is_shown_as_text(string text, bool isShown)
    {
        _generator.Populate(text, _settings);

        // Index 1 lies inside the supposed tag, so its width tells whether the tag was taken as
        // text. In "<<b>x" it is the second bracket, which opens a valid tag and vanishes, while
        // the first is left as plain text.
        Assert.Equal(isShown, WidthOfQuad(1) > 0);
        Assert.True(WidthOfQuad(text.IndexOf('x')) > 0);
    }

    [Fact]
    public void Without_rich_text_tags_are_shown_as_they_stand()
    {
        _generator.Populate("<b>x", _settings with { RichText = false });

        Assert.All(new[] { 0, 1, 2, 3 }, i => Assert.True(WidthOfQuad(i) > 0));
    }

    [Fact]
    public void Truncation_shows_only_the_lines_that_fit_wholly()
    {
        var lineHeight = _generator.GetPreferredHeight("x", _settings);
        // Room for two and a half lines must yield two, since the half line does not fit.
        _settings.GenerationExtents.Y = lineHeight * 2.5f;

        _generator.Populate("one\ntwo\nthree", _settings);
        Assert.Equal(2, _generator.Lines.Length);
        // Index 8 is the t of "three". Its quad still exists after truncation but has no width.
        Assert.Equal(0, WidthOfQuad("one\ntwo\n".Length));

        _generator.Populate("one\ntwo\nthree", _settings with { VerticalOverflow = VerticalWrapMode.Overflow });
        Assert.Equal(3, _generator.Lines.Length);
    }

    [Fact]
    public void Preferred_sizes_are_the_widest_line_and_the_wrapped_height_in_units()
    {
        var width = _generator.GetPreferredWidth("ab\nabcd\nabc", _settings);
        var lineHeight = _generator.GetPreferredHeight("abcd", _settings);

        Assert.Equal(WidthOf("abcd"), width, 0.01f);
        Assert.Equal(WidthOf("a    b"), WidthOf("a\tb"), 0.01f);
        Assert.Equal(3 * lineHeight, _generator.GetPreferredHeight("ab\nabcd\nabc", _settings), 0.01f);
        // One unit of slack lets a single "abcd" fit, so the second wraps. The zero height does
        // not limit the measured height.
        var narrow = _settings with { GenerationExtents = new(width + 1, 0) };
        Assert.Equal(2 * lineHeight, _generator.GetPreferredHeight("abcd abcd", narrow), 0.01f);
        var spaced = _settings with { LineSpacing = 1.5f };
        // Spacing stretches the first line only: 1.5 + 1 = 2.5 line heights, not 3.
        Assert.Equal(1.5f * lineHeight + lineHeight, _generator.GetPreferredHeight("a\nb", spaced), 0.01f);
        var doubled = _settings with { ScaleFactor = 2 };
        // The result is divided back into units. The tolerance is wider here because glyphs
        // measured at twice the size need not be exactly twice as wide.
        Assert.Equal(WidthOf("abcd"), _generator.GetPreferredWidth("abcd", doubled), 1f);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_at_which_all_of_the_text_fits()
    {
        var fitting = _settings with { ResizeTextForBestFit = true, ResizeTextMinSize = 8, ResizeTextMaxSize = 60 };
        const string text = "many words that have to fit into a small box";

        _generator.Populate(text, fitting with { GenerationExtents = new(2000, 2000) });
        Assert.Equal(60, _generator.FontSizeUsedForBestFit);

        var box = new Vector2(200, 80);
        _generator.Populate(text, fitting with { GenerationExtents = box });
        var size = _generator.FontSizeUsedForBestFit;
        Assert.InRange(size, 9, 59);
        var plain = _settings with { GenerationExtents = box };
        // Fitting at the found size and overflowing at the next one proves that the size is the
        // largest.
        Assert.True(_generator.GetPreferredHeight(text, plain with { FontSize = size }) <= box.Y);
        Assert.True(_generator.GetPreferredHeight(text, plain with { FontSize = size + 1 }) > box.Y);
    }

    [Fact]
    public void Glyphs_are_drawn_at_the_size_they_are_shown_at_times_the_scale_factor()
    {
        _generator.Populate("H", _settings);
        var single = HeightOf(0);

        _generator.Populate("H", _settings with { ScaleFactor = 2 });

        // Vertices come out in scaled pixels, unlike the preferred sizes, so a factor of 2 doubles
        // the height.
        Assert.Equal(2 * single, HeightOf(0), 2f);
    }

    private float WidthOf(string text) =>
        _generator.GetPreferredWidth(text, _settings with { HorizontalOverflow = HorizontalWrapMode.Overflow });

    /// <summary>
    /// Cuts the text at the start index of each line, the last line running to the end. The text
    /// must be the one last populated, or the indices do not match it.
    /// </summary>
    private IEnumerable<string> LinesOf(string text)
    {
        var lines = _generator.Lines.ToArray();
        for (var i = 0; i < lines.Length; i++)
        {
            var end = i + 1 < lines.Length ? lines[i + 1].StartCharIdx : text.Length;
            yield return text[lines[i].StartCharIdx..end];
        }
    }

    private Color ColorOf(int character) => _generator.Verts[4 * character].Color;

    /// <summary>
    /// Upper right corner minus upper left; zero for a character that is not drawn.
    /// </summary>
    private float WidthOfQuad(int character) =>
        _generator.Verts[4 * character + 1].Position.X - _generator.Verts[4 * character].Position.X;

    private float HeightOf(int character) =>
        _generator.Verts[4 * character].Position.Y - _generator.Verts[4 * character + 3].Position.Y;
}
