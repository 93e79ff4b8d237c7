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

    // A copy, because a callback may enable or disable a renderer while the drawer goes through them.
    private readonly List<Renderer> _renderers = [];
    private readonly Visibility _visibility = new();

    private SurfaceQueue Surfaces => field ??= new SurfaceQueue(gl, _store) { DrawOther = Canvases.DrawWorld };

    public CanvasDrawer Canvases => field ??= new CanvasDrawer(gl, _store);

    private FinishingPasses Finishing => field ??= new FinishingPasses(gl, _store, Blitter);

    /// <summary>What <see cref="Graphics.Blit"/> draws with.</summary>
    public Blitter Blitter => field ??= new Blitter(gl, _store);

    public void Draw(RenderTarget screen)
    {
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

    private void DrawView(Camera camera, ClearMode clearing, float aspect)
    {
        Raise(Callbacks.OnPreCull, camera);
        Camera.ReportPreCull(camera);
        var view = new ViewValues(camera, aspect);
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, _viewBuffer);
        gl.BufferData(BufferTargetARB.UniformBuffer, (nuint)sizeof(ViewValues), &view, BufferUsageARB.StreamDraw);

        var color = camera.BackgroundColor.Linear;
        gl.ClearColor(color.R, color.G, color.B, color.A);
        gl.DepthMask(true);
        if (clearing == ClearMode.Color) gl.Clear(ClearBufferMask.ColorBufferBit);
        if (clearing != ClearMode.Nothing) gl.Clear(ClearBufferMask.DepthBufferBit);

        var sky = SkyBox.MaterialFor(camera);
        var skyReflection = Reflection.OfSky(sky);
        _renderers.AddRange(Renderer.All);
        foreach (var renderer in _renderers)
        {
            var isShown = renderer.IsRunning && (camera.CullingMask >> renderer.Node.Layer & 1) != 0;
            if (isShown && Surfaces.Add(renderer, camera, view, skyReflection)) _visibility.See(renderer);
        }

        _renderers.Clear();
        Raise(Callbacks.OnPreRender, camera);
        Camera.ReportPreRender(camera);
        Canvases.QueueWorld(camera, Surfaces);
        Surfaces.Draw(camera, aspect, sky, showsSky: clearing == ClearMode.Sky);
        Canvases.DrawFor(camera);
        Raise(Callbacks.OnPostRender, camera);
        Camera.ReportPostRender(camera);
        if (Callbacks.OnRenderObject.IsHeard) Callbacks.OnRenderObject.Broadcast();
    }
}
