using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>A cube map in graphics memory, whose smaller levels serve as its blurred reflections.</summary>
internal sealed class CubeImage : IDisposable
{
    private const TextureTarget Cube = TextureTarget.TextureCubeMap;

    private readonly GL _gl;

    public CubeImage(GL gl, CubeMap cube)
    {
        (_gl, Handle) = (gl, GraphicsObjects.NewTexture(gl));
        gl.BindTexture(Cube, Handle);
        var format = cube.IsLinear ? InternalFormat.Rgba8 : InternalFormat.Srgb8Alpha8;
        var (side, rowSize) = ((uint)cube.Width, 4 * cube.Width);
        var flipped = new byte[rowSize * cube.Height];
        foreach (var (index, face) in cube.GetFaces().Index())
        {
            // Unlike those of a flat texture, the rows of a cube's face count from the top.
            for (var start = 0; start < flipped.Length; start += rowSize)
                face.Pixels.Slice(start, rowSize).CopyTo(flipped.AsSpan(flipped.Length - rowSize - start));
            gl.TexImage2D<byte>(TextureTarget.TextureCubeMapPositiveX + index, 0, format, side, side, 0,
                PixelFormat.Rgba, PixelType.UnsignedByte, flipped);
        }

        gl.GenerateMipmap(Cube);
        gl.Enable(EnableCap.TextureCubeMapSeamless);
        var enlarging = cube.Filter == TextureFilter.Smooth ? GLEnum.Linear : GLEnum.Nearest;
        gl.TexParameter(Cube, GLEnum.TextureMinFilter, (int)GLEnum.LinearMipmapNearest);
        gl.TexParameter(Cube, GLEnum.TextureMagFilter, (int)enlarging);
    }

    public uint Handle { get; }

    public void Dispose() => GraphicsObjects.DeleteTexture(_gl, Handle);
}
