/*
 * Turns the map in Valley into something to look at. Surface makes the relief as a white sheet,
 * CutEdges adds the layered soil around it to the scenery's model, and Picture paints the colours
 * and the light that are laid over the sheet from above. Picture needs a Daylight that already
 * knows the obstacles, since the shadows on the ground come from there alone.
 */
using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Sandbox;

/// <summary>The valley's surface, the cut through the soil at its edges, and the picture that covers it.</summary>
internal static class Terrain
{
    private static readonly Vector3 Grass = Hex(0x6c9f3f), DryGrass = Hex(0xa3bb52), Moss = Hex(0x4f8440);
    private static readonly Vector3 Rock = Hex(0x76736f), PaleRock = Hex(0x9a9184), Snow = Hex(0xdfe6f5);
    private static readonly Vector3 Sand = Hex(0xe2d0a0), Gravel = Hex(0xd9c49a), Cobbles = Hex(0xc4b8a6);
    private static readonly Vector3 Shallows = Hex(0x66cbc6), Deep = Hex(0x1f7fb0), Foam = Hex(0xeafaf6);

    public static Model Surface()
    {
        var model = new Model("Ground");
        // The sheet's u and v run from 0 to 1, so taking away a half and multiplying by the size
        // covers the map from edge to edge.
        model.Sculptor.Sheet(Valley.Columns, Valley.Rows,
            (u, v) => Valley.Ground(new Vector2(u - 0.5f, v - 0.5f) * Valley.Size), Vector3.One);
        return model;
    }

    public static void CutEdges(Sculptor sculptor)
    {
        (float Top, int Color)[] layers =
            [(0.4f, 0x5e4634), (0.58f, 0x96714c), (0.74f, 0x7a583c), (0.95f, 0xa98458), (1, 0x54402c)];
        // The first corner comes again at the end, so that pairing each with the next gives four
        // closed sides.
        Vector2[] corners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1), new(-1, -1)];
        foreach (var (from, to) in corners.Zip(corners.Skip(1)))
        {
            var bottom = 0.2f;
            foreach (var (top, color) in layers)
            {
                // Each side has as many steps as the surface has along that edge, so that their
                // points meet. Layer heights are shares of the ground's height: where it is 1.5,
                // the lowest layer runs from 0.3 to 0.6, and the last, with share 1, ends at the
                // surface.
                sculptor.Sheet(from.Y == to.Y ? Valley.Columns : Valley.Rows, 1,
                    (u, v) => Rim(u) * new Vector3(1, float.Lerp(bottom, top, v), 1), Hex(color));
                // The function above captures this variable, so raising it before the call would
                // leave the layer without height.
                bottom = top;
            }

            Vector3 Rim(float share) => Valley.Ground(Vector2.Lerp(from, to, share) * Valley.Size / 2);
        }
    }

    public static Raster Picture(Daylight light)
    {
        // The mesh cuts the corners of the relief, so light is gathered a little above both.
        var lift = new Vector3(0, 0.015f, 0);
        var sun = new Raster(Valley.Size, 64, at => light.Sun(Valley.Ground(at) + lift, Valley.Normal(at), 1));
        var sky = new Raster(Valley.Size, 24, at => light.Sky(Valley.Ground(at) + lift, Valley.Normal(at), 12, 0.9f));
        (sun, sky) = (sun.Softened(), sky.Softened());
        // Only the light has been softened; the colours are multiplied in here and keep their
        // detail.
        return new Raster(Valley.Size, 112, at => ColorAt(at) * (sun[at] + sky[at]));
    }

    private static Vector3 ColorAt(Vector2 point)
    {
        var inland = Valley.Inland(point);
        // Water returns early, so the land's layers below can count on inland being 0 or more.
        if (inland < 0) return Water(point, -inland);

        var (blotch, speck) = (Clouds(point * 0.8f), Noise(point * 34));
        var color = Grass.Mix(DryGrass, Ramp(-0.25f, 0.6f, blotch)).Mix(Moss, Ramp(-0.1f, -0.7f, blotch));
        foreach (var field in Field.All)
            if (field.Outside(point) is < 0 and var by) color = color.Mix(field.ColorAt(point), Ramp(0, -0.03f, by));

        var (height, rough) = (Valley.Ground(point).Y, Clouds(point * 3.5f));
        // Rock shows on high ground or on steep ground, whichever is stronger. Without the noise,
        // a slope starts to turn bare at a normal of 0.76, about 40 degrees, and is fully bare at
        // 0.66, about 49.
        var bare = MathF.Max(
            Ramp(1.85f, 2.15f, height + 0.35f * rough), Ramp(0.76f, 0.66f, Valley.Normal(point).Y + 0.1f * rough));
        var rock = Rock.Mix(PaleRock, Ramp(-0.5f, 0.5f, Noise(new(height * 9, point.X + rough))));
        var toYard = MathF.Min(Vector2.Distance(point, Valley.Square), Vector2.Distance(point, Valley.Castle));
        // Later layers cover earlier ones, so roads and cobbles stay visible over sand, snow and
        // rock.
        return color
            .Mix(rock, bare * Ramp(0.2f, 0.4f, inland))
            .Mix(Snow, Ramp(2.6f, 2.7f, height + 0.45f * rough))
            .Mix(Sand, Ramp(0.13f, 0.07f, inland + 0.06f * rough))
            .Mix(Gravel, Ramp(0.02f, -0.01f, Valley.ToRoad(point) - Valley.RoadWidth / 2 + 0.015f * rough))
            .Mix(Cobbles, Ramp(0.72f, 0.68f, toYard)) * (0.9f + 0.06f * speck);
    }

    private static Vector3 Water(Vector2 point, float offshore)
    {
        var ripple = Noise(point * new Vector2(5, 22) + new Vector2(0, 2 * Noise(point * 2)));
        // The ramp to Deep starts at -0.15, so a little of it shows even at the shoreline. Foam is
        // faint on the ripples and strong within about 0.04 of the shore.
        return Shallows.Mix(Deep, Ramp(-0.15f, 0.75f, offshore))
            .Mix(Foam, 0.14f * Ramp(0.5f, 0.9f, ripple) + 0.7f * Ramp(0.04f, 0.01f, offshore + 0.012f * ripple));
    }
}
