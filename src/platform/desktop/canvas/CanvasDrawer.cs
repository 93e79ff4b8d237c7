using Silk.NET.OpenGL;
using Vistu.UI;

namespace Vistu.Desktop;

/// <summary>
/// Draws the canvases: those of a camera with its view, after its transparent surfaces and against its depth, and the
/// overlays over everything the cameras drew. Within each group, a canvas of a higher sorting order is drawn later,
/// and of two with the same order the one made first.
/// </summary>
internal sealed unsafe class CanvasDrawer(GL gl, GraphicsStore store) : IDisposable
{
    private readonly GraphicsCache<Canvas, CanvasBatch> _batches = new(_ => new CanvasBatch(gl));
    private readonly List<Canvas> _drawn = [];
    private readonly uint _overlayView = gl.GenBuffer();

    /// <summary>Fits the screen's canvases to it before any is drawn.</summary>
    public void BeginFrame()
    {
        _batches.Sweep();
        CanvasPlacement.PlaceAll();
    }

    /// <summary>
    /// While the camera's view is set up, draws its own screen-space canvases and the world canvases, each where the
    /// camera's culling mask has the layer of the canvas's object.
    /// </summary>
    public void DrawFor(Camera camera)
    {
        foreach (var canvas in Canvas.All)
        {
            if (!canvas.IsDrawnAlone) continue;
            var top = CanvasTree.Topmost(canvas);
            var isSeen = top.RenderMode switch
            {
                CanvasRenderMode.ScreenSpaceCamera => top.WorldCamera == camera && camera.IsRunning,
                CanvasRenderMode.WorldSpace => true,
                _ => false,
            };
            if (isSeen && (camera.CullingMask >> canvas.Node.Layer & 1) != 0) _drawn.Add(canvas);
        }

        if (_drawn.Count > 0) Draw(writesAuthored: PictureKeepsSrgb());
    }

    /// <summary>Draws the overlay canvases over the whole picture, one unit a pixel before scaling.</summary>
    public void DrawOverlays(RenderTarget screen)
    {
        foreach (var canvas in Canvas.All)
            if (canvas.IsDrawnAlone && IsOverlay(CanvasTree.Topmost(canvas))) _drawn.Add(canvas);
        if (_drawn.Count == 0) return;

        screen.Bind();
        gl.Scissor(0, 0, (uint)screen.Width, (uint)screen.Height);
        var view = new ViewValues { WorldToClip = PixelsToClip(screen.Width, screen.Height) };
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, _overlayView);
        gl.BufferData(BufferTargetARB.UniformBuffer, (nuint)sizeof(ViewValues), &view, BufferUsageARB.StreamDraw);
        gl.Disable(EnableCap.DepthTest);
        Draw(writesAuthored: true);
        gl.Enable(EnableCap.DepthTest);
    }

    /// <summary>How many times the canvas's buffers were built, and in how many draws it is drawn.</summary>
    public (int Builds, int Draws) Describe(Canvas canvas) => (_batches[canvas].Builds, _batches[canvas].DrawCount);

    public void Dispose()
    {
        _batches.Dispose();
        gl.DeleteBuffer(_overlayView);
    }

    /// <summary>A screen-space camera canvas without a running camera is drawn as an overlay.</summary>
    private static bool IsOverlay(Canvas top) => top.RenderMode == CanvasRenderMode.ScreenSpaceOverlay
        || top is { RenderMode: CanvasRenderMode.ScreenSpaceCamera, WorldCamera: not { IsRunning: true } };

    private static Matrix4x4 PixelsToClip(int width, int height) => new(
        2f / width, 0, 0, 0,
        0, 2f / height, 0, 0,
        0, 0, 0, 0,
        -1, -1, 0, 1);

    private void Draw(bool writesAuthored)
    {
        _drawn.Sort(static (a, b) => (a.SortingOrder, a.Id).CompareTo((b.SortingOrder, b.Id)));
        if (writesAuthored) gl.Disable(EnableCap.FramebufferSrgb);
        foreach (var canvas in _drawn)
        {
            var batch = _batches[canvas];
            batch.Update(canvas);
            batch.Draw(store, canvas, writesAuthored);
        }

        if (writesAuthored) gl.Enable(EnableCap.FramebufferSrgb);
        _drawn.Clear();
    }

    private bool PictureKeepsSrgb()
    {
        gl.GetFramebufferAttachmentParameter(FramebufferTarget.DrawFramebuffer, FramebufferAttachment.ColorAttachment0,
            FramebufferAttachmentParameterName.ColorEncoding, out int encoding);
        return encoding == (int)GLEnum.Srgb;
    }
}
