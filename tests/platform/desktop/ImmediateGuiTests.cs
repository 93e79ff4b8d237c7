/*
 * Checks the immediate-mode GUI by reading back the last frame: a window with a label, and the
 * frame rate counter. Pixel and Lit decode the frame's PNG and count rows from the bottom, while
 * the bitmap counts them from the top. Decoding allocates, so it stays outside the stretch in
 * which allocations are measured.
 */
using SkiaSharp;
using Vistu.UI;

namespace Lumarest.Tests;

[Collection("SDL")]
public sealed class ImmediateGuiTests : DrawingTest
{
    [Fact]
    public void A_window_shows_its_labels_for_as_long_as_they_are_asked_for_and_a_steady_frame_allocates_nothing()
    {
        var panel = new Scenode("panel").AddComponent<Panel>();
        Step();
        Assert.Equal(Color.Black, Pixel(2, 2));
        // The window spans 4 to 60 across and 4 to 34 up, so (40, 8) lies on it and (2, 2)
        // outside.
        var (window, text) = (Pixel(40, 8), Lit(new Rect(8, 4, 50, 30)));
        Assert.True(window.B > 0.05f && window.B < 0.3f, $"The window is {window}.");
        Assert.True(text > 10, $"{text} pixels of its label are lit.");
        Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        panel.Enabled = false;
        Step();
        Assert.Equal(Color.Black, Pixel(40, 8));
        Assert.Equal(0, Lit(new Rect(0, 0, 64, 64)));
    }

    [Fact]
    public void The_frame_rate_shows_in_green_while_it_is_smooth()
    {
        var fps = new Scenode("fps").AddComponent<FPS>();
        fps.m_ShowRect = new Rect(0, 0, 64, 40);
        // Frames of 0.01 seconds make 1 / 0.01 = 100 a second.
        Step(40, seconds: 0.01);

        Assert.Equal("100.0", fps.Text);
        using var picture = SKBitmap.Decode(Renderer.LastFrameToPng());
        Assert.Contains(picture.Pixels, pixel => pixel is { Green: > 200, Red: < 80 });
    }

    private Color Pixel(int x, int y)
    {
        using var picture = SKBitmap.Decode(Renderer.LastFrameToPng());
        // Turns a height from the bottom into a bitmap row: 0 becomes the last one, Height - 1.
        var pixel = (SKColorF)picture.GetPixel(x, picture.Height - 1 - y);
        return new Color(pixel.Red, pixel.Green, pixel.Blue);
    }

    /// <summary>How many pixels of the area, in pixels from the bottom left, are nearly white.</summary>
    private int Lit(Rect area)
    {
        using var picture = SKBitmap.Decode(Renderer.LastFrameToPng());
        var count = 0;
        for (var y = (int)area.Y; y < area.Max.Y; y++)
            for (var x = (int)area.X; x < area.Max.X; x++)
                if (picture.GetPixel(x, picture.Height - 1 - y) is { Red: > 200, Green: > 200, Blue: > 200 }) count++;
        return count;
    }

    private sealed class Panel : ScenoBehaviour
    {
        /// <summary>
        /// Style and delegate are kept in fields, as OnGUI would otherwise make new ones in every
        /// frame and break the test for zero allocation.
        /// </summary>
        private static readonly GUIStyle Large = new() { FontSize = 24 };
        private readonly Action<int> _contents = _ => GUI.Label(new Rect(0, 0, 60, 30), "Hi", Large);

        protected override void OnGUI() => GUI.Window(7, new Rect(4, 4, 56, 30), _contents, "");
    }
}
