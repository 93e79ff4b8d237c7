/*
 * Paints a 512 by 320 JPEG for a place from its scenery and a seed. Draw looks up the scenery's
 * Look, then works from back to front: sky and sun, four layers of hills, and the feature that
 * marks the scenery. Later shapes cover earlier ones, so the order of the calls is part of the
 * picture. One SKPaint passes through all the steps, and each sets the colour it needs and takes
 * off any shader it has put on.
 */
using SkiaSharp;

namespace Lumarest.Samples.Travel;

/// <summary>The picture of a place: a sky, a sun, and layers of land in the place's own colours, far to near.</summary>
internal static class Postcard
{
    /// <summary>
    /// Sky and hills scale with these, but the sun's radius, the cliff and the features are in
    /// fixed pixels and would have to be moved by hand.
    /// </summary>
    public const int Width = 512, Height = 320;

    /// <summary>
    /// Roughness makes the waves of the hills both closer and taller; Rise lifts the far layers and
    /// leaves the nearest where it is.
    /// </summary>
    private sealed record Look(
        uint SkyTop, uint SkyLow, uint Sun, uint Far, uint Near, float Roughness, float Rise, bool Snowy = false);

    /// <param name="seed">Shapes the hills.</param>
    public static byte[] Draw(Place place, int seed)
    {
        var look = LookOf(place.Scenery);
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        // The canvas is disposed before the bitmap is read, so that all drawing is finished by
        // then.
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            Sky(canvas, paint, look);
            for (var layer = 0; layer < 4; layer++)
            {
                // Between layers 1 and 2, the rock hides the far hills while the nearer ones cover
                // its foot.
                if (layer == 2 && place.Scenery == Scenery.Falls) Cliff(canvas, paint);
                Hills(canvas, paint, look, layer, seed);
            }

            Feature(canvas, paint, place.Scenery);
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var jpeg = image.Encode(SKEncodedImageFormat.Jpeg, 86);
        return jpeg.ToArray();
    }

    private static Look LookOf(Scenery scenery) => scenery switch
    {
        Scenery.Harbour => new(0x2f6fb5, 0xf6c98a, 0xfff1c9, 0x4d6f7d, 0x1d4a5e, 0.15f, 0.2f),
        Scenery.Peaks => new(0x29457a, 0xb9c9e0, 0xfffbef, 0x7d879e, 0x3a3f4f, 1.3f, 0.72f, Snowy: true),
        Scenery.Dunes => new(0x3d7fc4, 0xf3d9a2, 0xfff6d8, 0xe0b36c, 0xb9813f, 0.35f, 0.3f),
        Scenery.Falls => new(0x3a7cc0, 0xcfe6d8, 0xfffbe6, 0x5f8c5a, 0x2e5b34, 0.8f, 0.5f),
        Scenery.Meadows => new(0x4b8fd8, 0xe8f1c9, 0xfff8d2, 0x86b060, 0x4f8a3a, 0.3f, 0.28f),
        _ => new(0x1c2d55, 0xd3a9c9, 0xffe9f0, 0xa9bcd6, 0xf2f6fa, 0.7f, 0.38f, Snowy: true),
    };

    private static void Sky(SKCanvas canvas, SKPaint paint, Look look)
    {
        // The gradient ends at three quarters of the height, y = 240; Clamp carries SkyLow on
        // below it.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height * 0.75f),
            [Opaque(look.SkyTop), Opaque(look.SkyLow)], SKShaderTileMode.Clamp))
        {
            paint.Shader = shader;
            canvas.DrawRect(0, 0, Width, Height, paint);
        }

        // A shader left on the paint would be drawn in place of the sun's colour.
        paint.Shader = null;
        paint.Color = Opaque(look.Sun);
        canvas.DrawCircle(Width * 0.72f, Height * 0.3f, 30, paint);
    }

    /// <summary>Layer 0 is the farthest, palest and highest.</summary>
    private static void Hills(SKCanvas canvas, SKPaint paint, Look look, int layer, int seed)
    {
        var share = layer / 3f;
        // y grows downwards. With the Rise of 0.72 of the peaks, layer 0 lies at 320 * 0.276,
        // about 88, and layer 3 at 320 * 0.9 = 288 whatever the Rise.
        var top = Height * (0.78f - look.Rise * (1 - share) * 0.7f + share * 0.12f);
        using var outline = new SKPathBuilder();
        outline.MoveTo(0, Height);
        // The step must divide Width for the last point to fall on the right edge: 512 / 4 = 128
        // steps.
        for (var x = 0; x <= Width; x += 4)
        {
            // The second coordinate gives each layer and seed its own row of the noise, so that
            // the outlines differ.
            var wave = Paint.Clouds(new Vector2(x / 90f * (1 + look.Roughness), layer * 7 + seed * 3.7f));
            outline.LineTo(x, top - wave * Height * 0.12f * (0.4f + look.Roughness) * (1 - share * 0.5f));
        }

        outline.LineTo(Width, Height);
        outline.Close();
        // Distance fades land into the low sky: layer 0 takes only 35% of Far, while layer 3 is
        // purely Near.
        var color = Opaque(Mix(look.SkyLow, Mix(look.Far, look.Near, share), 0.35f + 0.65f * share));
        using var shape = outline.Detach();

        // The farthest mountains of cold places wear snow on their tops.
        using var snow = layer == 0 && look.Snowy
            ? SKShader.CreateLinearGradient(new SKPoint(0, shape.Bounds.Top), new SKPoint(0, top + Height * 0.04f),
                [Opaque(0xf4f7fb), Opaque(0xf4f7fb), color], [0, 0.45f, 1], SKShaderTileMode.Clamp)
            : null;
        (paint.Color, paint.Shader) = (color, snow);
        canvas.DrawPath(shape, paint);
        paint.Shader = null;
    }

    private static void Feature(SKCanvas canvas, SKPaint paint, Scenery scenery)
    {
        paint.Color = SKColors.White.WithAlpha(235);
        switch (scenery)
        {
            case Scenery.Harbour:
                // A lighthouse on the near shore, and a sail on the water.
                paint.Color = Opaque(0xf4efe4);
                canvas.DrawRect(92, 170, 22, 80, paint);
                paint.Color = Opaque(0xc23b2a);
                canvas.DrawRect(92, 192, 22, 12, paint);
                canvas.DrawRect(88, 160, 30, 12, paint);
                paint.Color = Opaque(0xfff2b0);
                canvas.DrawCircle(103, 154, 7, paint);
                Triangle(canvas, paint, 0xf7f3ea, (330, 250), (352, 250), (340, 212));
                break;
            case Scenery.Peaks:
                // A climbers' hut on the near slope.
                paint.Color = Opaque(0x8a5a3c);
                canvas.DrawRect(372, 262, 34, 22, paint);
                Triangle(canvas, paint, 0x5e3a28, (366, 264), (412, 264), (389, 246));
                break;
            case Scenery.Falls:
                paint.Color = Opaque(0xe9f4fb);
                // The water starts just under the rim of Cliff, whose curve peaks near y = 135,
                // and ends in the oval of foam at its foot.
                canvas.DrawRect(238, 140, 26, 132, paint);
                canvas.DrawOval(251, 274, 60, 12, paint);
                break;
            case Scenery.Dunes:
                // A caravan's line far off.
                paint.Color = Opaque(0x5b3b22);
                for (var camel = 0; camel < 4; camel++) canvas.DrawOval(150 + camel * 26, 214 - camel * 3, 9, 5, paint);
                break;
            case Scenery.Meadows:
                paint.Color = Opaque(0x2f5a27);
                foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(80, 232), (120, 240), (410, 226), (450, 236)])
                {
                    // The crown is drawn after the trunk and hides its top 8 pixels.
                    canvas.DrawRect(x - 2, y, 4, 18, paint);
                    canvas.DrawCircle(x, y - 6, 14, paint);
                }

                break;
            case Scenery.Ice:
                Triangle(canvas, paint, 0xdbeaf6, (60, 290), (150, 290), (112, 214));
                Triangle(canvas, paint, 0xeaf3fa, (360, 300), (470, 300), (430, 230));
                break;
        }
    }

    /// <summary>The rock that the falls leave, standing among the middle hills.</summary>
    private static void Cliff(SKCanvas canvas, SKPaint paint)
    {
        using var outline = new SKPathBuilder();
        outline.MoveTo(180, 300);
        outline.LineTo(206, 142);
        outline.QuadTo(251, 128, 298, 144);
        outline.LineTo(322, 300);
        outline.Close();
        paint.Color = Opaque(0x46594a);
        using var shape = outline.Detach();
        canvas.DrawPath(shape, paint);
    }

    /// <summary>
    /// Leaves its own colour on the paint, so a caller must set the colour again before drawing
    /// anything else.
    /// </summary>
    private static void Triangle(SKCanvas canvas, SKPaint paint, uint rgb, (float X, float Y) a, (float X, float Y) b,
        (float X, float Y) c)
    {
        using var outline = new SKPathBuilder();
        outline.MoveTo(a.X, a.Y);
        outline.LineTo(b.X, b.Y);
        outline.LineTo(c.X, c.Y);
        outline.Close();
        paint.Color = Opaque(rgb);
        using var shape = outline.Detach();
        canvas.DrawPath(shape, paint);
    }

    /// <summary>
    /// SKColor reads the top byte as alpha; without it these colours would be fully transparent.
    /// </summary>
    private static SKColor Opaque(uint rgb) => new(0xff000000 | rgb);

    /// <summary>In sRGB, which is how a picture is painted.</summary>
    private static uint Mix(uint from, uint to, float share)
    {
        // Share must stay within 0 to 1, or a channel could spill into its neighbour. Fractions
        // are cut off: halfway from 0 to 255 gives 127.
        uint Channel(int shift) => (uint)float.Lerp(from >> shift & 255, to >> shift & 255, share) << shift;
        return Channel(16) | Channel(8) | Channel(0);
    }
}
