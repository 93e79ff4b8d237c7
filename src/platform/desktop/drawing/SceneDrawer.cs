using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>
/// Draws what each camera sees, in linear light: opaque surfaces, the sky, then transparent ones. Tells the components
/// of cameras and renderers about it as it goes; a component is called only for the callbacks it overrides.
/// </summary>
internal sealed unsafe class SceneDrawer(GL gl) : IDisposable
{
    private readonly GraphicsStore _store = new(gl);
    private readonly uint _viewBuffer = GraphicsObjects.NewBuffer(gl);
    private readonly List<Camera> _cameras = [];

    // Each camera keeps the queue of its view while it is drawn in every frame, with the last frame it was drawn in.
    private readonly Dictionary<Camera, (SurfaceQueue Queue, int Frame)> _queues = [];
    private int _frame;

    // A copy, because a callback may enable or disable a renderer while the drawer goes through them.
    private readonly List<Renderer> _renderers = [];
    private readonly Visibility _visibility = new();

    // What the view buffer holds, which is told to the driver again only when it changes.
    private (bool IsGiven, ViewValues Values) _viewGiven;

    public CanvasDrawer Canvases => field ??= new CanvasDrawer(gl, _store);

    private FinishingPasses Finishing => field ??= new FinishingPasses(gl, _store, Blitter);

    /// <summary>What <see cref="Graphics.Blit"/> draws with.</summary>
    public Blitter Blitter => field ??= new Blitter(gl, _store);

    public void Draw(RenderTarget screen)
    {
        _frame++;
        _store.Sweep();
        Canvases.BeginFrame();
        Blitter.Output = (screen, new Rect(0, 0, screen.Width, screen.Height));
        foreach (var camera in Camera.All)
            if (!camera.IsOverlay) _cameras.Add(camera);
        _cameras.Sort(static (a, b) => (a.Order, a.Id).CompareTo((b.Order, b.Id)));

        ReadOnlySpan<EnableCap> needed = [EnableCap.FramebufferSrgb, EnableCap.DepthTest, EnableCap.ScissorTest];
        foreach (var capability in needed) gl.Enable(capability);
        gl.DepthFunc(DepthFunction.Lequal);
        foreach (var camera in _cameras) DrawStack(camera, screen);
        Canvases.DrawOverlays(screen);
        foreach (var capability in needed) gl.Disable(capability);
        gl.DepthMask(true);
        _cameras.Clear();
        _visibility.Tell();
        ForgetUndrawnViews();
    }

    public void Dispose()
    {
        Canvases.Dispose();
        _store.Dispose();
        GraphicsObjects.DeleteBuffer(gl, _viewBuffer);
    }

    private static void Raise(Callback callback, Camera camera)
    {
        if (callback.IsHeard) callback.Raise(camera.Node);
    }

    /// <summary>A camera that was not drawn in a frame holds nothing of the scene any more.</summary>
    private void ForgetUndrawnViews()
    {
        foreach (var (camera, (_, frame)) in _queues)
            if (frame != _frame) _queues.Remove(camera);
    }

    private SurfaceQueue QueueOf(Camera camera)
    {
        var queue = _queues.TryGetValue(camera, out var kept)
            ? kept.Queue
            : new SurfaceQueue(gl, _store) { DrawOther = Canvases.DrawWorld };
        _queues[camera] = (queue, _frame);
        return queue;
    }

    /// <summary>Queues anew what the camera sees, and follows what it was queued from.</summary>
    private void Build(SurfaceQueue surfaces, Camera camera, in ViewValues view, in Reflection sky)
    {
        surfaces.Clear();
        surfaces.Inputs.Begin(camera, view, sky);
        _renderers.AddRange(Renderer.All);
        foreach (var renderer in _renderers)
        {
            var isShown = renderer.IsRunning && (camera.CullingMask >> renderer.Node.Layer & 1) != 0;
            if (isShown) surfaces.Add(renderer, camera, view, sky);
            surfaces.Inputs.Record(renderer);
        }

        surfaces.Inputs.End();
        _renderers.Clear();
    }

    private void Upload(in ViewValues view)
    {
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, _viewBuffer);
        if (_viewGiven.IsGiven && QueueInputs.IsSame(_viewGiven.Values, view)) return;

        _viewGiven = (true, view);
        fixed (ViewValues* given = &_viewGiven.Values)
            gl.BufferData(BufferTargetARB.UniformBuffer, (nuint)sizeof(ViewValues), given, BufferUsageARB.StreamDraw);
    }

    /// <summary>Overlays draw into the camera's picture, with its rectangle and shape.</summary>
    private void DrawStack(Camera camera, RenderTarget screen)
    {
        var rect = camera.PixelRect;
        if (rect is not { Width: >= 1, Height: >= 1 }) return;
        if ((EngineObject.Exists(camera.TargetTexture) ? _store.TargetOf(camera.TargetTexture) : screen)
            is not { } target) return;

        var aspect = rect.Width / rect.Height;
        var finished = Finishing.Begin(camera, target, rect);
        if (finished is not null) rect = rect with { X = 0, Y = 0 };
        (finished ?? target).Bind();
        gl.Viewport((int)rect.X, (int)rect.Y, (uint)rect.Width, (uint)rect.Height);
        gl.Scissor((int)rect.X, (int)rect.Y, (uint)rect.Width, (uint)rect.Height);
        DrawView(camera, camera.ClearMode, aspect);

        // Counted anew each time: a callback may change the list.
        for (var i = 0; i < camera.Overlays?.Count; i++)
            if (camera.Overlays[i] is { IsRunning: true, IsOverlay: true } overlay)
                DrawView(overlay, ClearMode.Depth, aspect);
        if (finished is not null) Finishing.End(camera);
    }

    /// <summary>
    /// Clears the bound target's colour and depth, with sRGB writing off and the colour as the target stores it. With
    /// sRGB writing on, a driver was seen to store the linear value unencoded in an sRGB picture.
    /// </summary>
    private void ClearColor(Color authored)
    {
        var stored = RenderTarget.IsBoundSrgb(gl) ? authored : authored.Linear;
        gl.Disable(EnableCap.FramebufferSrgb);
        gl.ClearColor(stored.R, stored.G, stored.B, stored.A);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        gl.Enable(EnableCap.FramebufferSrgb);
    }

    private void DrawView(Camera camera, ClearMode clearing, float aspect)
    {
        Raise(Callbacks.OnPreCull, camera);
        Camera.ReportPreCull(camera);
        var view = new ViewValues(camera, aspect);
        Upload(view);

        gl.DepthMask(true);
        if (clearing == ClearMode.Color) ClearColor(camera.BackgroundColor);
        else if (clearing != ClearMode.Nothing) gl.Clear(ClearBufferMask.DepthBufferBit);

        var sky = SkyBox.MaterialFor(camera);
        var skyReflection = Reflection.OfSky(sky);
        var surfaces = QueueOf(camera);
        if (!surfaces.Inputs.Hold(camera, view, skyReflection)) Build(surfaces, camera, view, skyReflection);
        _visibility.See(surfaces.Seen);

        Raise(Callbacks.OnPreRender, camera);
        Camera.ReportPreRender(camera);
        Canvases.QueueWorld(camera, surfaces);
        surfaces.Draw(camera, aspect, sky, showsSky: clearing == ClearMode.Sky);
        Canvases.DrawFor(camera);
        Raise(Callbacks.OnPostRender, camera);
        Camera.ReportPostRender(camera);
        if (Callbacks.OnRenderObject.IsHeard) Callbacks.OnRenderObject.Broadcast();
    }
}
