/*
 * Hangs sixteen framed pictures and paints them by formula. The order of Places ties the parts
 * together: Canvases turns the running index into a cell of the shared picture, and Picture turns
 * the cell back into the same index. Four places come from each hall, so a row of cells belongs to
 * one hall and holds one picture of each kind. Frames walks the same places, but adds its bars to
 * the mesh it is given.
 */
using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Museum;

/// <summary>
/// The pictures on the outer walls, two to a wall, in gilt frames. All are painted on one picture of four by four,
/// a unit each, so that they share a material.
/// </summary>
internal static class Paintings
{
    private const int Across = 4;
    private const float Width = 1.6f, Height = 1.2f, Bottom = 1.25f, Standoff = 0.03f;

    private static readonly Vector3 Gilt = Hex(0xc99a3e);

    /// <summary>The canvases, whose vertices map their own square of the picture.</summary>
    public static Model Canvases()
    {
        var model = new Model("Paintings");
        foreach (var (index, (place, facing)) in Places().Index())
        {
            // Marks where this panel's vertices start, so that the loop below leaves the earlier
            // canvases' coordinates alone.
            var first = model.Vertices.Count;
            // White, so that after baking the vertices hold the light alone and the picture
            // supplies the colour.
            At(model.Sculptor, place, facing).Panel(Width, Height, Vector3.One);
            var right = Vector3.TransformNormal(Vector3.UnitX, Matrix4x4.CreateRotationY(float.DegreesToRadians(facing)));
            var cell = new Vector2(index % Across, index / Across);
            for (var at = first; at < model.Vertices.Count; at++)
            {
                var vertex = model.Vertices[at];
                var along = Vector3.Dot(vertex.Position - place, right) / Width + 0.5f;
                var up = (vertex.Position.Y - Bottom) / Height;
                // Index 6 has cell (2, 1), so its corner at along 0 and up 1 gets (2, 1) / 4 =
                // (0.5, 0.25). Rows count from the top, hence 1 - up.
                model.Vertices[at] = vertex with { Uv = (cell + new Vector2(along, 1 - up)) / Across };
            }
        }

        return model;
    }

    public static void Frames(Sculptor site)
    {
        const float Bar = 0.08f;
        foreach (var (place, facing) in Places())
        {
            var frame = At(site, place, facing);
            // The level bars are 1.76 wide and cover the corners, and the side bars fit between
            // them. Their fronts stand 0.02 before the canvas.
            foreach (var y in (float[])[-Bar, Height])
                frame.At(0, y, Bar / 2 - 0.02f).Box(Width + 2 * Bar, Bar, Bar, Gilt);
            foreach (var x in (float[])[-(Width + Bar) / 2, (Width + Bar) / 2])
                frame.At(x, 0, Bar / 2 - 0.02f).Box(Bar, Height, Bar, Gilt);
        }
    }

    public static Raster Picture() => new(new Vector2(Across), 200, point =>
    {
        // Moves the origin from the picture's middle to its top left: (-1.5, 1.5) becomes (0.5,
        // 0.5), in cell 0.
        var corner = new Vector2(point.X + Across / 2f, Across / 2f - point.Y);
        var (column, row) = ((int)corner.X, (int)corner.Y);
        var at = corner - new Vector2(column, row);
        var index = row * Across + column;
        var edge = MathF.Min(MathF.Min(at.X, 1 - at.X), MathF.Min(at.Y, 1 - at.Y));
        return (index % 4) switch
        {
            0 => Landscape(at, index),
            1 => Sea(at, index),
            2 => Circles(at, index),
            _ => Still(at, index),
        } * float.Lerp(0.75f, 1, Ramp(0, 0.03f, edge));
    });

    /// <summary>Where each canvas's bottom edge has its middle, and which way it faces.</summary>
    private static IEnumerable<(Vector3 Place, float Facing)> Places()
    {
        foreach (var (middle, facing) in Plan.OuterWalls())
        {
            var right = Vector3.TransformNormal(Vector3.UnitX, Matrix4x4.CreateRotationY(float.DegreesToRadians(facing)));
            var inward = Vector3.TransformNormal(-Vector3.UnitZ, Matrix4x4.CreateRotationY(float.DegreesToRadians(facing)));
            var wall = new Vector3(middle.X, Bottom, middle.Y) + inward * (Plan.WallThickness / 2 + Standoff);
            foreach (var side in (float[])[-2.6f, 2.6f]) yield return (wall + right * side, facing);
        }
    }

    /// <summary>
    /// Moves first and turns second, so that the turn is about the place itself.
    /// </summary>
    private static Sculptor At(Sculptor site, Vector3 place, float facing) =>
        (site with { Detail = 0.2f }).At(place).Turned(facing);

    /// <summary>Each takes a square's own place from its top left, 0 to 1.</summary>
    private static Vector3 Landscape(Vector2 at, int seed)
    {
        // The skyline depends on x alone: a broad swell and a finer one about 0.55 of the way
        // down, shifted by the seed.
        var hills = 0.55f + 0.12f * Noise(new Vector2(at.X * 3 + seed, 1)) + 0.05f * Noise(new Vector2(at.X * 9, seed));
        var sky = Hex(0x7fa8d8).Mix(Hex(0xf0d8b0), at.Y);
        var land = Hex(0x4f7a3a).Mix(Hex(0x9a8a4a), Ramp(-0.5f, 0.6f, Clouds(at * 6 + new Vector2(seed))));
        return at.Y < hills ? sky : land * (0.6f + 0.5f * (at.Y - hills));
    }

    private static Vector3 Sea(Vector2 at, int seed)
    {
        // The bounds run from high to low: the sun is full within 0.1 of its middle and gone by
        // 0.14.
        var sun = Ramp(0.14f, 0.1f, Vector2.Distance(at, new Vector2(0.3f + 0.1f * Hash(seed, 1), 0.4f)));
        var sky = Hex(0xe8784a).Mix(Hex(0x3a2a5a), Ramp(0.5f, 0, at.Y)).Mix(Hex(0xfff0b0), sun);
        var waves = 0.5f + 0.5f * MathF.Sin(at.Y * 90 + 3 * Noise(at * new Vector2(8, 30)));
        // The glow on the waves is full within 0.5 of x = 0.35 and has fallen to half at the right
        // edge, 0.65 away.
        var sea = Hex(0x1f3f6a).Mix(Hex(0xe8a060), waves * Ramp(0.8f, 0.5f, MathF.Abs(at.X - 0.35f)) * 0.5f);
        return at.Y < 0.5f ? sky : sea;
    }

    private static Vector3 Circles(Vector2 at, int seed)
    {
        var color = Hex(0xece2cc);
        Vector3[] inks = [Hex(0xc8463a), Hex(0x2f5f9a), Hex(0xe0b040), Hex(0x1f1f24)];
        for (var ring = 0; ring < 6; ring++)
        {
            // Hash gives the same circles at each point of a square; a running random source would
            // scatter them into specks.
            var middle = new Vector2(Hash(seed, ring * 2), Hash(seed, ring * 2 + 1));
            var radius = 0.08f + 0.22f * Hash(ring, seed);
            if (Vector2.Distance(at, middle) < radius) color = color.Mix(inks[ring % inks.Length], 0.85f);
        }

        return color;
    }

    private static Vector3 Still(Vector2 at, int seed)
    {
        var wall = Hex(0x3a2a22).Mix(Hex(0x6a4a32), Ramp(0, 1, at.X));
        var table = at.Y > 0.72f ? Hex(0x8a5a32) : wall;
        // Distance from the vase's axis in half-widths, so that inside is below 1. The half-width
        // swings between 0.06 and 0.18 with height, which makes the neck and belly.
        var vase = new Vector2((at.X - 0.45f) / (0.12f + 0.06f * MathF.Sin(at.Y * 9)), at.Y);
        var fruit = Vector2.Distance(at, new Vector2(0.7f, 0.68f)) < 0.07f;
        // The vase ends at 0.74, just past the table's edge at 0.72, so it stands on the table and
        // not behind it.
        if (MathF.Abs(vase.X) < 1 && at.Y is > 0.35f and < 0.74f) return Hex(0x5a8aa8).Mix(Hex(0xd8e8f0), 1 - MathF.Abs(vase.X));
        return fruit ? Hex(0xd8783a).Mix(Hex(0xc83a2a), Hash(seed, 3)) : table;
    }
}
