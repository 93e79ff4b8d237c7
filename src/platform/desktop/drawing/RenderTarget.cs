using Silk.NET.OpenGL;
using SkiaSharp;

namespace Vistu.Desktop;

/// <summary>A picture, usually with depth and stencil, that is drawn off the screen and keeps what was drawn.</summary>
public sealed class RenderTarget : IDisposable
{
    internal const uint WindowFramebuffer = 0;

    private readonly GL _gl;
    private readonly uint _depthAndStencil;

    /// <param name="hasDepth">Whether it has a depth and stencil that shaders can also sample.</param>
    /// <exception cref="DesktopException">The driver cannot draw a picture of this size.</exception>
    public RenderTarget(GL gl, int width, int height, RenderTextureFormat format = default, bool hasDepth = true)
    {
        if (Math.Max(width, height) > LargestSide(gl))
            throw new DesktopException($"a picture is drawn with at most {LargestSide(gl)} pixels a side");

        (_gl, Width, Height) = (gl, width, height);
        while (gl.GetError() != GLEnum.NoError) { }

        Framebuffer = GraphicsObjects.NewFramebuffer(gl);
        Bind();
        Colors = new TextureImage(gl, width, height, format);
        gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, Colors.Handle, 0);
        if (hasDepth) _depthAndStencil = AttachDepth();
        var isComplete = gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) == GLEnum.FramebufferComplete;
        if (isComplete && gl.GetError() != GLEnum.OutOfMemory) return;

        Dispose();
        throw new DesktopException($"the graphics driver cannot draw a picture of {width}x{height}");
    }

    private RenderTarget(GL gl, int width, int height) => (_gl, Width, Height) = (gl, width, height);

    public int Width { get; }

    public int Height { get; }

    internal uint Framebuffer { get; }

    internal TextureImage Colors => field ?? throw new InvalidOperationException("The window's picture is no texture.");

    /// <summary>
    /// The window's own picture, at the window's size in pixels, when it has what the engine draws with: sRGB
    /// colours of 8 bits, 24 bits of depth and 8 of stencil, one sample a pixel. Null when it lacks any of them.
    /// </summary>
    internal static RenderTarget? OfWindow(GL gl, int width, int height)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, WindowFramebuffer);
        var isFit = gl.GetInteger(GetPName.Samples) == 0
            && Attachment(GLEnum.BackLeft, FramebufferAttachmentParameterName.ColorEncoding) == (int)GLEnum.Srgb
            && Attachment(GLEnum.BackLeft, FramebufferAttachmentParameterName.RedSize) == 8
            && Attachment(GLEnum.BackLeft, FramebufferAttachmentParameterName.GreenSize) == 8
            && Attachment(GLEnum.BackLeft, FramebufferAttachmentParameterName.BlueSize) == 8
            && Attachment(GLEnum.Depth, FramebufferAttachmentParameterName.DepthSize) >= 24
            && Attachment(GLEnum.Stencil, FramebufferAttachmentParameterName.StencilSize) == 8;
        // A driver that answers none of it leaves an error behind, which must not be taken for a later call's.
        while (gl.GetError() != GLEnum.NoError) isFit = false;
        return isFit ? new RenderTarget(gl, width, height) : null;

        int Attachment(GLEnum buffer, FramebufferAttachmentParameterName name)
        {
            gl.GetFramebufferAttachmentParameter(FramebufferTarget.Framebuffer, (FramebufferAttachment)buffer, name,
                out int value);
            return value;
        }
    }

    /// <summary>In pixels: what the engine draws at most, or less where the driver's limits are lower.</summary>
    public static int LargestSide(GL gl)
    {
        Span<int> viewport = stackalloc int[2];
        gl.GetInteger(GetPName.MaxViewportDims, viewport);
        var driver = Math.Min(gl.GetInteger(GetPName.MaxTextureSize), Math.Min(viewport[0], viewport[1]));
        return Math.Min(Screen.LargestResolution, driver);
    }

    /// <summary>The texture of the depth, from 0 at the near distance to 1 at the far one; 0 when there is none.</summary>
    internal uint Depth => _depthAndStencil;

    /// <summary>Whether the picture that is drawn into now stores its colours in sRGB rather than linear values.</summary>
    internal static bool IsBoundSrgb(GL gl)
    {
        var isWindow = gl.GetInteger(GetPName.DrawFramebufferBinding) == WindowFramebuffer;
        var colors = isWindow ? (FramebufferAttachment)GLEnum.BackLeft : FramebufferAttachment.ColorAttachment0;
        gl.GetFramebufferAttachmentParameter(FramebufferTarget.DrawFramebuffer, colors,
            FramebufferAttachmentParameterName.ColorEncoding, out int encoding);
        return encoding == (int)GLEnum.Srgb;
    }

    /// <summary>What is drawn from now on fills this picture.</summary>
    public void Bind()
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        _gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>The picture as a display shows it: opaque, whatever drawing left in its alpha channel.</summary>
    public unsafe byte[] ToPng()
    {
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Framebuffer);

        // OpenGL counts rows from the bottom, an image from the top.
        for (var row = 0; row < Height; row++)
        {
            var pixels = (void*)bitmap.GetAddress(0, Height - 1 - row);
            _gl.ReadPixels(0, row, (uint)Width, 1, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
        return png.ToArray();
    }

    public void Dispose()
    {
        if (Framebuffer == WindowFramebuffer) return; // The window owns its picture.

        GraphicsObjects.DeleteFramebuffer(_gl, Framebuffer);
        Colors.Dispose();
        if (_depthAndStencil != 0) GraphicsObjects.DeleteTexture(_gl, _depthAndStencil);
    }

    internal void StretchOver(uint framebuffer, int width, int height)
    {
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Framebuffer);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, framebuffer);
        _gl.BlitFramebuffer(
            0, 0, Width, Height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Linear);
    }

    private unsafe uint AttachDepth()
    {
        var texture = GraphicsObjects.NewTexture(_gl);
        _gl.BindTexture(TextureTarget.Texture2D, texture);
        _gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Depth24Stencil8, (uint)Width, (uint)Height, 0,
            GLEnum.DepthStencil, GLEnum.UnsignedInt248, null);
        foreach (var filter in (ReadOnlySpan<GLEnum>)[GLEnum.TextureMinFilter, GLEnum.TextureMagFilter])
            _gl.TexParameter(TextureTarget.Texture2D, filter, (int)GLEnum.Nearest);
        foreach (var wrap in (ReadOnlySpan<GLEnum>)[GLEnum.TextureWrapS, GLEnum.TextureWrapT])
            _gl.TexParameter(TextureTarget.Texture2D, wrap, (int)GLEnum.ClampToEdge);
        _gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthStencilAttachment, texture, 0);
        return texture;
    }
}
