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

    [Fact]
    public void An_image_that_claims_more_pixels_than_its_bytes_can_hold_is_refused_before_they_are_made()
    {
        // A wireless bitmap header, which the decoder reads too: 10000x10000 pixels, of which four bytes follow.
        byte[] file = [0, 0, 0xCE, 0x10, 0xCE, 0x10, 0xFF, 0xFF, 0xFF, 0xFF];
        var before = GC.GetAllocatedBytesForCurrentThread();

        var failure = Assert.Throws<InvalidDataException>(() => Texture.Decode(file));

        Assert.Contains("10000x10000", failure.Message);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
    }

    [Fact]
    public void A_large_flat_image_in_few_bytes_still_decodes()
    {
        using var bitmap = new SKBitmap(1024, 1024);
        bitmap.Erase(new SKColor(200, 40, 90));
        using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);

        Assert.Equal(1024, Texture.Decode(encoded.AsSpan()).Width);
    }
}
