using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Skyloom;

/// <summary>A bright star of a figure: where it stands in the figure, in degrees from its middle, and how it shines.</summary>
internal readonly record struct FigureStar(float Across, float Up, float Brightness, int Rgb = 0xf2f4ff);

/// <summary>
/// A constellation: its middle in degrees round from the north and up from the horizon, its stars, and the pairs of
/// them that its lines join.
/// </summary>
internal sealed record Constellation(
    string Key, string Title, string Caption, float Azimuth, float Altitude, FigureStar[] Stars, (int, int)[] Lines)
{
    public Vector3 Middle => Heavens.Toward(Azimuth, Altitude);

    /// <summary>The direction of a point of the figure, laid out on the sky as on a sheet held up before the eye.</summary>
    public Vector3 Along(float across, float up)
    {
        var east = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Middle));
        var north = Vector3.Cross(Middle, east);
        return Vector3.Normalize(Middle + east * MathF.Tan(float.DegreesToRadians(across))
            + north * MathF.Tan(float.DegreesToRadians(up)));
    }

    public Vector3 StarDirection(int index) => Along(Stars[index].Across, Stars[index].Up);
}

/// <summary>The sky of the sample: six figures of bright stars, a scatter of others, and where the planet hangs.</summary>
internal static class Heavens
{
    /// <summary>How far from the eye the bright stars, their lines and their names stand, in world units.</summary>
    public const float Radius = 60;

    public const int BlueWhite = 0xcfdcff, Yellow = 0xfff1c9, Orange = 0xffc58a, Red = 0xff9c7c;

    public static readonly Vector3 PlanetDirection = Toward(38, 17);

    public static readonly Constellation[] Figures =
    [
        new("Weaver", "The Weaver", "Four stars hold up the loom of the sky, and the bright shuttle runs across it.",
            10, 32,
            [new(-7, -5, 0.8f), new(6, -6, 0.7f, BlueWhite), new(7, 6, 1, Yellow), new(-6, 7, 0.75f), new(0, 1, 0.55f)],
            [(0, 1), (1, 2), (2, 3), (3, 0), (0, 4), (4, 2)]),
        new("Heron", "The Heron", "A wading bird on two long legs, its beak lowered to the water of the horizon.",
            72, 27,
            [
                new(-12, 5, 0.6f), new(-9, 8, 0.75f), new(-5, 4, 0.6f), new(0, 1, 1, BlueWhite), new(7, 3, 0.7f),
                new(1, -7, 0.55f), new(4, -8, 0.6f, Orange),
            ],
            [(0, 1), (1, 2), (2, 3), (3, 4), (3, 5), (3, 6)]),
        new("Lantern", "The Lantern", "It hangs from a hook near the top of the sky, and its flame is a red giant.",
            132, 40,
            [
                new(0, 10, 0.55f), new(0, 5, 0.75f), new(5, 0, 0.7f, BlueWhite), new(0, -6, 0.8f), new(-5, 0, 0.7f),
                new(0, 0, 1, Red),
            ],
            [(0, 1), (1, 2), (2, 3), (3, 4), (4, 1)]),
        new("Keys", "The Twin Keys", "Two keys on one ring: whoever holds them may open the gate of the morning.",
            191, 27,
            [
                new(-5, 7, 0.8f), new(-5, -6, 0.65f), new(-2, -6, 0.5f), new(5, 7, 0.85f, Yellow), new(5, -6, 0.65f),
                new(8, -4, 0.5f), new(0, 9, 0.6f),
            ],
            [(0, 1), (1, 2), (3, 4), (4, 5), (0, 6), (6, 3)]),
        new("Crown", "The Crown", "Seven stars in a half ring, the middle one brightest, worn by the sky itself.",
            251, 35, [.. Arc()],
            [(0, 1), (1, 2), (2, 3), (3, 4), (4, 5), (5, 6)]),
        new("Serpent", "The Serpent", "It winds along the hills, and its eye is the orange star at its head.",
            311, 23, [.. Winding()],
            [(0, 1), (1, 2), (2, 3), (3, 4), (4, 5), (5, 6), (6, 7)]),
    ];

    /// <param name="azimuth">Degrees from +z towards +x.</param>
    /// <param name="altitude">Degrees above the horizon.</param>
    public static Vector3 Toward(float azimuth, float altitude)
    {
        var (up, round) = (float.DegreesToRadians(altitude), float.DegreesToRadians(azimuth));
        return new Vector3(MathF.Cos(up) * MathF.Sin(round), MathF.Sin(up), MathF.Cos(up) * MathF.Cos(round));
    }

    /// <summary>Stars outside the figures, bright enough to be drawn as the figures' are. The same on every build.</summary>
    public static IEnumerable<(Vector3 Direction, float Brightness, int Rgb)> Others()
    {
        var random = new Random(11);
        int[] colors = [0xf2f4ff, 0xf2f4ff, BlueWhite, Yellow, Orange];
        for (var made = 0; made < 90;)
        {
            // Even over the sphere: the height's sine is spread evenly.
            var direction = Toward(random.Between(0, 360), float.RadiansToDegrees(MathF.Asin(random.Between(0.05f, 1))));
            if (Figures.Any(figure => Vector3.Dot(figure.Middle, direction) > 0.975f)) continue;
            if (Vector3.Dot(PlanetDirection, direction) > 0.995f) continue;
            made++;
            yield return (direction, random.Between(0.2f, 0.5f), random.OneOf(colors));
        }
    }

    public static Vector3 Color(int rgb, float brightness) => Hex(rgb) * brightness;

    private static IEnumerable<FigureStar> Arc()
    {
        for (var i = -3; i <= 3; i++)
            yield return new FigureStar(3.2f * i, 5 - 0.9f * i * i, i == 0 ? 1 : 0.75f - 0.05f * Math.Abs(i));
    }

    private static IEnumerable<FigureStar> Winding()
    {
        for (var i = 0; i < 8; i++)
        {
            yield return new FigureStar(-15 + 4.2f * i, 4 * MathF.Sin(i * 1.1f),
                i == 7 ? 1 : 0.5f + 0.04f * i, i == 7 ? Orange : 0xf2f4ff);
        }
    }
}
