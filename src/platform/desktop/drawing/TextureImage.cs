/*
 * Wraps one OpenGL 2D texture, either an empty image to draw into or a copy of a Texture's pixels.
 * Both public constructors go through the private one, which creates, binds and fills it, and then
 * set the sampling on that binding. Follow later compares version numbers and uploads again only
 * when they differ.
 */
using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>A texture in graphics memory. Making one leaves it bound to the active unit.</summary>
internal sealed class TextureImage : IDisposable
{
    private const TextureTarget Flat = TextureTarget.Texture2D;

    private readonly GL _gl;

    /// <summary>An image to draw into: sRGB, or floats in linear light.</summary>
    public TextureImage(GL gl, int width, int height, RenderTextureFormat format = default) : this(
        gl, width, height, FormatOf(format), []) => SetSampling(GLEnum.Linear, GLEnum.Linear, GLEnum.ClampToEdge);

    private int _version;

    public TextureImage(GL gl, Texture texture) : this(
        gl, texture.Width, texture.Height, FormatOf(texture), texture.Pixels)
    {
        _version = texture.Version;
        gl.GenerateMipmap(Flat);
        // The filter chosen here affects only magnification; shrinking reads mipmaps either way.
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
        (_gl, Handle) = (gl, GraphicsObjects.NewTexture(gl));
        gl.BindTexture(Flat, Handle);
        // Pinning an empty span gives a null pointer, for which the driver reserves storage
        // without copying anything.
        fixed (byte* data = pixels)
            gl.TexImage2D(Flat, 0, format, (uint)width, (uint)height, 0, GLEnum.Rgba, GLEnum.UnsignedByte, data);
    }

    public uint Handle { get; }

    /// <summary>Copies the pixels again if they changed since the last copy; leaves it bound.</summary>
    public unsafe TextureImage Follow(Texture texture)
    {
        // An equal version returns before any driver call, binding included.
        if (_version == texture.Version) return this;

        _version = texture.Version;
        _gl.BindTexture(Flat, Handle);
        fixed (byte* data = texture.Pixels)
        {
            // Replaces the storage, so size and format may change; filter and wrap stay as
            // constructed.
            _gl.TexImage2D(Flat, 0, FormatOf(texture), (uint)texture.Width, (uint)texture.Height, 0, GLEnum.Rgba,
                GLEnum.UnsignedByte, data);
        }

        // The upload replaced level 0 only; smaller levels would still show the old pixels.
        _gl.GenerateMipmap(Flat);
        return this;
    }

    public void Dispose() => GraphicsObjects.DeleteTexture(_gl, Handle);

    /// <summary>
    /// Srgb8Alpha8 makes sampling decode colour to linear light: a stored 128 reads as about 0.22,
    /// against 0.50 from Rgba8.
    /// </summary>
    private static InternalFormat FormatOf(Texture texture) =>
        texture.IsLinear ? InternalFormat.Rgba8 : InternalFormat.Srgb8Alpha8;

    private static InternalFormat FormatOf(RenderTextureFormat format) => format switch
    {
        RenderTextureFormat.Hdr => InternalFormat.Rgba16f,
        RenderTextureFormat.PackedFloat => InternalFormat.R11fG11fB10f,
        _ => InternalFormat.Srgb8Alpha8,
    };

    /// <summary>
    /// Acts on whatever the active unit has bound, not on Handle.
    /// </summary>
    private void SetSampling(GLEnum shrinking, GLEnum enlarging, GLEnum wrap)
    {
        _gl.TexParameter(Flat, GLEnum.TextureMinFilter, (int)shrinking);
        _gl.TexParameter(Flat, GLEnum.TextureMagFilter, (int)enlarging);
        _gl.TexParameter(Flat, GLEnum.TextureWrapS, (int)wrap);
        _gl.TexParameter(Flat, GLEnum.TextureWrapT, (int)wrap);
    }
}
