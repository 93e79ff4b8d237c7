using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>Draws what each camera sees, in linear light: opaque surfaces, the sky, then transparent ones.</summary>
internal sealed unsafe class SceneDrawer(GL gl) : IDisposable
{
    private readonly GraphicsStore _store = new(gl);
    private readonly uint _viewBuffer = gl.GenBuffer();
    private readonly List<Camera> _cameras = [];
    private readonly List<Surface> _opaque = [];
    private readonly List<Surface> _transparent = [];

    private static Material DefaultMaterial => (Material)BuiltInAssets.Find("DefaultMaterial")!;

    public void Draw(RenderTarget screen)
    {
        _store.Sweep();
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

        (EngineObject.Exists(camera.TargetTexture) ? _store.TargetOf(camera.TargetTexture) : screen).Bind();
        gl.Viewport((int)rect.X, (int)rect.Y, (uint)rect.Width, (uint)rect.Height);
        gl.Scissor((int)rect.X, (int)rect.Y, (uint)rect.Width, (uint)rect.Height);
        DrawView(camera, camera.ClearMode);
        foreach (var overlay in camera.Overlays)
            if (overlay is { IsRunning: true, IsOverlay: true }) DrawView(overlay, ClearMode.Depth);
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

        foreach (var renderer in Renderer.All)
            if ((camera.CullingMask >> renderer.Node.Layer & 1) != 0) Gather(renderer, view);
        _opaque.Sort(static (a, b) => (a.Material.Id, a.Distance).CompareTo((b.Material.Id, b.Distance)));
        _transparent.Sort(static (a, b) => (b.Distance, a.Material.Id).CompareTo((a.Distance, b.Material.Id)));

        DrawAndForget(_opaque);
        if (clearing == ClearMode.Sky) DrawSky(camera);
        DrawAndForget(_transparent);
    }

    private void Gather(Renderer renderer, in ViewValues view)
    {
        if (renderer is not MeshRenderer { Mesh: { IsDestroyed: false } mesh }) return;

        var (buffers, toWorld) = (_store.BuffersOf(mesh), renderer.Transform.LocalToWorld);
        if (!view.MaySee(mesh.Bounds, toWorld)) return;

        var distance = Vector3.Distance(view.CameraPosition, Vector3.Transform(mesh.Bounds.Center, toWorld));
        var materials = renderer.MaterialsInUse;

        // Materials beyond the sub-meshes draw the last one again.
        for (var i = 0; buffers.PartCount > 0 && i < Math.Max(materials.Length, buffers.PartCount); i++)
        {
            var material = i < materials.Length && materials[i] is { IsDestroyed: false } own ? own : DefaultMaterial;
            var shader = EngineObject.Exists(material.Shader) ? material.Shader : (Shader)BuiltInAssets.Find("Lit")!;
            var list = shader.Passes[0].Blending == Blending.Opaque ? _opaque : _transparent;
            list.Add(new Surface(buffers, Math.Min(i, buffers.PartCount - 1), material, shader, toWorld, distance));
        }
    }

    private void DrawAndForget(List<Surface> surfaces)
    {
        (int Material, int Pass) inUse = default;
        ShaderProgram? program = null;
        foreach (var surface in surfaces)
        {
            gl.FrontFace(surface.ToWorld.GetDeterminant() < 0 ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
            for (var pass = 0; pass < surface.Shader.Passes.Count; pass++)
            {
                if (program is null || inUse != (surface.Material.Id, pass))
                    program = _store.Use(surface.Material, surface.Shader, pass);
                inUse = (surface.Material.Id, pass);
                program.Place(surface.ToWorld);
                surface.Buffers.Draw(surface.Part);
            }
        }

        surfaces.Clear();
    }

    private void DrawSky(Camera camera)
    {
        var program = _store.Use(DefaultMaterial, (Shader)BuiltInAssets.Find("Sky")!, pass: 0);
        var slope = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2);
        var toDirection = Matrix4x4.CreateScale(slope * camera.Aspect, slope, 1)
            * Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        gl.UniformMatrix4(program.Locate("ClipToDirection"), 1, false, (float*)&toDirection);
        _store.BuffersOf((Mesh)BuiltInAssets.Find("Square")!).Draw(part: 0);
    }

    private readonly record struct Surface(
        MeshBuffers Buffers, int Part, Material Material, Shader Shader, Matrix4x4 ToWorld, float Distance);
}
