using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>A texture in graphics memory. Making one leaves it bound to the active unit.</summary>
internal sealed class TextureImage : IDisposable
{
    private const TextureTarget Flat = TextureTarget.Texture2D;

    private readonly GL _gl;

    /// <summary>An image to draw into: sRGB, or half floats in linear light.</summary>
    public TextureImage(GL gl, int width, int height, RenderTextureFormat format = default) : this(
        gl, width, height, format == RenderTextureFormat.Hdr ? InternalFormat.Rgba16f : InternalFormat.Srgb8Alpha8, [])
        => SetSampling(GLEnum.Linear, GLEnum.Linear, GLEnum.ClampToEdge);

    public TextureImage(GL gl, Texture texture) : this(
        gl, texture.Width, texture.Height, texture.IsLinear ? InternalFormat.Rgba8 : InternalFormat.Srgb8Alpha8,
        texture.Pixels)
    {
        gl.GenerateMipmap(Flat);
        var enlarging = texture.Filter == TextureFilter.Smooth ? GLEnum.Linear : GLEnum.Nearest;
        SetSampling(GLEnum.LinearMipmapNearest, enlarging, texture.Wrap switch
        {
            TextureWrap.Clamp => GLEnum.ClampToEdge,
            TextureWrap.Mirror => GLEnum.MirroredRepeat,
            _ => GLEnum.Repeat,
        });
    }

    private unsafe TextureImage(GL gl, int width, int height, InternalFormat format, ReadOnlySpan<byte> pixels)
    {
        (_gl, Handle) = (gl, gl.GenTexture());
        gl.BindTexture(Flat, Handle);
        fixed (byte* data = pixels)
            gl.TexImage2D(Flat, 0, format, (uint)width, (uint)height, 0, GLEnum.Rgba, GLEnum.UnsignedByte, data);
    }

    public uint Handle { get; }

    public void Dispose() => _gl.DeleteTexture(Handle);

    private void SetSampling(GLEnum shrinking, GLEnum enlarging, GLEnum wrap)
    {
        _gl.TexParameter(Flat, GLEnum.TextureMinFilter, (int)shrinking);
        _gl.TexParameter(Flat, GLEnum.TextureMagFilter, (int)enlarging);
        _gl.TexParameter(Flat, GLEnum.TextureWrapS, (int)wrap);
        _gl.TexParameter(Flat, GLEnum.TextureWrapT, (int)wrap);
    }
}
