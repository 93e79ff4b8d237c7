using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>Draws pictures over whole targets for <see cref="Graphics.Blit"/>. Main thread only.</summary>
internal sealed class Blitter(GL gl, GraphicsStore store) : IGraphicsDevice
{
    /// <summary>The shader's names of the source picture and of its size (width, height, 1 / width, 1 / height).</summary>
    public const string Source = "_MainTex", SourceSize = "_MainTexSize";

    // What the driver answered for each format, asked once.
    private readonly Dictionary<RenderTextureFormat, bool> _drawable = [];

    private Material Copying => field ??= new Material("Copy") { Shader = FinishingPasses.Shader };

    /// <summary>Where a null destination draws: the screen, or the output of the camera being finished.</summary>
    public (RenderTarget? Target, Rect Area) Output { get; set; }

    public void Blit(Picture? source, RenderTexture? destination, Material? material, int pass)
    {
        // Called from scripts too, even in the middle of a camera's drawing, which goes on as it was set up. Making
        // the destination's target binds it, so this comes first.
        var kept = Settings.Keep(gl);
        BlitInto(source, destination, material, pass);
        kept.Restore(gl);
    }


    /// <summary>Asks the driver by making a picture of one pixel in the format, which it may refuse.</summary>
    public bool Supports(RenderTextureFormat format)
    {
        if (_drawable.TryGetValue(format, out var isDrawable)) return isDrawable;

        var kept = Settings.Keep(gl);
        try
        {
            new RenderTarget(gl, 1, 1, format, hasDepth: false).Dispose();
            isDrawable = true;
        }
        catch (DesktopException)
        {
            isDrawable = false;
        }

        kept.Restore(gl);
        return _drawable[format] = isDrawable;
    }

    private void BlitInto(Picture? source, RenderTexture? destination, Material? material, int pass)
    {
        if (destination is { IsDestroyed: true } || (destination is null && Output.Target is null)) return;

        if (source is RenderTexture && source == destination)
        {
            BlitFromCopy(destination, material, pass);
            return;
        }

        var (target, area) = destination is null
            ? (Output.Target!, Output.Area)
            : (store.TargetOf(destination), new Rect(0, 0, destination.Width, destination.Height));
        if (target is null) return; // Refused by the driver, which was logged once.

        material = EngineObject.Exists(material) ? material : Copying;
        var depth = source is RenderTexture { IsDestroyed: false } drawn && store.Holds(drawn)
            ? store.TargetOf(drawn)?.Depth ?? 0
            : 0;
        Draw(new Look(material, Prepare(material, source)) { IsTwoSided = true, Depth = depth }, pass, target, area);
    }

    /// <summary>Drawing into the picture that is sampled is undefined, so the source is copied first.</summary>
    private void BlitFromCopy(RenderTexture texture, Material? material, int pass)
    {
        var copy = RenderTexture.GetTemporary(texture.Width, texture.Height, texture.DepthBits, texture.Format);
        Blit(texture, copy, null, 0);
        Blit(copy, texture, material, pass);
        RenderTexture.ReleaseTemporary(copy);
    }

    private static Shader Prepare(Material material, Picture? source)
    {
        var size = source is null ? Vector2.One : new Vector2(source.Width, source.Height);
        material.SetTexture(Source, source);
        material.SetVector(SourceSize, new Vector4(size, 1 / size.X, 1 / size.Y));
        return material.ShaderInUse;
    }

    private void Draw(in Look look, int pass, RenderTarget target, Rect area)
    {
        var (x, y, width, height) = ((int)area.X, (int)area.Y, (uint)area.Width, (uint)area.Height);
        target.Bind();
        gl.Viewport(x, y, width, height);
        gl.Disable(EnableCap.DepthTest);
        gl.Enable(EnableCap.ScissorTest);
        gl.Enable(EnableCap.FramebufferSrgb);
        gl.Scissor(x, y, width, height);

        var square = store.BuffersOf((Mesh)BuiltInAssets.Find("Square")!);
        var passes = look.Shader.Passes.Count;
        for (var each = pass < 0 ? 0 : pass; each < (pass < 0 ? passes : Math.Min(pass + 1, passes)); each++)
        {
            store.Use(look, each).Place(Matrix4x4.Identity);
            square.Draw(part: 0);
        }
    }

}
