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

    public static TheoryData<string, byte[]> Claims => new()
    {
        // A wireless bitmap, which the decoder reads too, unpacked: 10000x10000 pixels, of which four bytes follow.
        { "not PNG or JPEG", [0, 0, 0xCE, 0x10, 0xCE, 0x10, 0xFF, 0xFF, 0xFF, 0xFF] },
        // A PNG header of 16000x16000 pixels, and eight bytes of them.
        { "16000x16000", [
            0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0x00, 0x00, 0x00, 0x0D, 0x49, 0x48, 0x44, 0x52, 0x00, 0x00,
            0x3E, 0x80, 0x00, 0x00, 0x3E, 0x80, 0x08, 0x06, 0x00, 0x00, 0x00, 0x41, 0x7E, 0xDF, 0xDE, 0x00, 0x00, 0x00,
            0x0B, 0x49, 0x44, 0x41, 0x54, 0x78, 0x9C, 0x63, 0x60, 0x80, 0x00, 0x00, 0x00, 0x08, 0x00, 0x01, 0xB7, 0x58,
            0x73, 0x95] },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void An_image_that_claims_more_pixels_than_its_bytes_can_hold_is_refused_before_they_are_made(
        string reason, byte[] file)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();

        var failure = Assert.Throws<InvalidDataException>(() => Texture.Decode(file));

        Assert.Contains(reason, failure.Message);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
    }

    [Fact]
    public void A_large_flat_image_in_few_bytes_still_decodes_into_one_copy_of_its_pixels()
    {
        using var bitmap = new SKBitmap(1024, 1024);
        bitmap.Erase(new SKColor(200, 40, 90));
        using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var before = GC.GetAllocatedBytesForCurrentThread();

        var texture = Texture.Decode(encoded.AsSpan());

        Assert.Equal(1024, texture.Width);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 4 << 20, (4 << 20) + (256 << 10));
    }

    [Fact]
    public void A_decoded_image_has_its_rows_from_the_bottom()
    {
        // Three rows, so that the middle one stays where it is: red at the top, green, blue at the bottom.
        using var bitmap = new SKBitmap(2, 3);
        SKColor[] fromTop = [SKColors.Red, SKColors.Lime, SKColors.Blue];
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 2; x++) bitmap.SetPixel(x, y, fromTop[y]);
        using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);

        var pixels = Texture.Decode(encoded.AsSpan()).Pixels.ToArray();

        byte[] expected = [0, 0, 255, 255, 0, 0, 255, 255, 0, 255, 0, 255, 0, 255, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255];
        Assert.Equal(expected, pixels);
    }
}
