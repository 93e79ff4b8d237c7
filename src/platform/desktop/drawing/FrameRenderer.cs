using Silk.NET.OpenGL;
using Vistu.UI;

namespace Vistu.Desktop;

/// <summary>
/// Until disposed, draws each frame at the screen's resolution. A frame is drawn straight into the window when the
/// resolution is the window's size and the window's picture is fit for it; otherwise, or when frames are kept for
/// reading back, it is drawn into a picture of its own that is then stretched over the window.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private static readonly Color Background = new(24 / 255f, 30 / 255f, 44 / 255f);

    private readonly Window _window;
    private readonly GL _gl;
    private readonly SceneDrawer _scene;
    private readonly bool _keepsFrames;
    private bool _isWindowUnfit;
    private RenderTarget? _windowTarget;
    private RenderTarget? _picture;
    private (int Width, int Height) _refusedSize;

    /// <param name="keepsFrames">
    /// Whether <see cref="LastFrameToPng"/> is to be asked: the window's picture is not kept once it is shown, so a
    /// renderer that keeps frames draws each into a picture of its own, at the cost of copying it over the window.
    /// </param>
    public FrameRenderer(Window window, bool keepsFrames = false)
    {
        (_window, _gl, _keepsFrames) = (window, window.Gl, keepsFrames);
        _scene = new SceneDrawer(_gl);
        DrawPicture(TargetOfFrame());
        FramePhases.Add(FramePhase.Drawing, DrawFrame);
        Graphics.Device = _scene.Blitter;
        ImmediateLayer.Install();
    }

    /// <summary>The frame that was drawn last, at the size of the window.</summary>
    /// <exception cref="InvalidOperationException">The renderer was not made to keep frames.</exception>
    public byte[] LastFrameToPng()
    {
        if (!_keepsFrames || _picture is null)
            throw new InvalidOperationException("Only a renderer made to keep its frames can read the last one back.");

        using var shown = new RenderTarget(_gl, _window.Width, _window.Height);
        _picture.StretchOver(shown.Framebuffer, shown.Width, shown.Height);
        return shown.ToPng();
    }

    /// <summary>Whether the last frame was drawn straight into the window, with no picture of its own between.</summary>
    public bool DrewIntoWindow { get; private set; }

    /// <summary>How often a canvas's buffers were built since it was first drawn, and in how many draws it is drawn.
    /// </summary>
    public (int Builds, int Draws) DescribeCanvas(UI.Canvas canvas) => _scene.Canvases.Describe(canvas);

    public void Dispose()
    {
        FramePhases.Remove(FramePhase.Drawing, DrawFrame);
        ImmediateLayer.Uninstall();
        if (Graphics.Device == _scene.Blitter) Graphics.Device = null;
        _scene.Dispose();
        _picture?.Dispose();
    }

    private void DrawFrame()
    {
        if (Application.IsPaused) return;

        var target = TargetOfFrame();
        DrawPicture(target);
        DrewIntoWindow = target == _windowTarget;
        if (!DrewIntoWindow) target.StretchOver(RenderTarget.WindowFramebuffer, _window.Width, _window.Height);
        _window.Present();
    }

    /// <summary>Where this frame is drawn: the window, or the picture, made anew when the resolution changed.</summary>
    private RenderTarget TargetOfFrame()
    {
        var size = (Screen.Width, Screen.Height);
        if (!_keepsFrames && !_isWindowUnfit && size == (_window.Width, _window.Height))
        {
            if ((_windowTarget?.Width, _windowTarget?.Height) != size)
                _windowTarget = RenderTarget.OfWindow(_gl, size.Width, size.Height);
            _isWindowUnfit = _windowTarget is null;
            if (_windowTarget is not null)
            {
                _picture?.Dispose();
                _picture = null;
                return _windowTarget;
            }
        }

        FollowResolution();
        // A picture of a refused resolution keeps the size it had, which was the window's while frames went there.
        return _picture ?? _windowTarget!;
    }

    private void FollowResolution()
    {
        var size = (Screen.Width, Screen.Height);
        if (size == _refusedSize || (_picture?.Width, _picture?.Height) == size) return;

        try
        {
            var resized = new RenderTarget(_gl, Screen.Width, Screen.Height);
            _picture?.Dispose();
            _picture = resized;
        }
        catch (DesktopException refusal) when (_picture is not null || _windowTarget is not null)
        {
            // Said once: the picture keeps its size until the resolution changes again.
            _refusedSize = size;
            Log.Error($"The resolution {size.Width}x{size.Height} cannot be drawn: {refusal.Message}.");
        }
    }

    private void DrawPicture(RenderTarget target)
    {
        target.Bind();
        _gl.ClearColor(Background.R, Background.G, Background.B, Background.A);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        _scene.Draw(target);
    }
}
