using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Skyloom;

/// <summary>
/// What stands between the eye and the lower sky: a ring of hills with trees on them and a small observatory, on dark
/// ground, lit by a low moon behind the viewer and by the faint light of the whole sky.
/// </summary>
internal static class Horizon
{
    private const float Ground = -1.6f, HillRadius = 40;

    private static readonly Vector3 ToMoon = Vector3.Normalize(Heavens.Toward(196, 24));
    private static readonly Vector3 MoonColor = new(0.16f, 0.19f, 0.26f);
    private static readonly Vector3 SkyGlow = new(0.05f, 0.065f, 0.11f);

    private static readonly Vector3 Grass = Hex(0x4a5a4c), Rock = Hex(0x5d5f66), Pine = Hex(0x2c3c34);
    private static readonly Vector3 Plaster = Hex(0x9a968f), Copper = Hex(0x6f8f88);

    public static Model Land()
    {
        var land = new Model("Horizon");
        var sculptor = land.Sculptor;
        // Both run round against the way that a circle's turns count, so that their fronts face the eye and the sky.
        sculptor.Sheet(720, 6, (u, v) => Hillside(1 - u, v), Grass);
        sculptor.Sheet(120, 12, (u, v) => Sculptor.OnCircle(1 - u, v * (HillRadius + 1), Ground), Grass);
        Trees(sculptor);
        Observatory(sculptor.At(Sculptor.OnCircle(0.56f, 31, Ground)));
        Bake(land);
        return land;
    }

    /// <summary>The ridge's height above the eye, in world units, at a share of the way round.</summary>
    public static float Ridge(float turns)
    {
        var around = new Vector2(MathF.Cos(turns * MathF.Tau), MathF.Sin(turns * MathF.Tau)) * 3.1f;
        return 1.2f + 4.2f * MathF.Max(0, Clouds(around) + 0.3f) + 0.6f * Noise(around * 5);
    }

    /// <summary>The slope of the hills: it leans back from the eye as it rises, so the moon catches it.</summary>
    private static Vector3 Hillside(float u, float v)
    {
        var top = Ridge(u);
        var height = float.Lerp(Ground, top, v);
        return Sculptor.OnCircle(u, HillRadius + 9 * v * v, height);
    }

    private static void Trees(Sculptor sculptor)
    {
        var random = new Random(3);
        for (var planted = 0; planted < 70; planted++)
        {
            var turns = random.Between(0, 1);

            // A copse here and there, not a fence all the way round.
            if (Noise(new Vector2(turns * 23, 4)) < 0.1f) continue;
            var distance = random.Between(31, 38);
            var foot = Sculptor.OnCircle(turns, distance, Ground + (Ridge(turns) - Ground) * random.Between(0, 0.25f));
            var height = random.Between(2.2f, 4.2f);
            sculptor.At(foot).Lathe(7, Pine, (height * 0.24f, 0), (height * 0.16f, height * 0.45f), (0, height));
        }
    }

    private static void Observatory(Sculptor sculptor)
    {
        sculptor.Lathe(24, Plaster, (1.9f, 0), (1.9f, 2.6f), (1.6f, 2.6f));
        sculptor.At(0, 2.5f, 0).Ball(1.6f, 24, Copper);
        sculptor.At(0, 0, -2.05f).Panel(0.8f, 1.5f, Rock);
    }

    private static void Bake(Model land)
    {
        var obstacles = new Obstacles(land);
        land.Change(vertex =>
        {
            var start = vertex.Position + vertex.Normal * 0.02f;
            var facing = MathF.Max(0, Vector3.Dot(vertex.Normal, ToMoon));
            var moon = facing <= 0 ? Vector3.Zero : MoonColor * facing * obstacles.Openness(start, ToMoon, 0.03f, 3, float.MaxValue);
            var sky = SkyGlow * float.Lerp(0.25f, 1, obstacles.Openness(start, vertex.Normal, 1, 10, 12));
            return vertex with { Color = vertex.Color * (moon + sky) };
        });
    }
}
