/*
 * Builds the table, whose top is at height 0, with the tray around the valley and the things
 * beside it. Things must exist before the Daylight that Picture takes, or they would cast no
 * shadow on the wood. Top is plain white because Picture carries both planks and light, while
 * Frame gets neither and has its colours darkened by hand.
 */
using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Sandbox;

/// <summary>The table, and on it the tray that holds the valley and the model maker's things.</summary>
internal static class Workbench
{
    private static readonly Vector2 Size = new(34, 26);
    private static readonly Vector3 Oak = Hex(0xb98d5c), Walnut = Hex(0x4f3626), PaleWalnut = Hex(0x7a563a);
    private static readonly Vector3 Brass = Hex(0xd9ae4e), China = Hex(0xd6d0c6);

    public static Model Top()
    {
        var model = new Model("Top");
        (model.Sculptor with { Detail = 10 }).At(0, 0, -Size.Y / 2).Pitched(90).Panel(Size.X, Size.Y, Vector3.One);
        return model;
    }

    public static Model Things()
    {
        var model = new Model("Things");
        var table = model.Sculptor with { Detail = 0.6f };
        Tray(table);
        Mug(table.At(10.4f, 0, 2.6f));
        Pencil(table.At(1.6f, 0, -6.6f).Turned(5));
        Pot(table.At(9.5f, 0, 0.2f), Hex(0x5c9a3a));
        Pot(table.At(10.4f, 0, -0.7f), Hex(0xc4553a));
        Pot(table.At(9.4f, 0, -1.3f), Hex(0x2f8fc0));

        // A generator of its own keeps these trees the same however many draws the valley's
        // scenery makes.
        var random = new Random(3);
        // The height of 0.08 makes up for trunks that start 0.08 below their origin, so the feet
        // meet the table.
        Nature.Fir(table.At(-2.2f, 0.08f, -6.8f), random);
        Nature.LeafyTree(table.At(-1.4f, 0.08f, -7.1f), random);
        Nature.Fir(table.At(-2.6f, 0.08f, -7.3f).Rolled(75), random);
        return model;
    }

    /// <summary>The edge and legs of the table, which lie outside the pool of light.</summary>
    public static Model Frame()
    {
        var model = new Model("Frame");
        var frame = model.Sculptor with { Detail = 40 };
        frame.At(0, -1, 0).Taper(Size, 1, Size, Walnut * 0.2f);
        // Two sides with two legs each make four. A leg starts at -19 and is 18 high, so it meets
        // the underside of the slab at -1.
        foreach (var side in frame.Around(2))
            foreach (var z in (float[])[-11, 11]) side.At(15, -19, z).Taper(new(1), 18, new(1.8f), Walnut * 0.12f);
        return model;
    }

    public static Raster Picture(Daylight light)
    {
        var shade = new Raster(Size, 16, at => light.Sun(new(at.X, 0, at.Y), Vector3.UnitY, rays: 3)
            + light.Sky(new(at.X, 0, at.Y), Vector3.UnitY, rays: 8, reach: 2.5f)).Softened();
        // The length is 0 at the centre, 1 at the middle of an edge and 1.41 at a corner. Light is
        // full up to 0.35 and falls to a tenth from 1.05 on.
        return new Raster(Size, 40, at =>
            Planks(at) * shade[at] * float.Lerp(0.1f, 1, Ramp(1.05f, 0.35f, (2 * at / Size).Length())));
    }

    private static Vector3 Planks(Vector2 point)
    {
        const float Width = 3.25f;
        // Floor keeps the planks on both sides of 0 apart: y = -1 belongs to plank -1, where a
        // plain cast would give 0. The 26 units of depth make 8 planks.
        var plank = (int)MathF.Floor(point.Y / Width);
        // Each plank reads the noise at its own offset, so the grain breaks off at the seams.
        var along = new Vector2(point.X + 40 * Hash(plank, 1), point.Y);
        var wave = Clouds(along * new Vector2(0.1f, 0.55f));
        var grain = 0.5f + 0.16f * MathF.Sin(wave * 38 + point.Y * 7) + 0.25f * Noise(along * new Vector2(0.5f, 14));
        // Distance to the nearer seam: y = 1 in plank 0 gives 1.625 - 0.625 = 1. The tone darkens
        // within 0.05 of a seam.
        var toSeam = Width / 2 - MathF.Abs(point.Y - (plank + 0.5f) * Width);
        var tone = (0.8f + 0.3f * Hash(plank, 2)) * float.Lerp(0.35f, 1, Ramp(0, 0.05f, toSeam));
        return Walnut.Mix(PaleWalnut, grain) * tone;
    }

    private static void Tray(Sculptor table)
    {
        const float Wall = 0.32f, Height = 0.68f;
        const int Strips = 6;
        foreach (var (index, side) in table.Around(4).Index())
        {
            // Each side is built as if it faced the same way and then turned, so every second one
            // swaps the valley's width and depth.
            var inner = (index % 2 == 0 ? Valley.Size : new Vector2(Valley.Size.Y, Valley.Size.X)) / 2;

            // The moulding, from the table up its outside and over into the tray.
            (float Out, float Up)[] outline =
            [
                (Wall + 0.1f, 0), (Wall + 0.1f, 0.1f),
                .. Enumerable.Range(0, Strips).Select(strip => (Wall, 0.16f + strip * (Height - 0.21f) / (Strips - 1))),
                (Wall - 0.05f, Height), (Wall / 2, Height), (0.04f, Height), (0.001f, Height - 0.04f), (0.001f, 0.3f),
            ];
            // Each pair of neighbouring outline points becomes one strip. The generated points
            // climb from 0.16 to 0.63 in five steps of 0.094, and the inner face stays 0.001
            // outside the valley's edge, so that it does not coincide with the cut soil.
            foreach (var (strip, (low, high)) in outline.Zip(outline.Skip(1)).Index())
            {
                var color = Oak * (0.8f + 0.22f * Hash(strip, index));
                side.Face(Corner(-1, low), Corner(1, low), Corner(-1, high), Corner(1, high), color);
            }

            // Each side adds the brass for one of its two corners, which gives each corner of the
            // tray one piece.
            side.At(inner.X + Wall - 0.2f, 0.1f, -inner.Y - Wall + 0.2f).Box(0.44f, Height - 0.085f, 0.44f, Brass);
            if (index == 0) side.At(0, 0.24f, -inner.Y - Wall).Box(2, 0.3f, 0.04f, Brass);

            // Out lengthens the strip as well as moving it outwards, so that neighbouring sides
            // meet in a mitre.
            Vector3 Corner(int end, (float Out, float Up) at) =>
                new(end * (inner.X + at.Out), at.Up, -inner.Y - at.Out);
        }
    }

    private static void Mug(Sculptor site)
    {
        // The outline climbs the outside, crosses the rim and goes down inside only to 1.3, where
        // the disc of the next call closes it.
        site.Lathe(24, China, (0.72f, 0), (0.85f, 0.2f), (0.88f, 0.9f), (0.9f, 1.6f), (0.8f, 1.6f), (0.79f, 1.3f));
        site.Lathe(24, Hex(0x4a2a16), (0.79f, 1.3f), (0, 1.3f));
        site.At(0.9f, 0.85f, 0).Pitched(90).Sheet(14, 8, Handle, China);

        // As v goes from 0 to 1, sine and cosine make one full cycle, which closes the tube's oval
        // section of 0.1 by 0.12.
        static Vector3 Handle(float u, float v) =>
            Sculptor.OnCircle(u / 1.7f - 0.04f, 0.45f + 0.1f * float.SinPi(2 * v), -0.12f * float.CosPi(2 * v));
    }

    private static void Pot(Sculptor site, Vector3 color)
    {
        // Each band begins at the radius and height where the last one ended, so no gap shows. The
        // disc of paint lies at 0.6, just below the rim at 0.62.
        site.Lathe(16, Hex(0xb9bcc0), (0.42f, 0), (0.42f, 0.12f));
        site.Lathe(16, color, (0.42f, 0.12f), (0.42f, 0.48f));
        site.Lathe(16, Hex(0xb9bcc0), (0.42f, 0.48f), (0.43f, 0.62f), (0.36f, 0.62f), (0.36f, 0.6f));
        site.Lathe(16, color, (0.36f, 0.6f), (0, 0.6f));
    }

    private static void Pencil(Sculptor site)
    {
        // The pencil is modelled upright, from -0.3 to 3.5, and this roll lays it down. The parts
        // below must meet at 0, 3 and 3.35.
        var lying = site.At(0, 0.1f, 0).Rolled(-90);
        lying.Lathe(6, Hex(0xe58f8a), (0, -0.3f), (0.1f, -0.3f), (0.1f, 0));
        lying.Lathe(6, Hex(0xf0b52e), (0.11f, 0), (0.11f, 3));
        lying.Lathe(6, Hex(0xe6c9a0), (0.11f, 3), (0.035f, 3.35f));
        lying.Lathe(6, Hex(0x2a2a2e), (0.035f, 3.35f), (0, 3.5f));
    }
}
