using SkiaSharp;

namespace Lumarest.Samples.Common;

/// <summary>Draws small pictures for the interface: white shapes whose opacity is their coverage, to be tinted.</summary>
internal static class Pictures
{
    /// <param name="draw">Draws on a canvas of <paramref name="size"/> pixels a side, y down.</param>
    public static byte[] Draw(int size, Action<SKCanvas, SKPaint> draw) => Draw(size, size, draw);

    public static byte[] Draw(int width, int height, Action<SKCanvas, SKPaint> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas, paint);
        }

        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 6))!;
        return png.ToArray();
    }

    public static SKPaint Stroke(this SKPaint paint, float width)
    {
        (paint.Style, paint.StrokeWidth, paint.StrokeCap, paint.StrokeJoin) =
            (SKPaintStyle.Stroke, width, SKStrokeCap.Round, SKStrokeJoin.Round);
        return paint;
    }

    public static SKPaint Fill(this SKPaint paint)
    {
        paint.Style = SKPaintStyle.Fill;
        return paint;
    }

    public static SKPaint Colored(this SKPaint paint, uint rgb)
    {
        paint.Color = new SKColor(0xff000000 | rgb);
        return paint;
    }
}
