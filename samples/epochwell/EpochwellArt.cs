namespace Lumarest.Samples.Epochwell;

/// <summary>Makes the courtyard of the package Epochwell, at dusk: a low sun in the west under a fading sky.</summary>
internal static class EpochwellArt
{
    private static readonly Vector3 ToSun = new(-0.86f, 0.3f, 0.3f);

    /// <summary>Dims the day's light towards evening.</summary>
    private static readonly Vector3 Dusk = new(0.78f, 0.6f, 0.62f);

    public static Dictionary<string, byte[]> Make()
    {
        Model ground = Courtyard.Ground(), buildings = Courtyard.Buildings(), well = Courtyard.Well();
        var lantern = new Model("Lantern");
        Courtyard.LanternPost(lantern.Sculptor.At(Lamp));
        // The two face each other across the edge of the well.
        var keeper = new Model("Keeper");
        Figures.Keeper(keeper.Sculptor.At(1.75f, 0, 0.85f).Turned(28));

        // What moves casts no shadow, which would stay behind.
        var traveller = new Model("Traveller") { Pivot = Shot.Walk.To };
        Figures.Traveller(traveller.Sculptor.At(Shot.Walk.To).Turned(-152));

        var light = new Daylight(new Obstacles(ground, buildings, well, lantern, keeper), ToSun);
        foreach (var model in (Model[])[buildings, well, lantern, keeper, traveller])
        {
            light.Bake(model);
            model.Change(vertex => vertex with { Color = vertex.Color * Dusk });
        }

        var fields = Courtyard.Fields();
        fields.Change(vertex => vertex with { Color = vertex.Color * Dusk });

        return new()
        {
            ["Ground.png"] = Cover(ground, Courtyard.Picture(light)),
            ["Bell.wav"] = Bell.Make(),
            ["Courtyard.glb"] = CourtyardFile.Encode(
                ground, fields, buildings, well, lantern, keeper, traveller, Flame(), Sky.Dome()),
        };
    }

    /// <summary>The foot of the lantern's post, beside the keeper.</summary>
    private static Vector3 Lamp => new(2.5f, 0, 1.9f);

    /// <summary>Shines by itself, so nothing is baked into it.</summary>
    private static Model Flame()
    {
        // Under the hood of the lantern, which hangs from the arm of its post.
        var flame = new Model("Flame") { Pivot = Lamp + new Vector3(0.65f, 2.12f, 0) };
        var site = flame.Sculptor.At(flame.Pivot);
        site.Lathe(6, new(1.3f, 0.8f, 0.3f), (0.09f, -0.16f), (0.13f, 0), (0.12f, 0.21f));
        site.At(0, -0.16f, 0).Lathe(6, new(0.5f, 0.3f, 0.1f), (0, 0), (0.09f, 0));
        return flame;
    }

    private static byte[] Cover(Model model, Raster picture)
    {
        model.Change(vertex => vertex with { Uv = picture.UvOf(new(vertex.Position.X, vertex.Position.Z)) });
        return picture.ToPng();
    }
}
