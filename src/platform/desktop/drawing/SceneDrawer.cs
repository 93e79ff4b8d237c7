using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>Draws what each camera sees, in linear light: opaque surfaces, the sky, then transparent ones.</summary>
internal sealed unsafe class SceneDrawer(GL gl) : IDisposable
{
    private readonly GraphicsStore _store = new(gl);
    private readonly uint _viewBuffer = gl.GenBuffer();
    private readonly List<Camera> _cameras = [];

    private SurfaceQueue Surfaces => field ??= new SurfaceQueue(gl, _store);

    private FinishingPasses Finishing => field ??= new FinishingPasses(gl, _store, Blitter);

    /// <summary>What <see cref="Graphics.Blit"/> draws with.</summary>
    public Blitter Blitter => field ??= new Blitter(gl, _store);

    public void Draw(RenderTarget screen)
    {
        _store.Sweep();
        Blitter.Output = (screen, new Rect(0, 0, screen.Width, screen.Height));
        foreach (var camera in Camera.All)
            if (!camera.IsOverlay) _cameras.Add(camera);
        _cameras.Sort(static (a, b) => (a.Order, a.Id).CompareTo((b.Order, b.Id)));

        ReadOnlySpan<EnableCap> needed = [EnableCap.FramebufferSrgb, EnableCap.DepthTest, EnableCap.ScissorTest];
        foreach (var capability in needed) gl.Enable(capability);
        gl.DepthFunc(DepthFunction.Lequal);
        foreach (var camera in _cameras) DrawStack(camera, screen);
        foreach (var capability in needed) gl.Disable(capability);
        gl.DepthMask(true);
        _cameras.Clear();
    }

    public void Dispose()
    {
        _store.Dispose();
        gl.DeleteBuffer(_viewBuffer);
    }

    private void DrawStack(Camera camera, RenderTarget screen)
    {
        var rect = camera.PixelRect;
        if (rect is not { Width: >= 1, Height: >= 1 }) return;

        var output = EngineObject.Exists(camera.TargetTexture) ? _store.TargetOf(camera.TargetTexture) : screen;
        var finished = Finishing.Begin(camera, output, rect);
        if (finished is not null) rect = rect with { X = 0, Y = 0 };
        (finished ?? output).Bind();
        gl.Viewport((int)rect.X, (int)rect.Y, (uint)rect.Width, (uint)rect.Height);
        gl.Scissor((int)rect.X, (int)rect.Y, (uint)rect.Width, (uint)rect.Height);
        DrawView(camera, camera.ClearMode);
        foreach (var overlay in camera.Overlays)
            if (overlay is { IsRunning: true, IsOverlay: true }) DrawView(overlay, ClearMode.Depth);
        if (finished is not null) Finishing.End(camera);
    }

    private void DrawView(Camera camera, ClearMode clearing)
    {
        var view = new ViewValues(camera);
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, _viewBuffer);
        gl.BufferData(BufferTargetARB.UniformBuffer, (nuint)sizeof(ViewValues), &view, BufferUsageARB.StreamDraw);

        var color = camera.BackgroundColor.Linear;
        gl.ClearColor(color.R, color.G, color.B, color.A);
        gl.DepthMask(true);
        if (clearing == ClearMode.Color) gl.Clear(ClearBufferMask.ColorBufferBit);
        if (clearing != ClearMode.Nothing) gl.Clear(ClearBufferMask.DepthBufferBit);

        var sky = SkyBox.MaterialFor(camera);
        foreach (var renderer in Renderer.All)
            if ((camera.CullingMask >> renderer.Node.Layer & 1) != 0) Surfaces.Add(renderer, camera, view, sky);
        Surfaces.Draw(camera, sky, showsSky: clearing == ClearMode.Sky);
    }
}
