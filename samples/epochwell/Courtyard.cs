using Lumarest.Samples.Sandbox;
using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Epochwell;

/// <summary>
/// The courtyard round the old well, in metres: cobbles, the houses and the church that close it in, a few trees
/// and the well in the middle, at the origin. The valley's buildings are a sixth of this size.
/// </summary>
internal static class Courtyard
{
    public const float Radius = 11;

    private const float Town = 6;

    private static readonly Vector3 Cobble = Hex(0x8f8577), Joint = Hex(0x5a5248), Moss = Hex(0x5f6e45);
    private static readonly Vector3 Stone = Hex(0xb8ad9a), Timber = Hex(0x5e3f29), Water = Hex(0x1d2a33);

    private static readonly Vector2 Size = new(2 * Radius);

    /// <summary>White: its colour and light are in its picture.</summary>
    public static Model Ground()
    {
        var model = new Model("Ground");
        (model.Sculptor with { Detail = 4 }).At(0, 0, -Radius).Pitched(90).Panel(Size.X, Size.Y, Vector3.One);
        return model;
    }

    /// <summary>The cobbles with their light, which is worked out more coarsely than they are drawn.</summary>
    public static Raster Picture(Daylight light)
    {
        var shade = new Raster(Size, 5, at => light.Sun(new(at.X, 0, at.Y), Vector3.UnitY, rays: 4)
            + light.Sky(new(at.X, 0, at.Y), Vector3.UnitY, rays: 10, reach: 3)).Softened();
        return new Raster(Size, 40, at => CobblesAt(at) * shade[at]);
    }

    /// <summary>The dim land beyond the walls, seen down the lane; it stays inside the sky.</summary>
    public static Model Fields()
    {
        var model = new Model("Fields");
        (model.Sculptor with { Detail = 8 }).At(0, -0.02f, 0).Lathe(32, Hex(0x3c4a34), (56, 0), (0, 0));
        return model;
    }

    /// <summary>A ring of buildings with a gap towards -z, the lane that the traveller comes by, and trees behind.
    /// </summary>
    public static Model Buildings()
    {
        var model = new Model("Buildings");
        var random = new Random(11);
        var town = model.Sculptor with { Detail = 0.3f };
        foreach (var angle in (float[])[-148, -118, -88, -58, -28, 28, 58, 88, 118, 148])
            Sandbox.Buildings.House(Facing(town, angle, Radius - 1.6f).Scaled(Town), random);
        Sandbox.Buildings.Church(Facing(town, 180, Radius - 0.4f).Scaled(Town));
        foreach (var (angle, reach) in ((float, float)[])[(-12, 11.5f), (13, 12), (-73, 12.5f), (103, 12.5f), (-4, 17)])
            Nature.LeafyTree(Facing(town, angle, reach).Scaled(Town), random);
        return model;
    }

    public static Model Well()
    {
        var model = new Model("Well");
        var well = model.Sculptor with { Detail = 0.12f };
        well.Lathe(16, Stone,
            (1.05f, -0.1f), (1.05f, 0.75f), (1.15f, 0.8f), (1.15f, 0.9f), (0.85f, 0.9f), (0.85f, 0.2f));
        well.Lathe(16, Water, (0.85f, 0.2f), (0, 0.2f));
        foreach (var side in well.Around(2)) side.At(0.95f, 0.85f, 0).Box(0.16f, 1.6f, 0.16f, Timber);

        // A closed roof: it is mostly seen from below.
        var roof = well.At(0, 2.3f, 0);
        roof.Taper(new(2.7f, 1.9f), 0.7f, new(2.7f, 0.04f), Hex(0x7a3b2a));
        roof.At(0, 0, 0.95f).Pitched(-90).Panel(2.7f, 1.9f, Hex(0x4a2a1e));

        well.At(0, 2.1f, 0).Rolled(90).Lathe(8, Timber, (0.07f, -1.05f), (0.07f, 1.05f));
        well.At(0, 1.55f, 0).Lathe(8, Hex(0x6e5a3c), (0.14f, 0), (0.17f, 0.28f), (0, 0.28f));
        well.At(0, 1.83f, 0).Lathe(4, Hex(0xa08a66), (0.01f, 0), (0.01f, 0.27f));
        return model;
    }

    /// <summary>The lantern's post and frame, which stand all along; its flame is a model of its own.</summary>
    public static void LanternPost(Sculptor site)
    {
        site.Box(0.12f, 2.4f, 0.12f, Timber);
        site.At(0.35f, 2.35f, 0).Box(0.7f, 0.07f, 0.07f, Timber);
        site.At(0.65f, 1.95f, 0).Lathe(4, Hex(0x2c2620), (0.16f, 0.38f), (0, 0.5f));
    }

    private static Sculptor Facing(Sculptor town, float angle, float reach) =>
        town.Turned(angle).At(0, 0, -reach).Turned(180);

    /// <summary>Rows of stones a third of a metre long, with dark joints, worn round the well and mossy at the walls.
    /// </summary>
    private static Vector3 CobblesAt(Vector2 point)
    {
        var cell = point * 3.2f;
        var row = MathF.Floor(cell.Y);
        var across = cell.X + (row % 2 == 0 ? 0 : 0.5f);
        var (x, y) = ((int)MathF.Floor(across), (int)row);
        var inside = MathF.Min(Edge(across), Edge(cell.Y));
        var stone = Cobble * (0.75f + 0.4f * Hash(x, y)) * (0.9f + 0.1f * Noise(point * 9));
        var mossy = Ramp(0.1f, 0.6f, Clouds(point * 0.4f)) * Ramp(6, Radius, point.Length());
        var joint = Joint.Mix(Moss, mossy);
        return joint.Mix(stone.Mix(Moss, mossy * 0.5f), Ramp(0.04f, 0.16f, inside));

        static float Edge(float value) => 0.5f - MathF.Abs(value - MathF.Floor(value) - 0.5f);
    }
}
