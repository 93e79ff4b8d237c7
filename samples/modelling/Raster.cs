using SkiaSharp;

namespace Lumarest.Samples.Modelling;

/// <summary>Three numbers a pixel, over a rectangle centred on the origin. The first row is the far one.</summary>
internal sealed class Raster
{
    private readonly Vector2 _size;
    private readonly int _width, _height;
    private readonly Vector3[] _pixels;

    /// <param name="paint">Called for the centre of each pixel, on several threads.</param>
    public Raster(Vector2 size, float pixelsPerUnit, Func<Vector2, Vector3> paint)
    {
        (_size, _width, _height) = (size, (int)(size.X * pixelsPerUnit), (int)(size.Y * pixelsPerUnit));
        _pixels = new Vector3[_width * _height];
        Parallel.For(0, _height, y =>
        {
            var along = 0.5f - (y + 0.5f) / _height;
            for (var x = 0; x < _width; x++)
                _pixels[y * _width + x] = paint(size * new Vector2((x + 0.5f) / _width - 0.5f, along));
        });
    }

    /// <summary>Blends the four nearest pixels.</summary>
    public Vector3 this[Vector2 point]
    {
        get
        {
            var place = UvOf(point) * new Vector2(_width, _height) - new Vector2(0.5f);
            var (x, y) = ((int)MathF.Floor(place.X), (int)MathF.Floor(place.Y));
            return Pixel(x, y).Mix(Pixel(x + 1, y), place.X - x)
                .Mix(Pixel(x, y + 1).Mix(Pixel(x + 1, y + 1), place.X - x), place.Y - y);
        }
    }

    public Vector2 UvOf(Vector2 point) => new(0.5f + point.X / _size.X, 0.5f - point.Y / _size.Y);

    /// <summary>Blurs by about a pixel, which hides the grain of a bake with few rays.</summary>
    public Raster Softened()
    {
        var pixelsPerUnit = (_width + 0.5f) / _size.X;
        Vector2 rising = new Vector2(0.5f) / pixelsPerUnit, falling = rising with { Y = -rising.Y };
        return new Raster(_size, pixelsPerUnit, point =>
            (this[point + rising] + this[point - rising] + this[point + falling] + this[point - falling]) / 4);
    }

    /// <summary>Takes the pixels for colours in linear light.</summary>
    public byte[] ToPng()
    {
        var colors = new SKColor[_pixels.Length];
        Parallel.For(0, colors.Length, at => colors[at] =
            new SKColor(Paint.ToSrgb(_pixels[at].X), Paint.ToSrgb(_pixels[at].Y), Paint.ToSrgb(_pixels[at].Z)));

        using var bitmap = new SKBitmap(_width, _height, isOpaque: true) { Pixels = colors };
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2))!;
        return png.ToArray();
    }

    private Vector3 Pixel(int x, int y) =>
        _pixels[Math.Clamp(y, 0, _height - 1) * _width + Math.Clamp(x, 0, _width - 1)];
}
