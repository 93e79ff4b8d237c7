using Lumarest.Tests.Asset;
using SkiaSharp;
using Vistu.UI;

namespace Lumarest.Tests;

[Collection("SDL")]
public sealed class EmojiTextDrawingTests : DrawingTest
{
    private const int Side = 64;

    [Fact]
    public void An_emoji_is_drawn_from_its_sprite_in_place_of_its_markup()
    {
        new TestPackage()
            .With("emoji", [], TestArchive.Text(EmojiText.EMOJI_TEXT_PATH, "head\n1\t[ok]\tok\t0\t0\t1\n"))
            .Init();
        var text = new Scenode("text").AddComponent<EmojiText>();
        text.Transform.SetParent(new Scenode("canvas").AddComponent<Canvas>().Transform, keepWorldPose: false);
        (text.RectTransform.AnchorMin, text.RectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        (text.RectTransform.SizeDelta, text.RectTransform.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        (text.FontSize, text.Alignment, text.Color) = (20, TextAnchor.MiddleLeft, Color.White);
        byte[] red = [255, 0, 0, 255];
        text.EmojiSprite = new Sprite(new Texture(2, 2, [.. red, .. red, .. red, .. red]));
        text.Content = "a[ok]b";
        Step(2);

        var quad = text.EmojiQuads.ToArray();
        var middle = text.Transform.PointToWorld((quad[0].Position + quad[2].Position) / 2);
        var above = text.Transform.PointToWorld(quad[2].Position + new Vector3(-2, 2, 0));
        Assert.Equal(Color.Red, Pixel(middle));
        Assert.Equal(Color.Black, Pixel(above));
    }

    private Color Pixel(Vector3 screen)
    {
        using var picture = SKBitmap.Decode(Renderer.LastFrameToPng());
        var pixel = picture.GetPixel((int)screen.X, Side - 1 - (int)screen.Y);
        return new Color(pixel.Red / 255f, pixel.Green / 255f, pixel.Blue / 255f);
    }
}
