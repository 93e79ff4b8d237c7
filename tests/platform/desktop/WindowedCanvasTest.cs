using SkiaSharp;
using Vistu.Desktop;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>
/// An overlay canvas in a real window on the virtual display, which the test resizes as a person dragging its edge
/// would: through the display, with no window manager. A subclass belongs in the "SDL" collection.
/// </summary>
public abstract class WindowedCanvasTest : EngineTest
{
    private const string Title = "Canvas";

    private readonly Window _window;
    private readonly FrameRenderer _renderer;
    private readonly string _display;

    protected WindowedCanvasTest()
    {
        _display = VirtualDisplay.Shared();
        _window = Window.Open(Title, 1280, 720, Device);
        _renderer = new FrameRenderer(_window, keepsFrames: true);
        Canvas = new Scenode("canvas").AddComponent<Canvas>();
        Scaler = Canvas.Node.AddComponent<CanvasScaler>();
        (Scaler.UIScaleMode, Scaler.ReferenceResolution) = (CanvasScaler.ScaleMode.ScaleWithScreenSize, new(1280, 720));
        (Scaler.MatchMode, Scaler.MatchWidthOrHeight) = (CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0.5f);
    }

    protected Canvas Canvas { get; }

    protected CanvasScaler Scaler { get; }

    protected FrameRenderer Renderer => _renderer;

    protected (int Width, int Height) WindowSize => (_window.Width, _window.Height);

    public override void Dispose()
    {
        _renderer.Dispose();
        _window.Dispose();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A frame as the player runs one: what happened to the window first.</summary>
    protected void Frame()
    {
        _window.PumpEvents();
        Step();
    }

    /// <summary>Has the display resize the window, and draws frames until the window has heard of it.</summary>
    /// <returns>How many frames were drawn before the window had its new size.</returns>
    protected int ResizeWindow(int width, int height)
    {
        using (var tool = new ChildProcess(
                   ["xdotool", "search", "--sync", "--name", $"^{Title}$", "windowsize", "%@", $"{width}", $"{height}"],
                   ("DISPLAY", _display)))
        {
            tool.ExpectExit();
        }

        var deadline = Environment.TickCount64 + 30_000;
        var frames = 0;
        for (Frame(); WindowSize != (width, height); Frame(), frames++)
            Assert.True(Environment.TickCount64 < deadline, $"The window stayed {WindowSize}.");
        return frames;
    }

    /// <summary>The last frame as the window shows it, rows from the top.</summary>
    protected SKBitmap Picture() => SKBitmap.Decode(_renderer.LastFrameToPng());

    /// <summary>An image of one colour, with its edges at its anchors.</summary>
    protected Image Panel(Component parent, string name, Color color, Vector2 anchorMin, Vector2 anchorMax)
    {
        var image = new Scenode(name).AddComponent<Image>();
        image.Transform.SetParent(parent.Transform, keepWorldPose: false);
        (image.RectTransform.AnchorMin, image.RectTransform.AnchorMax) = (anchorMin, anchorMax);
        (image.RectTransform.SizeDelta, image.RectTransform.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        image.Color = color;
        return image;
    }

    /// <summary>In pixels of the screen, from its bottom left: where an overlay's rectangle lies.</summary>
    protected static Rect OnScreen(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners) (min, max) = (Vector2.Min(min, corner.XY), Vector2.Max(max, corner.XY));
        return new Rect(min, max - min);
    }
}
