using SkiaSharp;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>
/// A letter drawn through the scaler at the screen sizes a player meets, compared with the same letter rasterised
/// straight at the size in pixels that the scale factor gives it. A letter rasterised small and scaled up, or placed
/// between pixels, has soft edges and matches at no size.
/// </summary>
[Collection("SDL")]
public sealed class CrispTextTests : WindowedCanvasTest
{
    private const int FontSize = 40;
    private const string DefaultFontFile = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    public enum Setting { Overlay, Nested, Camera }

    [Theory]
    [InlineData(Setting.Overlay)]
    [InlineData(Setting.Nested)]
    [InlineData(Setting.Camera)]
    public void Glyphs_are_rasterised_at_the_scaled_size_on_whole_pixels_at_every_screen_size_and_after_moves(
        Setting setting)
    {
        var back = Panel(Canvas, "black", Color.Black, Vector2.Zero, Vector2.One);
        // As a list that pops up or a blocking panel has: a canvas of its own order, which the scaler does not set.
        if (setting == Setting.Nested) back.Node.AddComponent<Canvas>().OverrideSorting = true;
        var camera = new Scenode("camera").AddComponent<Camera>();
        if (setting == Setting.Camera)
            (Canvas.RenderMode, Canvas.WorldCamera) = (CanvasRenderMode.ScreenSpaceCamera, camera);

        var label = new Scenode("text").AddComponent<Text>();
        label.Transform.SetParent(back.Transform, keepWorldPose: false);
        (label.RectTransform.AnchorMin, label.RectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        // Its middle falls between pixels, as a laid-out text's may.
        (label.RectTransform.SizeDelta, label.RectTransform.AnchoredPosition) = (Vector2.Zero, new(10.3f, -7.6f));
        (label.Content, label.FontSize, label.Alignment) = ("H", FontSize, TextAnchor.MiddleCenter);

        var heights = new List<(float Factor, int Height)>();
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1920, 1080), (720, 1280), (1000, 600)])
        {
            ResizeWindow(width, height);
            Frame();
            Assert.Equal(Scaler.FactorFor(new Vector2(width, height)), Canvas.ScaleFactor);
            heights.Add((Canvas.ScaleFactor, AssertCrisp($"at {width}x{height}")));
        }

        // Moved as a scrolling list moves its rows, by a part of a pixel, with nothing in it to build again.
        label.RectTransform.AnchoredPosition += new Vector2(0.37f, 0.21f);
        Frame();
        AssertCrisp("after a move");

        // A camera that turns and moves carries its canvas along: nothing is built again, and the text stays crisp.
        var builds = Renderer.DescribeCanvas(Canvas).Builds;
        camera.Transform.Position = new Vector3(31.7f, -4.3f, 12.9f);
        camera.Transform.EulerAngles = new Vector3(10, 33, 0);
        Frame();
        Assert.Equal(builds, Renderer.DescribeCanvas(Canvas).Builds);
        AssertCrisp("after the camera moved");

        // The letter grows with the factor: half as tall again at 1.5 as at 1.
        var (one, large) = (heights[0], heights[1]);
        Assert.Equal((1f, 1.5f), (one.Factor, large.Factor));
        Assert.InRange(large.Height, one.Height * 1.5 - 2, one.Height * 1.5 + 2);
    }

    [Fact]
    public void A_letter_scaled_up_from_a_small_raster_does_not_pass_for_a_crisp_one()
    {
        // What a canvas that rasterised at its own size and stretched the result would show at a factor of 1.5.
        using var small = Rasterised('H', FontSize);
        using var stretched =
            new SKBitmap(small.Width * 3 / 2, small.Height * 3 / 2, SKColorType.Alpha8, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(stretched))
        {
            using var image = SKImage.FromBitmap(small);
            canvas.DrawImage(image, new SKRect(0, 0, stretched.Width, stretched.Height),
                new SKSamplingOptions(SKFilterMode.Linear));
        }

        var expected = Ink(Rasterised('H', FontSize * 3 / 2));
        var blurred = Ink(stretched);
        Assert.ThrowsAny<Exception>(() => AssertSameCoverage(expected, blurred, "stretched"));
    }

    /// <returns>The letter's height in pixels.</returns>
    private int AssertCrisp(string where)
    {
        using var picture = Picture();
        var drawn = Ink(picture, pixel => pixel.Red);
        var expected = Ink(Rasterised('H', (int)MathF.Round(FontSize * Canvas.ScaleFactor)));
        AssertSameCoverage(expected, drawn, where);
        return drawn.GetLength(0);
    }

    /// <summary>The letter as the font draws it at this size in pixels: hinted, smoothed, on whole pixels.</summary>
    private static SKBitmap Rasterised(char letter, int pixels)
    {
        using var typeface = SKTypeface.FromFile(DefaultFontFile);
        using var font = new SKFont(typeface, pixels)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = false,
        };
        var bitmap = new SKBitmap(pixels * 2, pixels * 2, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawText(letter.ToString(), pixels / 2, pixels * 3 / 2, SKTextAlign.Left, font, paint);
        return bitmap;
    }

    /// <summary>The coverage of every pixel in the smallest box round all that is lit, rows from the top.</summary>
    private static byte[,] Ink(SKBitmap picture, Func<SKColor, byte> coverage) =>
        Ink(picture.Width, picture.Height, (x, y) => coverage(picture.GetPixel(x, y)));

    /// <summary>Of a bitmap of one byte a pixel.</summary>
    private static byte[,] Ink(SKBitmap coverage)
    {
        var bytes = coverage.GetPixelSpan().ToArray();
        return Ink(coverage.Width, coverage.Height, (x, y) => bytes[y * coverage.RowBytes + x]);
    }

    private static byte[,] Ink(int width, int height, Func<int, int, byte> coverage)
    {
        var picture = (Width: width, Height: height);
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, -1, -1);
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (coverage(x, y) <= 8) continue;
                (left, top) = (Math.Min(left, x), Math.Min(top, y));
                (right, bottom) = (Math.Max(right, x), Math.Max(bottom, y));
            }
        }

        Assert.True(right >= 0, "Nothing is lit.");
        var ink = new byte[bottom - top + 1, right - left + 1];
        for (var y = top; y <= bottom; y++)
            for (var x = left; x <= right; x++) ink[y - top, x - left] = coverage(x, y);
        return ink;
    }

    private static void AssertSameCoverage(byte[,] expected, byte[,] seen, string where)
    {
        var (rows, columns) = (expected.GetLength(0), expected.GetLength(1));
        Assert.True((rows, columns) == (seen.GetLength(0), seen.GetLength(1)),
            $"{where}, the letter is {seen.GetLength(1)}x{seen.GetLength(0)} pixels, not {columns}x{rows}.");
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                Assert.True(Math.Abs(expected[y, x] - seen[y, x]) <= 6,
                    $"{where}, pixel ({x}, {y}) of the letter has {seen[y, x]}, not {expected[y, x]}.");
            }
        }
    }
}
