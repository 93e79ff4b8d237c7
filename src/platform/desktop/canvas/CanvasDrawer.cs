using Silk.NET.OpenGL;
using Vistu.UI;

namespace Vistu.Desktop;

/// <summary>
/// Draws the canvases: world canvases among a camera's transparent surfaces, its screen-space canvases after them and
/// against its depth, and the overlays over everything the cameras drew. Of two canvases at the same place, the one of
/// the higher sorting order is drawn later, and of two with the same order the one made later.
/// </summary>
internal sealed unsafe class CanvasDrawer(GL gl, GraphicsStore store) : IDisposable
{
    private readonly GraphicsCache<Canvas, CanvasBatch> _batches = new(_ => new CanvasBatch(gl));
    private readonly List<Canvas> _drawn = [], _world = [];
    private readonly uint _overlayView = GraphicsObjects.NewBuffer(gl);
    private bool _worldWritesAuthored;

    /// <summary>Fits the screen's canvases to it before any is drawn.</summary>
    public void BeginFrame()
    {
        _batches.Sweep();
        CanvasPlacement.PlaceAll();
    }

    /// <summary>
    /// Queues the world canvases that the camera sees among its transparent surfaces, by their distance, and of those
    /// at one distance by sorting order and age.
    /// </summary>
    public void QueueWorld(Camera camera, SurfaceQueue surfaces)
    {
        _world.Clear();
        foreach (var canvas in Canvas.All)
            if (canvas.IsDrawnAlone && IsSeen(canvas, camera, CanvasRenderMode.WorldSpace)) _world.Add(canvas);
        if (_world.Count == 0) return;

        _world.Sort(BySortingOrder);
        _worldWritesAuthored = PictureKeepsSrgb();
        var eye = camera.Transform.Position;
        for (var i = 0; i < _world.Count; i++)
        {
            var middle = _world[i].RectTransform.PointToWorld(new Vector3(_world[i].RectTransform.Rect.Center, 0));
            surfaces.AddTransparent(Vector3.DistanceSquared(eye, middle), i);
        }
    }

    /// <summary>Draws a world canvas that <see cref="QueueWorld"/> queued, by its number.</summary>
    public void DrawWorld(int number)
    {
        _drawn.Add(_world[number]);
        Draw(_worldWritesAuthored);
    }

    /// <summary>After the camera's transparent surfaces, draws its own screen-space canvases against its depth.</summary>
    public void DrawFor(Camera camera)
    {
        foreach (var canvas in Canvas.All)
            if (canvas.IsDrawnAlone && IsSeen(canvas, camera, CanvasRenderMode.ScreenSpaceCamera)) _drawn.Add(canvas);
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
        GraphicsObjects.DeleteBuffer(gl, _overlayView);
    }

    private static int BySortingOrder(Canvas a, Canvas b) => (a.SortingOrder, a.Id).CompareTo((b.SortingOrder, b.Id));

    /// <summary>Whether the camera draws the canvas in that mode, where its culling mask has the canvas's layer.</summary>
    private static bool IsSeen(Canvas canvas, Camera camera, CanvasRenderMode mode)
    {
        var top = CanvasTree.Topmost(canvas);
        if (top.RenderMode != mode || (camera.CullingMask >> canvas.Node.Layer & 1) == 0) return false;
        return mode == CanvasRenderMode.WorldSpace || (top.WorldCamera == camera && camera.IsRunning);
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
        _drawn.Sort(BySortingOrder);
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

    private bool PictureKeepsSrgb() => RenderTarget.IsBoundSrgb(gl);
}
