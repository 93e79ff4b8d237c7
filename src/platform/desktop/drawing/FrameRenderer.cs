using Silk.NET.OpenGL;
using Vistu.UI;

namespace Vistu.Desktop;

/// <summary>Until disposed, draws each frame at the screen's resolution and stretches it over the window.</summary>
public sealed class FrameRenderer : IDisposable
{
    private const uint WindowFramebuffer = 0;

    private static readonly Color Background = new(24 / 255f, 30 / 255f, 44 / 255f);

    private readonly Window _window;
    private readonly GL _gl;
    private readonly SceneDrawer _scene;
    private RenderTarget _picture;
    private (int Width, int Height) _refusedSize;

    public FrameRenderer(Window window)
    {
        (_window, _gl) = (window, window.Gl);
        _scene = new SceneDrawer(_gl);
        _picture = new RenderTarget(_gl, Screen.Width, Screen.Height);
        DrawPicture();
        FramePhases.Add(FramePhase.Drawing, DrawFrame);
        Graphics.Device = _scene.Blitter;
        ImmediateLayer.Install();
    }

    /// <summary>The frame that was drawn last, at the size of the window.</summary>
    public byte[] LastFrameToPng()
    {
        using var shown = new RenderTarget(_gl, _window.Width, _window.Height);
        _picture.StretchOver(shown.Framebuffer, shown.Width, shown.Height);
        return shown.ToPng();
    }

    /// <summary>How often a canvas's buffers were built since it was first drawn, and in how many draws it is drawn.
    /// </summary>
    public (int Builds, int Draws) DescribeCanvas(UI.Canvas canvas) => _scene.Canvases.Describe(canvas);

    public void Dispose()
    {
        FramePhases.Remove(FramePhase.Drawing, DrawFrame);
        ImmediateLayer.Uninstall();
        if (Graphics.Device == _scene.Blitter) Graphics.Device = null;
        _scene.Dispose();
        _picture.Dispose();
    }

    private void DrawFrame()
    {
        if (Application.IsPaused) return;

        FollowResolution();
        DrawPicture();
        _picture.StretchOver(WindowFramebuffer, _window.Width, _window.Height);
        _window.Present();
    }

    private void FollowResolution()
    {
        var size = (Screen.Width, Screen.Height);
        if ((_picture.Width, _picture.Height) == size || size == _refusedSize) return;

        try
        {
            var resized = new RenderTarget(_gl, Screen.Width, Screen.Height);
            _picture.Dispose();
            _picture = resized;
        }
        catch (DesktopException refusal)
        {
            // Said once: the picture keeps its size until the resolution changes again.
            _refusedSize = size;
            Log.Error($"The resolution {size.Width}x{size.Height} cannot be drawn: {refusal.Message}.");
        }
    }

    private void DrawPicture()
    {
        _picture.Bind();
        _gl.ClearColor(Background.R, Background.G, Background.B, Background.A);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        _scene.Draw(_picture);
    }
}
