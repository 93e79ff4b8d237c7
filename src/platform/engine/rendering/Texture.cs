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

    /// <exception cref="InvalidDataException">The bytes are no complete PNG or JPEG image.</exception>
    public static Texture Decode(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("The bytes are no image.");

        // Made first, since that checks the size.
        var texture = new Texture(codec.Info.Width, codec.Info.Height);
        var format = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var fromTop = new byte[format.BytesSize];
        if (codec.GetPixels(format, fromTop) != SKCodecResult.Success)
            throw new InvalidDataException("The image is damaged or cut short.");

        texture._pixels = new byte[fromTop.Length];
        for (var start = 0; start < fromTop.Length; start += format.RowBytes)
            fromTop.AsSpan(start, format.RowBytes).CopyTo(texture._pixels.AsSpan(^(start + format.RowBytes)));
        return texture;
    }

    void IAsset.CompleteLoading() => CheckPixels(_pixels, faces: 1);
}
