/*
 * Checks the texture a font draws its glyphs into: how it grows, what happens at its limit, and
 * what its pixels hold. The tests fill it by calling Populate on a text generator, then PixelsOf
 * finds a character's box in the texture and CoverageInside looks for ink there. Both read the
 * generator's latest vertices and the texture's current size, so they describe only the text
 * populated last.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public class GlyphAtlasTests
{
    // Enough distinct characters at a large size to fill the first texture several times over.
    private static readonly string Many = string.Concat(Enumerable.Range(0x4e00, 300).Select(code => (char)code));

    private readonly TextGenerator _generator = new();
    private readonly Font _font = Font.Default;

    private TextGenerationSettings Settings => new()
    {
        Font = _font,
        FontSize = 48,
        GenerationExtents = new Vector2(2000, 4000),
    };

    [Fact]
    public void The_texture_grows_as_glyphs_are_first_needed_and_keeps_each_glyph_apart_and_whole()
    {
        var rebuilt = 0;
        // The event is raised for fonts in general, so only this font's rebuilds are counted.
        Font.TextureRebuilt += font => rebuilt += font == _font ? 1 : 0;
        var first = (_font.Texture.Width, _font.Texture.Height);

        _generator.Populate(Many, Settings);

        Assert.True(_font.Texture.Width * _font.Texture.Height > first.Width * first.Height);
        Assert.True(rebuilt > 0);
        var boxes = new List<(int Left, int Bottom, int Right, int Top)>();
        for (var i = 0; i < Many.Length; i++)
        {
            var box = PixelsOf(i);
            Assert.True(CoverageInside(box) > 200, $"character {i} is drawn");
            boxes.Add(box);
        }

        // Two pixels apart at least, so that smoothing never takes in a neighbour.
        const int pad = 2;
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // Two boxes are clear of each other if a gap on any one side is wide enough.
                var apart = a.Right + pad <= b.Left || b.Right + pad <= a.Left || a.Top + pad <= b.Bottom
                    || b.Top + pad <= a.Bottom;
                Assert.True(apart, $"characters {i} and {j} touch");
            }
        }
    }

    [Fact]
    public void At_its_largest_the_texture_is_emptied_and_what_is_shown_now_is_drawn_again()
    {
        var huge = Settings with { FontSize = 500, GenerationExtents = new Vector2(100_000, 100_000) };
        var (first, second) = (Many[..40], Many[40..80]);
        _generator.Populate(first, huge);
        // Counting starts after the first text, whose own growth may rebuild the texture, so
        // exactly one rebuild belongs to the second.
        var (rebuilt, ownRebuilt) = (0, 0);
        Font.TextureRebuilt += _ => rebuilt++;
        _font.Rebuilt += () => ownRebuilt++;

        _generator.Populate(second, huge);

        Assert.Equal((1, 1), (rebuilt, ownRebuilt));
        Assert.InRange(Math.Max(_font.Texture.Width, _font.Texture.Height), 2048, 4096);
        for (var i = 0; i < second.Length; i++) Assert.True(CoverageInside(PixelsOf(i)) > 200, $"character {i}");

        // The first text's glyphs went when the texture was emptied, so this has to draw them
        // afresh.
        _generator.Populate(first, huge);
        for (var i = 0; i < first.Length; i++) Assert.True(CoverageInside(PixelsOf(i)) > 200, $"character {i}");
    }

    [Fact]
    public void A_text_whose_glyphs_are_drawn_already_leaves_the_texture_alone_and_allocates_nothing()
    {
        // Mixes colour tags, a second size and kerned letters, so that each of these paths is also
        // held to no allocation.
        var text = Many[..40] + " <color=red>abc</color> <size=30>kern AVAW</size>";
        _generator.Populate(text, Settings);
        var version = _font.Texture.Version;

        var before = GC.GetAllocatedBytesForCurrentThread();
        _generator.Populate(text, Settings);
        _generator.GetPreferredHeight(text, Settings);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(version, _font.Texture.Version);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_texture_is_white_with_the_coverage_in_the_opacity()
    {
        _generator.Populate("Ag中", Settings);

        var pixels = _font.Texture.Pixels;
        var covered = 0;
        // Each pixel is four bytes with the opacity last. Pixels without coverage are skipped, and
        // the final count keeps the test from passing on an empty texture.
        for (var at = 0; at < pixels.Length; at += 4)
        {
            if (pixels[at + 3] == 0) continue;
            Assert.Equal([255, 255, 255], pixels.Slice(at, 3).ToArray());
            covered++;
        }

        Assert.True(covered > 100);
    }

    /// <summary>
    /// Each character has four vertices, with the upper left corner at 0 and the lower right at 2,
    /// so character 3 reads 12 and 14. Rounding undoes the error of scaling the fractions back to
    /// pixels.
    /// </summary>
    private (int Left, int Bottom, int Right, int Top) PixelsOf(int character)
    {
        var (upperLeft, lowerRight) = (_generator.Verts[4 * character].Uv, _generator.Verts[4 * character + 2].Uv);
        var (width, height) = (_font.Texture.Width, _font.Texture.Height);
        return ((int)MathF.Round(upperLeft.X * width), (int)MathF.Round(lowerRight.Y * height),
            (int)MathF.Round(lowerRight.X * width), (int)MathF.Round(upperLeft.Y * height));
    }

    /// <summary>
    /// Returns the highest opacity in the box, right and top edges excluded. An empty box gives 0
    /// and so fails the callers' check.
    /// </summary>
    private int CoverageInside((int Left, int Bottom, int Right, int Top) box)
    {
        var most = 0;
        for (var y = box.Bottom; y < box.Top; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
                most = Math.Max(most, _font.Texture.Pixels[4 * (y * _font.Texture.Width + x) + 3]);
        }

        return most;
    }
}
