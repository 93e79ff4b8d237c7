using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Skyloom;

/// <summary>A banded giant planet with one great storm, and the picture wrapped round it. It is lit as it turns.</summary>
internal static class Planet
{
    public const float Radius = 3.2f;

    /// <summary>From the eye, in world units: nearer than the stars, which it hides.</summary>
    public const float Distance = 48;

    private const int Columns = 64, Rows = 33;

    private static readonly Vector3 Cream = Hex(0xefdfbc), Ochre = Hex(0xc89a62), Rust = Hex(0x9a5a3a);
    private static readonly Vector3 Storm = Hex(0xc2533a);

    /// <summary>A ball whose picture runs round it once, with the top of the picture at the north pole.</summary>
    public static Model Ball()
    {
        var planet = new Model("Planet") { Pivot = Heavens.PlanetDirection * Distance };
        planet.Sculptor.At(planet.Pivot).Sheet(Columns, Rows,
            (u, v) => Sculptor.OnCircle(u, Radius * float.SinPi(v), -Radius * float.CosPi(v)), Vector3.One);
        for (var at = 0; at < planet.Vertices.Count; at++)
        {
            var (column, row) = (at % (Columns + 1), at / (Columns + 1));
            planet.Vertices[at] = planet.Vertices[at] with { Uv = new((float)column / Columns, 1 - (float)row / Rows) };
        }

        return planet;
    }

    /// <summary>
    /// Flat rings about the planet's equator, lit on both faces: bands of ice and dust with dark gaps between them. They
    /// are round, so they need not turn with the planet.
    /// </summary>
    public static Model Rings()
    {
        const float Inner = 1.4f * Radius, Outer = 2.3f * Radius;
        var rings = new Model("Rings") { Pivot = Heavens.PlanetDirection * Distance };
        var sculptor = rings.Sculptor.At(rings.Pivot);
        sculptor.Sheet(128, 40, (u, v) => Sculptor.OnCircle(1 - u, float.Lerp(Inner, Outer, v), 0), Vector3.One);
        sculptor.Sheet(128, 40, (u, v) => Sculptor.OnCircle(u, float.Lerp(Inner, Outer, v), 0), Vector3.One);
        rings.Change(vertex => vertex with { Color = Band((Vector3.Distance(vertex.Position, rings.Pivot) - Inner) / (Outer - Inner)) });
        return rings;
    }

    /// <summary>Longitude across, from -180 to 180 degrees, and latitude up, from -90 to 90.</summary>
    public static Raster Picture() => new(new Vector2(360, 180), 2, point =>
    {
        var (longitude, latitude) = (point.X, point.Y);
        var swirl = 0.35f * Noise(new Vector2(longitude / 14, latitude / 5)) + 0.15f * Noise(new Vector2(longitude / 5, latitude / 2));
        var band = MathF.Sin((latitude + 6 * swirl) / 7.5f);
        var color = Ochre.Mix(Cream, Ramp(-0.3f, 0.5f, band)).Mix(Rust, Ramp(0.55f, 0.95f, -band) * 0.6f);

        // The storm is an oval a little north of the equator, on the half that leans towards the eye.
        var (across, up) = ((longitude - 50) / 16, (latitude - 22) / 7);
        var storm = 1 - Ramp(0.6f, 1.1f, MathF.Sqrt(across * across + up * up));
        return color.Mix(Storm, storm * 0.85f) * (0.85f + 0.15f * MathF.Cos(float.DegreesToRadians(latitude)));
    });

    /// <param name="across">From 0 at the inner edge to 1 at the outer.</param>
    private static Vector3 Band(float across)
    {
        var gap = Ramp(0.03f, 0, MathF.Abs(across - 0.62f)) + 0.6f * Ramp(0.02f, 0, MathF.Abs(across - 0.3f));
        var grain = 0.75f + 0.25f * MathF.Sin(across * 61) * MathF.Sin(across * 23);
        return Cream.Mix(Ochre, Ramp(0.2f, 1, across)) * grain * (1 - 0.85f * Math.Clamp(gap, 0, 1));
    }
}
