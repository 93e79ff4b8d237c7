using SkiaSharp;

namespace Lumarest.Tests;

public sealed class DamagedImageTests
{
    [Theory]
    [InlineData(SKEncodedImageFormat.Png)]
    [InlineData(SKEncodedImageFormat.Jpeg)]
    public void A_damaged_image_decodes_or_fails_clearly_without_a_huge_allocation(SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(48, 32);
        for (var x = 0; x < bitmap.Width; x++)
            for (var y = 0; y < bitmap.Height; y++) bitmap.SetPixel(x, y, new SKColor((byte)(x * 5), (byte)(y * 8), 90));
        using var encoded = bitmap.Encode(format, 90);

        // The image has 6 KB of pixels; a damaged size may claim more, but not hundreds of megabytes for a small file.
        Damage.Check(encoded.ToArray(), bytes => Texture.Decode(bytes), failure =>
            failure is InvalidDataException && failure.Message.Length > 0, mostAllocated: 32L << 20);
    }
}
