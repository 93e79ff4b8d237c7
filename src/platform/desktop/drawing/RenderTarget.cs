using Silk.NET.OpenGL;
using SkiaSharp;

namespace Vistu.Desktop;

/// <summary>A picture with depth and stencil that is drawn off the screen and keeps what was drawn.</summary>
public sealed class RenderTarget : IDisposable
{
    private readonly GL _gl;
    private readonly uint _depthAndStencil;

    /// <exception cref="DesktopException">The driver cannot draw a picture of this size.</exception>
    public RenderTarget(GL gl, int width, int height)
    {
        if (Math.Max(width, height) > LargestSide(gl))
            throw new DesktopException($"a picture is drawn with at most {LargestSide(gl)} pixels a side");

        (_gl, Width, Height) = (gl, width, height);
        while (gl.GetError() != GLEnum.NoError) { }

        Framebuffer = gl.GenFramebuffer();
        Bind();
        Colors = new TextureImage(gl, width, height);
        gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, Colors.Handle, 0);
        _depthAndStencil = Attach(FramebufferAttachment.DepthStencilAttachment, InternalFormat.Depth24Stencil8);
        var isComplete = gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) == GLEnum.FramebufferComplete;
        if (isComplete && gl.GetError() != GLEnum.OutOfMemory) return;

        Dispose();
        throw new DesktopException($"the graphics driver cannot draw a picture of {width}x{height}");
    }

    public int Width { get; }

    public int Height { get; }

    internal uint Framebuffer { get; }

    internal TextureImage Colors { get; }

    /// <summary>In pixels: what the engine draws at most, or less where the driver's limits are lower.</summary>
    public static int LargestSide(GL gl)
    {
        Span<int> viewport = stackalloc int[2];
        gl.GetInteger(GetPName.MaxViewportDims, viewport);
        var texture = gl.GetInteger(GetPName.MaxTextureSize);
        var depth = gl.GetInteger(GetPName.MaxRenderbufferSize);
        var driver = Math.Min(Math.Min(texture, depth), Math.Min(viewport[0], viewport[1]));
        return Math.Min(Screen.LargestResolution, driver);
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
        _gl.DeleteFramebuffer(Framebuffer);
        Colors.Dispose();
        _gl.DeleteRenderbuffer(_depthAndStencil);
    }

    internal void StretchOver(uint framebuffer, int width, int height)
    {
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Framebuffer);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, framebuffer);
        _gl.BlitFramebuffer(
            0, 0, Width, Height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Linear);
    }

    private uint Attach(FramebufferAttachment attachment, InternalFormat format)
    {
        var buffer = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        _gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, format, (uint)Width, (uint)Height);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
        return buffer;
    }
}
