/*
 * Models the valley's buildings, boat and balloon from simple solids, adding each to the Sculptor
 * it is given, whose place and turn become the model's own. Larger buildings share three helpers:
 * Hall for walls and roof, Windows for rows of panes, and Turret. Parts overlap a little where
 * they join, and flat panes stand a few thousandths off their walls so that the two surfaces don't
 * coincide. The windmill's sails are a separate model around their own hub, to be set at MillHub.
 */
using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Sandbox;

/// <summary>What is built in the valley. A building faces -z, and its walls reach below the ground.</summary>
internal static class Buildings
{
    /// <summary>Where the sails are fixed, from the foot of the windmill.</summary>
    public static readonly Vector3 MillHub = new(0, 1.08f, -0.36f);

    /// <summary>
    /// How far walls go on below height 0, so that uneven ground shows no gap under them. Heights
    /// add it back to keep the tops in place.
    /// </summary>
    private const float Footing = 0.15f;

    private static readonly Vector3 Stone = Hex(0xcfc5b2), Whitewash = Hex(0xf4ecdc), Timber = Hex(0x6e4a30);
    private static readonly Vector3 Slate = Hex(0x51688a), Tile = Hex(0xc4553a), Glass = Hex(0x33465c);
    private static readonly Vector3 Copper = Hex(0x4fa08e), Gold = Hex(0xf2c04a);
    /// <summary>
    /// Whitewash is listed twice, so an even draw picks it two times in five; the same goes for
    /// Tile below.
    /// </summary>
    private static readonly Vector3[] Plasters = [Whitewash, Whitewash, Hex(0xf2d998), Hex(0xeebfa6), Hex(0xc9dae0)];
    private static readonly Vector3[] Roofs = [Tile, Tile, Hex(0xd9773f), Hex(0xa4452f), Slate];

    public static void House(Sculptor site, Random random)
    {
        // Gives 1 or 2, as the upper bound is excluded. The draws share one random sequence, so
        // adding or reordering them changes the houses that a given seed yields.
        var storeys = random.Next(1, 3);
        var size = new Vector3(random.Between(0.42f, 0.54f), 0.1f + 0.16f * storeys, random.Between(0.34f, 0.4f));
        Hall(site, size, random.OneOf(Plasters), random.OneOf(Roofs));
        Windows(site, size, storeys, height: 0.08f);
        site.At(0, 0, -size.Z / 2 - 0.008f).Panel(0.08f, 0.16f, Timber);
        // The chimney starts under the roof's slope and ends 0.28 above the eaves, past the ridge,
        // which is at most 0.2 * tan 46°, about 0.21.
        site.At(size.X * 0.25f, size.Y + 0.08f, 0.07f).Box(0.06f, 0.2f, 0.06f, Hex(0xa8705a));
    }

    public static void Church(Sculptor site)
    {
        var nave = new Vector3(1, 0.52f, 0.54f);
        Hall(site.At(0.25f, 0, 0), nave, Whitewash, Tile);
        Windows(site.At(0.25f, 0.05f, 0), nave, storeys: 1, height: 0.26f);

        // The tower spans x from -0.61 to -0.23 and so bites 0.02 into the nave, which starts at
        // -0.25.
        var tower = site.At(-0.42f, 0, 0);
        tower.At(0, -Footing, 0).Box(0.38f, 1.25f + Footing, 0.38f, Whitewash);
        tower.At(0, 0, -0.196f).Panel(0.15f, 0.28f, Timber);
        tower.At(0, 1.22f, 0).Box(0.44f, 0.04f, 0.44f, Stone);
        tower.At(0, 1.26f, 0).Lathe(8, Copper, (0.25f, 0), (0.14f, 0.16f), (0, 0.85f));
        tower.At(0, 2.12f, 0).Ball(0.035f, 6, Gold);
        foreach (var side in tower.Around(4).Select(side => side.At(0, 0, -0.196f)))
        {
            side.At(-0.06f, 0.98f, 0).Panel(0.07f, 0.17f, Glass);
            side.At(0.06f, 0.98f, 0).Panel(0.07f, 0.17f, Glass);
            // Pitched forward, the lathe's axis points out of the wall, and the flat cone becomes
            // a clock-like disc.
            side.At(0, 0.8f, 0).Pitched(-90).Lathe(10, Gold, (0.085f, 0), (0, 0.005f));
        }
    }

    public static void Castle(Sculptor site)
    {
        const float Half = 0.58f;
        foreach (var side in site.Around(4))
        {
            side.At(0, -Footing, -Half).Box(2 * Half, 0.4f + Footing, 0.1f, Stone);
            // Six merlons, from -0.35 to 0.35. The last ends at 0.39, short of the corner turret,
            // whose side begins at 0.41; the limit of 0.4 leaves room for rounding.
            for (var x = -0.35f; x < 0.4f; x += 0.14f) side.At(x, 0.4f, -Half - 0.02f).Box(0.08f, 0.07f, 0.06f, Stone);
            // One corner for each side, so the four turns give four turrets and none twice.
            Turret(side.At(Half, 0, -Half), radius: 0.17f, height: 0.66f);
        }

        var keep = new Vector3(0.66f, 0.85f, 0.46f);
        Hall(site.At(0.05f, 0, 0.15f), keep, Whitewash, Slate);
        // Raised by 0.3, so that the lowest row starts at 0.39, about level with the top of the
        // outer wall.
        Windows(site.At(0.05f, 0.3f, 0.15f), keep, storeys: 3, height: 0.09f);
        Turret(site.At(-0.26f, 0, 0), radius: 0.18f, height: 1.35f);
        site.At(0, 0, -Half - 0.056f).Panel(0.22f, 0.28f, Timber);
    }

    public static void Windmill(Sculptor site)
    {
        site.Lathe(12, Stone, (0.38f, -Footing), (0.35f, 0.22f));
        site.Lathe(12, Timber, (0.44f, 0.22f), (0.44f, 0.25f), (0.3f, 0.25f));
        site.Lathe(12, Whitewash, (0.32f, 0.25f), (0.27f, 0.62f), (0.22f, 1));
        site.Lathe(12, Tile, (0.27f, 0.98f), (0.22f, 1.17f), (0, 1.36f));
        // The axle runs from the hub 0.2 back into the cap, so moving MillHub moves the axle and
        // the sails' place together.
        site.At(MillHub).Pitched(90).Lathe(6, Timber, (0.04f, 0), (0.04f, 0.2f));
        // The lean of 8 degrees follows the wall, which draws in by 0.05 over a rise of 0.37.
        foreach (var side in site.Around(4)) side.At(0, 0.5f, -0.295f).Pitched(8).Panel(0.08f, 0.12f, Glass);
    }

    public static void Sails(Sculptor hub)
    {
        hub.Ball(0.06f, 6, Timber);
        for (var angle = 35; angle < 360; angle += 90)
        {
            var arm = hub.Rolled(angle);
            arm.Box(0.03f, 0.86f, 0.03f, Timber);
            arm.At(0.11f, 0.2f, 0).Box(0.19f, 0.64f, 0.008f, Whitewash);
            // Five bars, at 0.2 to 0.84, from the cloth's lower edge to its upper one.
            for (var y = 0.2f; y < 0.86f; y += 0.16f) arm.At(0.11f, y, 0).Box(0.2f, 0.012f, 0.02f, Timber);
        }
    }

    /// <summary>Spans the x axis from the water's surface.</summary>
    public static void Bridge(Sculptor site)
    {
        const float Span = 1.5f;
        site.Sheet(12, 1, (u, v) => new((u - 0.5f) * Span, Deck(u), (v - 0.5f) * 0.3f), Hex(0xd9c49a));
        foreach (var side in site.Around(2))
        {
            // Outer face, top and inner face of the parapet: each strip starts where the last one
            // ended, and the third comes down on the deck's edge. The curves leave X at 0 because
            // Wall sets it from u.
            Wall(u => new(0, Arch(u), -0.2f), u => new(0, Deck(u) + 0.07f, -0.2f));
            Wall(u => new(0, Deck(u) + 0.07f, -0.2f), u => new(0, Deck(u) + 0.07f, -0.15f));
            Wall(u => new(0, Deck(u) + 0.07f, -0.15f), u => new(0, Deck(u), -0.15f));

            void Wall(Func<float, Vector3> low, Func<float, Vector3> high) =>
                side.Sheet(24, 1, (u, v) => Vector3.Lerp(low(u), high(u), v) with { X = (u - 0.5f) * Span }, Stone);
        }

        static float Deck(float u) => 0.12f + 0.22f * float.SinPi(u);

        // Half an ellipse, 0.27 high at u = 0.5 and down to 0 at 0.29 and 0.71. Beyond those the
        // root's argument would be negative, and Max holds it at 0, so the wall reaches the water.
        static float Arch(float u) => 0.27f * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow((u - 0.5f) / 0.21f, 2)));
    }

    public static void Lighthouse(Sculptor site)
    {
        for (var band = 0; band < 5; band++)
        {
            // Each band's top radius is the next one's bottom radius: band 0 ends at 0.147 and
            // band 1 starts at 0.16 - 0.013.
            site.At(0, band * 0.16f - 0.05f, 0).Lathe(10, band % 2 == 0 ? Whitewash : Hex(0xd8453a),
                (0.16f - band * 0.013f, 0), (0.147f - band * 0.013f, 0.16f));
        }

        site.Lathe(10, Glass, (0.14f, 0.75f), (0.14f, 0.78f), (0, 0.78f));
        site.Lathe(8, Gold, (0.07f, 0.78f), (0.07f, 0.9f));
        site.Lathe(8, Hex(0xd8453a), (0.11f, 0.9f), (0, 1.02f));
    }

    public static void Boat(Sculptor site, Vector3 color)
    {
        // Only the hull is stretched; the mast and sails use the unscaled site and keep their
        // shape.
        var hull = site.Scaled(2.6f, 1, 1);
        hull.Lathe(10, color, (0.06f, 0), (0.09f, 0.07f));
        hull.Lathe(10, Hex(0xd2a86e), (0.09f, 0.07f), (0, 0.06f));
        site.Box(0.014f, 0.58f, 0.014f, Timber);
        // The two sails lean towards each other, so that their tips end about 0.02 to either side
        // of the mast.
        site.At(-0.11f, 0.12f, 0).Rolled(-11).Taper(new(0.22f, 0.02f), 0.46f, Vector2.Zero, Whitewash);
        site.At(0.12f, 0.12f, 0).Rolled(15).Taper(new(0.16f, 0.02f), 0.38f, Vector2.Zero, Whitewash);
    }

    public static void Balloon(Sculptor site)
    {
        site.Box(0.11f, 0.08f, 0.11f, Hex(0xa8763e));
        foreach (var side in site.Around(4)) side.At(0.05f, 0.08f, 0.05f).Box(0.008f, 0.15f, 0.008f, Timber);
        foreach (var (index, gore) in site.Around(12).Index())
        {
            // Each gore covers a twelfth of the circle. The radius is 0.07 at the mouth, where the
            // ropes end, about 0.39 halfway through v, and 0 at the top, which closes the
            // envelope; the factor growing with v makes it fuller above.
            gore.Sheet(2, 10, (u, v) => Sculptor.OnCircle(u / 12,
                    0.07f * (1 - v) + 0.43f * float.SinPi(v) * (0.55f + 0.55f * v), 0.22f + 0.9f * float.SinPi(v / 2)),
                index % 2 == 0 ? Hex(0xe2503c) : Whitewash);
        }
    }

    public static void Fountain(Sculptor site)
    {
        site.Lathe(10, Stone, (0.17f, -0.05f), (0.17f, 0.07f), (0.14f, 0.07f));
        site.Lathe(10, Hex(0x66cbc6), (0.14f, 0.06f), (0, 0.06f));
        site.Lathe(6, Stone, (0.025f, 0.06f), (0.02f, 0.16f), (0.07f, 0.19f), (0, 0.2f));
    }

    /// <summary>Four walls under a gabled roof, whose ridge runs along x.</summary>
    private static void Hall(Sculptor site, Vector3 size, Vector3 wall, Vector3 roof)
    {
        const float Pitch = 46;
        var (x, z) = (size.X / 2, size.Z / 2);
        var ridge = size.Y + z * MathF.Tan(float.DegreesToRadians(Pitch));
        // The rafter's length plus 0.05 of overhang. For z = 0.2 that is 0.288 + 0.05 = 0.338.
        var slope = z / MathF.Cos(float.DegreesToRadians(Pitch)) + 0.05f;
        site.At(0, -Footing, 0).Taper(new(size.X, size.Z), size.Y + Footing, new(size.X, size.Z), wall);
        foreach (var side in site.Around(2))
        {
            // The last two corners coincide, which makes the four-cornered face a triangular
            // gable.
            side.Face(new(x, size.Y, -z), new(x, size.Y, z), new(x, ridge, 0), new(x, ridge, 0), wall);
            // Of the overhang, 0.02 passes the ridge, so that the two slopes cross there without a
            // gap, and 0.03 hangs over the eaves.
            side.At(0, ridge, 0).Pitched(-Pitch).At(0, 0, 0.02f - slope / 2).Box(size.X + 0.07f, 0.022f, slope, roof);
        }
    }

    private static void Windows(Sculptor site, Vector3 size, int storeys, float height)
    {
        foreach (var (index, side) in site.Around(4).Index())
        {
            var (width, depth) = index % 2 == 0 ? (size.X, size.Z) : (size.Z, size.X);
            // A width of 0.5 gives 3 panes to a row, at -0.15, 0 and 0.15. Below 0.14 the count is
            // 0 and the loop doesn't run, so nothing is divided by zero.
            var count = (int)(width / 0.14f);
            for (var at = 0; at < count * storeys; at++)
            {
                var across = ((at % count + 0.5f) / count - 0.5f) * width * 0.9f;
                // The whole-number division picks the storey: with 3 to a row, pane 4 is the
                // middle one of the second row, at 0.09 + 0.16 = 0.25.
                side.At(across, 0.09f + at / count * 0.16f, -depth / 2 - 0.005f).Panel(0.058f, height, Glass);
            }
        }
    }

    /// <summary>
    /// Needs a height of at least 0.4: the panes sit 0.2 below the top, and only the upper half of
    /// the wall is upright, so lower ones would sink into the slant.
    /// </summary>
    private static void Turret(Sculptor site, float radius, float height)
    {
        site.Lathe(10, Stone, (radius * 1.1f, -2 * Footing), (radius, height / 2), (radius, height));
        site.At(0, height, 0).Lathe(10, Slate, (radius * 1.3f, 0), (radius * 0.6f, radius), (0, radius * 2.6f));
        foreach (var side in site.Around(4)) side.At(0, height - 0.2f, -radius - 0.003f).Panel(0.04f, 0.1f, Glass);

        // The pole starts 0.1 of a radius below the roof's tip, so that it grows out of the cone.
        var tip = site.At(0, height + radius * 2.5f, 0);
        tip.Box(0.01f, 0.18f, 0.01f, Timber);
        tip.At(0.06f, 0.11f, 0).Box(0.12f, 0.065f, 0.006f, Hex(0xe2503c));
    }
}
