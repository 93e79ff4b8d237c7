/*
 * Draws a stretched slider in a real frame and checks its fill by the colour of two pixels.
 * Stretched builds each nested node, and Pixel steps a frame and decodes the picture, so the
 * slider must be set up before the first read.
 */
using SkiaSharp;
using Vistu.UI;

namespace Lumarest.Tests;

[Collection("SDL")]
public sealed class SliderDrawingTests : DrawingTest
{
    private const int Side = 64;

    [Fact]
    public void A_slider_at_half_its_range_fills_half_its_length()
    {
        var canvas = new Scenode("canvas").AddComponent<Canvas>();
        var slider = Stretched<Slider>(canvas);
        (slider.MinValue, slider.MaxValue) = (10, 20);
        var fill = Stretched<Image>(Stretched<RectTransform>(slider));
        fill.Color = Color.Green;
        slider.FillRect = fill.RectTransform;
        slider.Value = 15;

        // 15 is halfway from 10 to 20, so the fill ends at x = 32 of 64: 24 lies inside it and 40
        // beyond it.
        Assert.Equal(Color.Green, Pixel(24, 32));
        Assert.Equal(Color.Black, Pixel(40, 32));
    }

    private static T Stretched<T>(Component parent) where T : Component
    {
        var rect = new Scenode(typeof(T).Name).AddComponent<RectTransform>();
        rect.SetParent(parent.Transform, keepWorldPose: false);
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        // The node already has its RectTransform, so that one is returned instead of adding a
        // second.
        return typeof(T) == typeof(RectTransform) ? (T)(Component)rect : rect.Node.AddComponent<T>();
    }

    /// <summary>Draws a frame and reads a pixel of the window, counted from the bottom left, to the nearest whole.</summary>
    private Color Pixel(int x, int y)
    {
        Step();
        using var picture = SKBitmap.Decode(Renderer.LastFrameToPng());
        // Bitmap rows count from the top, so y = 32 reads row 31.
        var pixel = (SKColorF)picture.GetPixel(x, Side - 1 - y);
        return new Color(MathF.Round(pixel.Red), MathF.Round(pixel.Green), MathF.Round(pixel.Blue));
    }
}
