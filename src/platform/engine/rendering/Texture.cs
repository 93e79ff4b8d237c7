using SkiaSharp;

namespace Vistu;

/// <summary>An image of four bytes a pixel (red, green, blue, opacity), in rows from the bottom.</summary>
public sealed class Texture : Picture, IAsset
{
    [Stored] private byte[] _pixels = [];

    /// <param name="pixels">Becomes the texture's own.</param>
    public Texture(int width, int height, byte[] pixels) : base(width, height) =>
        CheckPixels(_pixels = pixels, faces: 1);

    private Texture(int width, int height) : base(width, height) { }

    private Texture() : this(1, 1) { }

    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Counts the changes to its pixels or size, so that a copy knows when it is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>Writes a block of pixels, in rows from the bottom, with its lower left corner at a pixel.</summary>
    /// <exception cref="ArgumentException">The block does not fit inside, or has not 4 bytes a pixel.</exception>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<byte> block)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > Width || y + height > Height)
            throw new ArgumentException($"A block of {width}x{height} at ({x}, {y}) is outside {Width}x{Height}.");
        if (block.Length != 4 * width * height)
            throw new ArgumentException($"A block of {width}x{height} needs {4 * width * height} bytes.");

        for (var row = 0; row < height; row++)
            block.Slice(4 * width * row, 4 * width).CopyTo(_pixels.AsSpan(4 * ((y + row) * Width + x)));
        Version++;
    }

    /// <summary>
    /// Changes the size and keeps each pixel where it was from the lower left corner; what is new is transparent black,
    /// and what falls outside is lost.
    /// </summary>
    public void Resize(int width, int height)
    {
        var (oldWidth, oldHeight, old) = (Width, Height, _pixels);
        (Width, Height) = (width, height);
        try
        {
            CheckSize();
        }
        catch (InvalidDataException)
        {
            (Width, Height) = (oldWidth, oldHeight);
            throw;
        }

        _pixels = new byte[4 * width * height];
        var rowBytes = 4 * Math.Min(width, oldWidth);
        for (var row = 0; row < Math.Min(height, oldHeight); row++)
            old.AsSpan(4 * oldWidth * row, rowBytes).CopyTo(_pixels.AsSpan(4 * width * row));
        Version++;
    }

    // In bytes of pixels for each byte of the file: a one-bit image, deflated as far as deflation goes, in four bytes a
    // pixel. A damaged size asks for no more memory than that.
    private const long LargestRatio = 32 * 1032;

    /// <exception cref="InvalidDataException">The bytes are no complete PNG or JPEG image.</exception>
    public static Texture Decode(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("The bytes are no image.");
        // The decoder reads other kinds too, some of them unpacked, where a few bytes can claim any size.
        if (codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
            throw new InvalidDataException($"The image is {codec.EncodedFormat}, not PNG or JPEG.");
        if (4L * codec.Info.Width * codec.Info.Height > LargestRatio * file.Length)
        {
            throw new InvalidDataException(
                $"The image claims {codec.Info.Width}x{codec.Info.Height} pixels, more than {file.Length} bytes hold.");
        }

        // Made first, since that checks the size.
        var texture = new Texture(codec.Info.Width, codec.Info.Height);
        var format = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[format.BytesSize];
        if (codec.GetPixels(format, pixels) != SKCodecResult.Success)
            throw new InvalidDataException("The image is damaged or cut short.");

        // Turned upside down where they lie, since a second copy would double what a large image costs.
        var row = new byte[format.RowBytes];
        for (int top = 0, bottom = pixels.Length - row.Length; top < bottom; top += row.Length, bottom -= row.Length)
        {
            pixels.AsSpan(top, row.Length).CopyTo(row);
            pixels.AsSpan(bottom, row.Length).CopyTo(pixels.AsSpan(top));
            row.CopyTo(pixels.AsSpan(bottom));
        }

        texture._pixels = pixels;
        return texture;
    }

    void IAsset.CompleteLoading() => CheckPixels(_pixels, faces: 1);
}
