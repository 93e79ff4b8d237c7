/*
 * Renders one glyph and one emoji with the samples' own shader and reads colours back from the
 * frame. The table is installed before the text exists, the text is stepped, and its mesh then
 * tells where to look: Pixel and Brightest turn quad corners into pixels of the last frame. The
 * atlas has a different colour in each half, so the colour read shows which cell was sampled.
 */
using Lumarest.Tests.Asset;
using SkiaSharp;
using Vistu.UI;

namespace Lumarest.Tests;

[Collection("SDL")]
public sealed class EmojiTextDrawingTests : DrawingTest
{
    private const int Side = 64;

    [Fact]
    public void The_samples_text_material_draws_an_emoji_from_its_cell_of_the_atlas_and_the_glyphs_from_the_font()
    {
        // The row puts [ok] at x 0.5, y 0 with size 0.5, which is the right half of the atlas.
        new TestPackage()
            .With("emoji", [], TestArchive.Text(EmojiText.EMOJI_TEXT_PATH, "head\n1\t[ok]\tok\t0.5\t0\t0.5\n"))
            .Init();
        var text = new Scenode("text").AddComponent<EmojiText>();
        text.Transform.SetParent(new Scenode("canvas").AddComponent<Canvas>().Transform, keepWorldPose: false);
        (text.RectTransform.AnchorMin, text.RectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        (text.RectTransform.SizeDelta, text.RectTransform.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        (text.FontSize, text.Alignment, text.Color) = (20, TextAnchor.MiddleLeft, Color.White);
        // Red lies where the cell is; green on the emoji would mean that the cell's offset was
        // ignored.
        text.Material = SampleMaterial(Atlas(left: [0, 255, 0, 255], right: [255, 0, 0, 255]));
        text.Content = "H[ok]";
        Step(2);

        var mesh = text.Mesh.Vertices.ToArray();
        var (glyph, emoji) = (mesh[..4], mesh[4..8]);
        Assert.Equal(Color.Red, Pixel(text, Middle(emoji)));
        // Corner 2 is the emoji's upper right, so this point lies two units above the square, on
        // the background.
        Assert.Equal(Color.Black, Pixel(text, emoji[2].Position + new Vector3(-2, 2, 0)));
        Assert.Equal(Color.White, Brightest(text, glyph));
    }

    /// <summary>The samples' own material for texts with emoji, with its shader as it is shipped.</summary>
    private static Material SampleMaterial(Texture atlas)
    {
        var source = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "samples", "EmojiText.glsl"));
        var material = new Material("emoji text") { Shader = new Shader("EmojiText", source) };
        material.SetTexture("EmojiTexture", atlas);
        return material;
    }

    /// <summary>Four pixels wide and one high, one colour on the left half and another on the right.</summary>
    private static Texture Atlas(byte[] left, byte[] right) => new(4, 1, [.. left, .. left, .. right, .. right]);

    private static Vector3 Middle(UIVertex[] quad) => (quad[0].Position + quad[2].Position) / 2;

    private Color Pixel(EmojiText text, Vector3 local)
    {
        var screen = text.Transform.PointToWorld(local);
        using var picture = SKBitmap.Decode(Renderer.LastFrameToPng());
        // Screen y counts up and picture rows count down: y = 0 reads row 63. Side must therefore
        // equal the picture's height.
        return ColorOf(picture.GetPixel((int)screen.X, Side - 1 - (int)screen.Y));
    }

    /// <summary>Of the pixels inside a quad, the one of the greatest sum of red, green and blue.</summary>
    private Color Brightest(EmojiText text, UIVertex[] quad)
    {
        // Corners 3 and 1 are a glyph's lower left and upper right. An emoji's corners run the
        // other way round, so its quad would give a negative height, on which Enumerable.Range
        // throws.
        var (min, max) = (text.Transform.PointToWorld(quad[3].Position), text.Transform.PointToWorld(quad[1].Position));
        using var picture = SKBitmap.Decode(Renderer.LastFrameToPng());
        var pixels =
            from x in Enumerable.Range((int)min.X, (int)(max.X - min.X))
            from y in Enumerable.Range((int)min.Y, (int)(max.Y - min.Y))
            select picture.GetPixel(x, Side - 1 - y);
        return ColorOf(pixels.MaxBy(pixel => pixel.Red + pixel.Green + pixel.Blue));
    }

    private static Color ColorOf(SKColor pixel) => new(pixel.Red / 255f, pixel.Green / 255f, pixel.Blue / 255f);
}
