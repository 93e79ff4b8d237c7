/*
 * Builds a single model that holds the plinths and what stands on them. For each exhibit in the
 * plan, a sculptor is moved to its spot, adds the plinth and its cap, and is then handed to the
 * shape method found by the exhibit's key. A shape method therefore works in metres from the
 * middle of the cap's top, and knows nothing of the hall around it.
 */
using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Museum;

/// <summary>The plinths, and on each the thing that its card tells of.</summary>
internal static class Exhibits
{
    private static readonly Vector3 Stone = Hex(0x3d3b42), Gold = Hex(0xd8a840), Bronze = Hex(0x9a6a38);
    private static readonly Vector3 Blue = Hex(0x2f5f9a), PaleBlue = Hex(0x7fb0d8), Chalk = Hex(0xe8e2d6);

    /// <summary>
    /// The keys must cover those in Plan.Exhibits, as a lookup that finds nothing throws and no
    /// model is built.
    /// </summary>
    private static readonly Dictionary<string, Action<Sculptor>> Shapes = new()
    {
        ["Amphora"] = Amphora,
        ["Bust"] = Bust,
        ["Orrery"] = Orrery,
        ["Obelisk"] = Obelisk,
        ["Bell"] = Bell,
        ["Lantern"] = Lantern,
        ["Crown"] = Crown,
        ["Egg"] = Egg,
    };

    public static Model Model()
    {
        var model = new Model("Exhibits");
        foreach (var exhibit in Plan.Exhibits)
        {
            var plinth = (model.Sculptor with { Detail = 0.1f }).At(exhibit.Spot.X, 0, exhibit.Spot.Y);
            plinth.Box(Plan.PlinthSize, Plan.PlinthHeight, Plan.PlinthSize, Stone);
            // The cap stands out 0.03 beyond the plinth on each side, and its height of 0.04 is
            // added again below to find where the exhibit stands.
            plinth.At(0, Plan.PlinthHeight, 0).Box(Plan.PlinthSize + 0.06f, 0.04f, Plan.PlinthSize + 0.06f, Stone * 1.3f);
            Shapes[exhibit.Key](plinth.At(0, Plan.PlinthHeight + 0.04f, 0) with { Detail = 0.05f });
        }

        return model;
    }

    private static void Amphora(Sculptor site)
    {
        site.Lathe(18, Blue, (0.06f, 0), (0.14f, 0.08f), (0.2f, 0.3f), (0.16f, 0.48f), (0.07f, 0.56f), (0.06f, 0.66f));
        site.Lathe(18, PaleBlue, (0.06f, 0.66f), (0.09f, 0.7f), (0.05f, 0.7f));
        // The second turn is 180 degrees, which puts a handle on the other side. The negative roll
        // leans the top of each away from the neck.
        foreach (var side in site.Around(2))
            side.At(0.1f, 0.6f, 0).Rolled(-35).Box(0.03f, 0.12f, 0.03f, Blue);
    }

    private static void Bust(Sculptor site)
    {
        site.Lathe(14, Chalk, (0.14f, 0), (0.14f, 0.06f), (0.06f, 0.12f), (0.2f, 0.22f), (0.16f, 0.36f), (0.05f, 0.42f));
        // Stretched to 0.132 from middle to chin, the head reaches down to 0.408 and so dips into
        // the neck, whose open end is at 0.42.
        site.At(0, 0.54f, 0).Scaled(1, 1.2f, 1.05f).Ball(0.11f, 14, Chalk);
    }

    private static void Orrery(Sculptor site)
    {
        site.Lathe(16, Bronze, (0.16f, 0), (0.12f, 0.04f), (0.02f, 0.06f), (0.02f, 0.42f));
        site.At(0, 0.46f, 0).Ball(0.07f, 12, Gold);
        foreach (var (index, arm) in site.Around(3).Index())
        {
            // The reaches are 0.14, 0.21 and 0.28. A box is centred on its origin, so half the
            // reach makes the arm start at the axis.
            var reach = 0.14f + index * 0.07f;
            arm.At(reach / 2, 0.44f, 0).Box(reach, 0.01f, 0.01f, Bronze);
            arm.At(reach, 0.46f, 0).Ball(0.025f + index * 0.008f, 8, index == 1 ? PaleBlue : Chalk);
        }
    }

    private static void Obelisk(Sculptor site)
    {
        site.Taper(new(0.2f), 0.75f, new(0.12f), Chalk * 0.85f);
        // A top of no size brings the four sides to a point. The base has to match the 0.12 that
        // the shaft ends with.
        site.At(0, 0.75f, 0).Taper(new(0.12f), 0.09f, Vector2.Zero, Gold);
    }

    private static void Bell(Sculptor site)
    {
        site.Lathe(16, Bronze * 0.8f, (0.07f, 0), (0.07f, 0.54f), (0.04f, 0.6f));
        // The bell hangs clear of the plinth, from 0.06 up to 0.46, and the post comes out through
        // its crown.
        site.At(0, 0.06f, 0).Lathe(20, Bronze,
            (0.2f, 0), (0.19f, 0.04f), (0.15f, 0.14f), (0.13f, 0.3f), (0.09f, 0.38f), (0, 0.4f));
    }

    private static void Lantern(Sculptor site)
    {
        site.Box(0.22f, 0.03f, 0.22f, Bronze);
        site.At(0, 0.03f, 0).Box(0.17f, 0.3f, 0.17f, Hex(0xf2d79a));
        foreach (var corner in site.Around(4)) corner.At(0.1f, 0.03f, 0.1f).Box(0.02f, 0.3f, 0.02f, Bronze);
        site.At(0, 0.33f, 0).Taper(new(0.24f), 0.1f, new(0.04f), Bronze);
        // The roof ends in an open square of 0.04, whose corners are 0.028 from the middle, so a
        // ball of 0.03 covers it.
        site.At(0, 0.43f, 0).Ball(0.03f, 8, Bronze);
    }

    private static void Crown(Sculptor site)
    {
        // The outline goes up the outside, in over the rim and down again, and a downward stretch
        // faces the axis, so the band can be seen from within too.
        site.At(0, 0.04f, 0).Lathe(20, Gold, (0.15f, 0), (0.15f, 0.12f), (0.13f, 0.12f), (0.13f, 0));
        foreach (var point in site.Around(8)) point.At(0, 0.16f, -0.14f).Ball(0.022f, 8, Hex(0xc8463a));
        site.Lathe(20, Hex(0x6a3a2a), (0.12f, 0), (0.12f, 0.04f), (0, 0.04f));
    }

    private static void Egg(Sculptor site)
    {
        site.Lathe(12, Gold, (0.07f, 0), (0.05f, 0.05f), (0.03f, 0.08f));
        // The egg reaches 0.13 below its middle, to 0.07, and so sits 0.01 deep in the stand.
        site.At(0, 0.2f, 0).Scaled(1, 1.3f, 1).Ball(0.1f, 16, Hex(0x1f2f5a));
    }
}
