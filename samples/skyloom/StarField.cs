using SkiaSharp;
using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Skyloom;

/// <summary>
/// The far sky, as the six faces of a cube map towards +x, -x, +y, -y, +z and -z: a deep blue that pales towards the
/// horizon, a faint band of many stars across it, and thousands of dim stars, a few of them coloured.
/// </summary>
internal static class StarField
{
    private const int Side = 1024;

    /// <summary>The pole of the band's great circle: the band leans across the sky.</summary>
    private static readonly Vector3 BandPole = Vector3.Normalize(new Vector3(0.55f, 0.62f, -0.56f));

    private static readonly Vector3 Zenith = Hex(0x03050e), Horizon = Hex(0x0f1a33), Band = Hex(0x2a3350);

    /// <summary>Each face's name and the direction through a point of it, from -1 to 1 rightwards and downwards.</summary>
    public static readonly (string Name, Func<float, float, Vector3> Along)[] Faces =
    [
        ("Right", (s, t) => new(1, -t, -s)), ("Left", (s, t) => new(-1, -t, s)),
        ("Top", (s, t) => new(s, 1, t)), ("Bottom", (s, t) => new(s, -1, -t)),
        ("Front", (s, t) => new(s, -t, 1)), ("Back", (s, t) => new(-s, -t, -1)),
    ];

    public static IEnumerable<(string Name, byte[] Png)> Pictures()
    {
        var stars = Dim().ToArray();
        foreach (var (name, along) in Faces)
        {
            var pixels = new Vector3[Side * Side];
            Parallel.For(0, Side, y =>
            {
                for (var x = 0; x < Side; x++) pixels[y * Side + x] = Background(Vector3.Normalize(along(Coordinate(x), Coordinate(y))));
            });
            foreach (var (direction, light) in stars) Splat(pixels, along, direction, light);
            yield return (name, Encode(pixels));
        }
    }

    private static float Coordinate(int pixel) => (pixel + 0.5f) / Side * 2 - 1;

    private static Vector3 Background(Vector3 direction)
    {
        var height = MathF.Max(direction.Y, 0);
        var sky = Horizon.Mix(Zenith, MathF.Sqrt(height));
        return sky + Band * MathF.Max(0, BandShare(direction) * (0.75f + 0.5f * Clouds(BandPlace(direction) * 6)));
    }

    /// <summary>From 1 on the band's middle line down to 0 about twelve degrees from it.</summary>
    private static float BandShare(Vector3 direction)
    {
        var off = Vector3.Dot(direction, BandPole);
        return MathF.Exp(-off * off / 0.02f);
    }

    /// <summary>Where a direction lies along the band and across it, for the band's mottling.</summary>
    private static Vector2 BandPlace(Vector3 direction)
    {
        var first = Vector3.Normalize(Vector3.Cross(BandPole, Vector3.UnitX));
        var second = Vector3.Cross(BandPole, first);
        return new Vector2(MathF.Atan2(Vector3.Dot(direction, second), Vector3.Dot(direction, first)),
            Vector3.Dot(direction, BandPole) * 3);
    }

    /// <summary>Many faint stars, crowded towards the band; the same on every build.</summary>
    private static IEnumerable<(Vector3 Direction, Vector3 Light)> Dim()
    {
        var random = new Random(5);
        int[] colors = [0xffffff, 0xffffff, 0xffffff, Heavens.BlueWhite, Heavens.Yellow, Heavens.Orange, Heavens.Red];
        for (var made = 0; made < 9000;)
        {
            var direction = Heavens.Toward(random.Between(0, 360), float.RadiansToDegrees(MathF.Asin(random.Between(-0.2f, 1))));
            if (random.NextSingle() > 0.35f + BandShare(direction)) continue;
            made++;

            // Most are barely there, a few catch the eye.
            var light = 0.04f + 0.9f * MathF.Pow(random.NextSingle(), 6);
            yield return (direction, Heavens.Color(random.OneOf(colors), light));
        }
    }

    /// <summary>Adds a star to a face as a small soft spot, if the face holds its direction.</summary>
    private static void Splat(Vector3[] pixels, Func<float, float, Vector3> along, Vector3 direction, Vector3 light)
    {
        // The face's middle, and how its coordinates run, found from the face's own mapping.
        Vector3 middle = along(0, 0), right = along(1, 0) - middle, down = along(0, 1) - middle;
        var facing = Vector3.Dot(direction, middle);
        if (facing <= 0) return;

        var onFace = direction / facing;
        var (s, t) = (Vector3.Dot(onFace, right), Vector3.Dot(onFace, down));
        if (MathF.Abs(s) > 1 || MathF.Abs(t) > 1) return;

        var (px, py) = ((s + 1) / 2 * Side - 0.5f, (t + 1) / 2 * Side - 0.5f);
        for (var y = (int)py - 1; y <= (int)py + 2; y++)
        {
            for (var x = (int)px - 1; x <= (int)px + 2; x++)
            {
                if (x < 0 || y < 0 || x >= Side || y >= Side) continue;
                var (dx, dy) = (x - px, y - py);
                pixels[y * Side + x] += light * MathF.Exp(-(dx * dx + dy * dy) / 0.7f);
            }
        }
    }

    private static byte[] Encode(Vector3[] pixels)
    {
        var colors = new SKColor[pixels.Length];
        Parallel.For(0, colors.Length, at => colors[at] =
            new SKColor(ToSrgb(pixels[at].X), ToSrgb(pixels[at].Y), ToSrgb(pixels[at].Z)));

        using var bitmap = new SKBitmap(Side, Side, isOpaque: true) { Pixels = colors };
        using var image = bitmap.PeekPixels();
        using var png = image.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 6))!;
        return png.ToArray();
    }
}
