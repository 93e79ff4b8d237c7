using SkiaSharp;

namespace Lumarest.Tests;

public static class Screenshot
{
    public static readonly SKColor Background = new(24, 30, 44);

    /// <summary>Fails unless the file is a PNG of this size that shows nothing but the background.</summary>
    public static void ExpectEmpty(string path, int width, int height)
    {
        using var codec = SKCodec.Create(path);
        using var picture = SKBitmap.Decode(codec);
        Assert.Equal((SKEncodedImageFormat.Png, width, height), (codec.EncodedFormat, picture.Width, picture.Height));
        Assert.Equal([Background], picture.Pixels.Distinct());
    }
}
