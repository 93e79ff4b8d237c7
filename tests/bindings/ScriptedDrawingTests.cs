/*
 * Runs each script case of bindings/mischief in an offscreen window, then has the same script
 * state show green and checks the centre pixel of the last frame.
 */
using SkiaSharp;
using Vistu.Desktop;

namespace Lumarest.Tests;

[Collection("SDL")]
public class ScriptedDrawingTests : LuaTest
{
    private const int Side = 32;

    [Theory]
    [MemberData(nameof(CasesIn), "bindings/mischief")]
    public void Drawing_goes_on_after_a_script(string file, string name)
    {
        using var window = Window.OpenOffscreen(Side, Side, Device);
        using var renderer = new FrameRenderer(window, keepsFrames: true);

        RunCase(file, name);
        Step(3);
        Run("show_green()");
        Step();

        using var picture = SKBitmap.Decode(renderer.LastFrameToPng());
        Assert.Equal(SKColors.Lime, picture.GetPixel(Side / 2, Side / 2));
        // A case that sets expected_error has its error taken here.
        if (Run("return expected_error") is string error) TakeError(error);
    }
}
