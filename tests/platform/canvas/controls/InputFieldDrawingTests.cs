/*
 * Checks the caret of an input field by the colour of single pixels in drawn frames. An empty,
 * centred text puts the caret in the middle of the window, and the test follows it through a lit,
 * a dark and another lit phase. Pixel runs a frame on each call, so every reading also moves the
 * blink on.
 */
using SkiaSharp;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection("SDL")]
public sealed class InputFieldDrawingTests : DrawingTest
{
    private const int Side = 64;

    [Fact]
    public void A_focused_field_draws_its_caret_where_the_text_ends_and_blinks_it_even_while_time_stands_still()
    {
        var canvas = new Scenode("canvas").AddComponent<Canvas>();
        var field = Stretched<InputField>(canvas);
        var text = Stretched<Text>(field);
        text.Alignment = TextAnchor.MiddleCenter;
        (field.TextComponent, field.CaretColor, field.CaretWidth) = (text, Color.Red, 2);
        Time.Scale = 0;
        field.ActivateInputField();

        Assert.Equal(Color.Red, Pixel(32, 32));
        // The caret is 2 wide around the middle, so 4 to its right is background.
        Assert.Equal(Color.Black, Pixel(36, 32));

        // Dark for the second half of each blink: 0.85 blinks a second.
        Step(29);
        Assert.Equal(Color.Black, Pixel(32, 32));
        // With the frame that Pixel draws this makes 40 more, enough to reach the next lit half.
        Step(39);
        Assert.Equal(Color.Red, Pixel(32, 32));
    }

    private static T Stretched<T>(Component parent) where T : Component
    {
        var rect = new Scenode(typeof(T).Name).AddComponent<RectTransform>();
        rect.SetParent(parent.Transform, keepWorldPose: false);
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        return rect.Node.AddComponent<T>();
    }

    /// <summary>Draws a frame and reads a pixel of the window, counted from the bottom left, to the nearest whole.</summary>
    private Color Pixel(int x, int y)
    {
        Step();
        using var picture = SKBitmap.Decode(Renderer.LastFrameToPng());
        // Bitmap rows count from the top, so y is turned over: 32 from the bottom is row 31.
        var pixel = (SKColorF)picture.GetPixel(x, Side - 1 - y);
        return new Color(MathF.Round(pixel.Red), MathF.Round(pixel.Green), MathF.Round(pixel.Blue));
    }
}
