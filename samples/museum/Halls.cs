/*
 * Builds the fixed parts of the museum as separate models, from the measures and places in the
 * plan. Each method starts a new model, moves a sculptor to each place and adds panels, boxes or
 * lathed outlines there. Floor and ceiling share one size and middle, so they cover the same
 * ground.
 */
using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Museum;

/// <summary>The rooms themselves: walls, ceiling and floor, the pillars, and the lamps' shades.</summary>
internal static class Halls
{
    private static readonly Vector3 Plaster = Hex(0xd8c8ae), Skirting = Hex(0x5a4636), Ceiling = Hex(0xf0e8da);
    private static readonly Vector3 Marble = Hex(0xe4ded4), Shade = Hex(0xfff4dc);

    /// <summary>The floor spans all four halls and the walls' feet.</summary>
    public static readonly Vector2 FloorSize = new(2 * Plan.HallSize + Plan.WallThickness);

    /// <summary>
    /// The first hall is centred on the origin and the next ones lie a hall's size further along x
    /// and z, so the middle of all four is half a hall away.
    /// </summary>
    public static readonly Vector2 FloorMiddle = new(Plan.HallSize / 2);

    public static Model Building()
    {
        var model = new Model("Building");
        var site = model.Sculptor;
        foreach (var (foot, size) in Plan.Walls())
        {
            site.At(foot).Box(size.X, size.Y, size.Z, Plaster);
            // The skirting stands out 0.02 from each side of the wall. Pieces with a foot above
            // the ground are those over doorways.
            if (foot.Y == 0) site.At(foot).Box(size.X + 0.04f, 0.18f, size.Z + 0.04f, Skirting);

            // Over a doorway, the underside shows.
            else site.At(foot.X, foot.Y, foot.Z + size.Z / 2).Pitched(-90).Panel(size.X, size.Z, Plaster);
        }

        // Pitched by -90, a panel faces down and grows toward -z, so it has to start from the edge
        // with the greatest z.
        site.At(FloorMiddle.X, Plan.WallHeight, FloorMiddle.Y + FloorSize.Y / 2).Pitched(-90)
            .Panel(FloorSize.X, FloorSize.Y, Ceiling);
        return model;
    }

    public static Model Floor()
    {
        // The floor is pitched the other way, to face up, and so grows toward +z from the opposite
        // edge.
        var model = new Model("Floor");
        (model.Sculptor with { Detail = 0.2f }).At(FloorMiddle.X, 0, FloorMiddle.Y - FloorSize.Y / 2).Pitched(90)
            .Panel(FloorSize.X, FloorSize.Y, Vector3.One);
        return model;
    }

    public static Model Pillars()
    {
        var model = new Model("Pillars");
        foreach (var spot in Plan.Pillars)
        {
            const float Radius = Plan.PillarRadius, Top = Plan.WallHeight;
            var pillar = (model.Sculptor with { Detail = 0.15f }).At(spot.X, 0, spot.Y);
            pillar.Lathe(20, Skirting, (Radius + 0.12f, 0), (Radius + 0.12f, 0.25f), (Radius, 0.3f));
            // Each stretch begins with the radius and height that the last one ended with, or a
            // gap would show.
            pillar.Lathe(20, Marble, (Radius, 0.3f), (Radius * 0.92f, Top - 0.35f));
            pillar.Lathe(20, Marble, (Radius * 0.92f, Top - 0.35f), (Radius + 0.15f, Top - 0.1f), (Radius + 0.15f, Top));
        }

        return model;
    }

    /// <summary>Glows by itself, so it takes no light and casts no shadow.</summary>
    public static Model LampShades()
    {
        var model = new Model("Lamps");
        foreach (var lamp in Plan.Lamps)
        {
            var shade = model.Sculptor.At(lamp.X, Plan.WallHeight, lamp.Z);
            // Heights are negative because the shade hangs from the ceiling. Starting at a radius
            // of 0 closes it from below.
            shade.Lathe(16, Shade, (0, -0.34f), (0.32f, -0.32f), (0.02f, -0.2f), (0.02f, 0));
        }

        return model;
    }
}
