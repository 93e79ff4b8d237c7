/*
 * Encodes a bitmap that nothing is drawn on, which gives tests a picture of any chosen size.
 */
using SkiaSharp;

namespace Lumarest.Tests;

public static class TestImage
{
    /// <summary>A PNG file of transparent pixels.</summary>
    public static byte[] Png(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
