/*
 * Holds the size and sampling settings of a texture; the constructor rejects a side out of range,
 * and RenderTexture repeats that check after loading, when the stored size may have replaced its
 * initial 1x1.
 */
namespace Vistu;

public enum TextureFilter { Smooth, Nearest }

public enum TextureWrap { Repeat, Clamp, Mirror }

/// <summary>Any kind of texture that a material can sample.</summary>
public abstract class Picture : EngineObject
{
    public TextureFilter Filter;
    public TextureWrap Wrap;

    /// <summary>True for plain numbers, such as roughness; false for sRGB colours.</summary>
    public bool IsLinear;

    private protected Picture(int width, int height)
    {
        (Width, Height) = (width, height);
        CheckSize();
    }

    [Stored] public int Width { get; private protected set; }

    [Stored] public int Height { get; private protected set; }

    private protected void CheckSize()
    {
        if (Width is < 1 or > Screen.LargestSide || Height is < 1 or > Screen.LargestSide)
            throw new InvalidDataException($"A texture cannot be {Width}x{Height} pixels.");
    }

    private protected void CheckPixels(byte[] pixels, int faces)
    {
        CheckSize();
        // The long 4 comes first so that the whole product is 64-bit; 256x256 with 6 faces needs 4
        // * 65536 * 6 = 1572864 bytes.
        var needed = 4L * Width * Height * faces;
        if (pixels.Length != needed)
            throw new InvalidDataException($"Pixels has {pixels.Length} bytes, but {Width}x{Height} needs {needed}.");
    }
}
