using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>
/// Finishes the picture of a camera that has a post-processing layer or components with <c>OnRenderImage</c>: the
/// camera draws into a temporary picture, which depth of field, bloom and edge smoothing turn into the camera's output,
/// in that order, and then each image step in the order of its components. Other cameras cost nothing.
/// </summary>
internal sealed class FinishingPasses(GL gl, GraphicsStore store, Blitter blitter)
{
    private const int MostLevels = 8;

    /// <summary>The keyword of the passes that turn pixels that are not numbers black.</summary>
    private const string DropsInvalidPixels = "DROPS_INVALID_PIXELS";

    private readonly RenderTexture?[] _levels = new RenderTexture?[MostLevels];
    private Finish _finish;
    private RenderTexture? _picture;
    private (RenderTarget Target, Rect Area) _output;

    public static Shader Shader => EngineObject.Exists(field) ? field : field = new Shader("Finishing", ReadSource());

    private Material Passes => field ??= new Material("Finishing") { Shader = Shader };

    /// <summary>Null when the camera's picture is drawn straight into its output.</summary>
    /// <returns>The target to draw the camera's stack into, whole.</returns>
    public RenderTarget? Begin(Camera camera, RenderTarget output, Rect area)
    {
        _finish = Finish.Of(camera);
        using (Callbacks.OnRenderImage.RentListeners(camera.Node, out var steps))
            if (!_finish.HasEffects && !steps.Exists(static step => step.IsRunning)) return null;

        var (width, height) = ((int)area.Width, (int)area.Height);
        var format = _finish.IsHdr ? RenderTextureFormat.Hdr : RenderTextureFormat.Default;
        _picture = RenderTexture.GetTemporary(width, height, depthBits: 24, format);
        _output = (output, area);
        if (store.TargetOf(_picture) is not { } picture)
        {
            RenderTexture.ReleaseTemporary(_picture);
            return null;
        }

        if (camera.ClearMode is ClearMode.Depth or ClearMode.Nothing) CopyOutputInto(picture);
        return picture;
    }

    /// <summary>Finishes what <see cref="Begin"/> started, into the output.</summary>
    public void End(Camera camera)
    {
        var screen = blitter.Output;
        blitter.Output = _output;
        using var lease = Callbacks.OnRenderImage.RentListeners(camera.Node, out var steps);
        RenderTexture? current = _picture!;
        // With no step after them, the effects end in the output: a picture between would only be copied there, whose
        // pixels are stored as the output stores them.
        var isLast = !steps.Exists(static step => step.IsRunning);
        if (_finish.HasEffects) current = PostProcess(camera, current, isLast);
        foreach (var step in steps) current = RunStep(step, current);
        if (current is not null) Blit(current, null, FinishingPass.Copy);
        RenderTexture.ReleaseTemporary(current);

        blitter.Output = screen;
        (_picture, _finish) = (null, default);
    }

    private static string ReadSource()
    {
        var assembly = typeof(FinishingPasses).Assembly;
        using var reader = new StreamReader(assembly.GetManifestResourceStream("Finishing.glsl")!);
        return reader.ReadToEnd();
    }

    private void CopyOutputInto(RenderTarget picture)
    {
        var (x, y) = ((int)_output.Area.X, (int)_output.Area.Y);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _output.Target.Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, picture.Framebuffer);

        // The scissor clips a copy too, and still holds the rectangle of whatever was drawn before.
        gl.Disable(EnableCap.ScissorTest);
        gl.BlitFramebuffer(x, y, x + picture.Width, y + picture.Height, 0, 0, picture.Width, picture.Height,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        gl.Enable(EnableCap.ScissorTest);
    }

    /// <returns>The finished picture, or null when it went into the output already.</returns>
    private RenderTexture? RunStep(ScenoBehaviour step, RenderTexture? source)
    {
        if (source is null || !step.IsRunning) return source;

        var destination = RenderTexture.GetTemporary(source.Width, source.Height);
        Callbacks.OnRenderImage.RaiseOn(step, (source, destination));
        RenderTexture.ReleaseTemporary(source);
        return destination;
    }

    /// <returns>The finished picture, or null when it went into the output already.</returns>
    private RenderTexture? PostProcess(Camera camera, RenderTexture picture, bool isLast)
    {
        var level = QualitySettings.DrawnLevel;
        var bloom = _finish.Bloom is { } glow ? Glow(picture, glow, level) : null;
        var blur = _finish.Focus is { } focus ? Blur(camera, picture, focus, level) : null;

        var (threshold, intensity) = _finish.Bloom is { } on ? (on.Threshold, on.Intensity) : (0, 0);
        Passes.SetVector("Bloom", new Vector4(threshold, intensity, 0, 0));
        var drops = _finish.Layer!.DropsInvalidPixels;
        if (Passes.HasKeyword(DropsInvalidPixels) != drops) Passes.SetKeyword(DropsInvalidPixels, drops);
        Passes.SetTexture("BloomTexture", bloom);
        Passes.SetTexture("BlurTexture", blur);
        var shape = Passes.GetVector("FocusShape");
        Passes.SetVector("FocusShape", shape with { W = blur is null ? 0 : 1 });

        // Smoothing composes as it goes.
        var finished = isLast ? null : RenderTexture.GetTemporary(picture.Width, picture.Height);
        Blit(picture, finished, _finish.Smooths ? FinishingPass.Smooth : FinishingPass.Compose);
        RenderTexture.ReleaseTemporary(picture);
        RenderTexture.ReleaseTemporary(bloom);
        RenderTexture.ReleaseTemporary(blur);
        return finished;
    }

    /// <summary>What is brighter than the threshold, blurred by shrinking it level by level and growing it again.</summary>
    private RenderTexture Glow(RenderTexture picture, Bloom bloom, int quality)
    {
        var (shrink, levels) = quality switch { 0 => (4, 4), 1 => (4, 5), _ => (2, 6) };
        var (width, height) = (Math.Max(picture.Width / shrink, 1), Math.Max(picture.Height / shrink, 1));
        Passes.SetVector("Bloom", new Vector4(bloom.Threshold, bloom.Intensity, 0, 0));

        var count = 0;
        _levels[count++] = RenderTexture.GetTemporary(width, height, format: RenderTextureFormat.Hdr);
        Blit(picture, _levels[0], FinishingPass.Bright);
        while (count < levels && Math.Min(width, height) >= 8)
        {
            (width, height) = (width / 2, height / 2);
            _levels[count] = RenderTexture.GetTemporary(width, height, format: RenderTextureFormat.Hdr);
            Blit(_levels[count - 1], _levels[count], FinishingPass.Shrink);
            count++;
        }

        for (var i = count - 1; i > 0; i--)
        {
            Blit(_levels[i], _levels[i - 1], FinishingPass.Grow);
            RenderTexture.ReleaseTemporary(_levels[i]);
        }

        var glow = _levels[0]!;
        Array.Clear(_levels);
        return glow;
    }

    /// <summary>The picture blurred as far as it is out of focus, on a smaller target.</summary>
    private RenderTexture Blur(Camera camera, RenderTexture picture, DepthOfField focus, int quality)
    {
        var (shrink, taps) = quality switch { 0 => (4, 8), 1 => (2, 8), _ => (2, 16) };
        var least = shrink * 1.5f + 1;
        var radius = MathF.Max(least, picture.Height / 90f);
        Passes.SetVector("Focus", new Vector4(
            camera.NearDistance, camera.FarDistance, focus.FocusDistance, focus.FocusRange));
        Passes.SetVector("FocusShape", new Vector4(camera.IsOrthographic ? 1 : 0, radius, taps, 1));
        Passes.SetFloat("LeastRadius", least);

        var blurred = RenderTexture.GetTemporary(
            Math.Max(picture.Width / shrink, 1), Math.Max(picture.Height / shrink, 1), format: RenderTextureFormat.Hdr);
        Blit(picture, blurred, FinishingPass.Blur);
        return blurred;
    }

    private void Blit(RenderTexture? source, RenderTexture? destination, FinishingPass pass) =>
        blitter.Blit(source, destination, Passes, (int)pass);
}
