namespace Lumarest.Samples.Sandbox;

/// <summary>Makes the models and pictures of the package Sandbox.</summary>
internal static class SandboxArt
{
    private static readonly Vector3 ToSun = new(-0.76f, 0.66f, -0.47f);

    public static Dictionary<string, byte[]> Make()
    {
        var setting = new Scenery();
        Model ground = Terrain.Surface(), scenery = setting.Model;
        Model top = Workbench.Top(), things = Workbench.Things();

        // What moves casts no shadow, which would stay behind.
        var sails = new Model("Sails") { Pivot = Valley.Ground(Valley.Mill) + Buildings.MillHub };
        var balloon = new Model("Balloon") { Pivot = new(0.2f, 2.9f, 3.6f) };
        Buildings.Sails(sails.Sculptor.At(sails.Pivot));
        Buildings.Balloon(balloon.Sculptor.At(balloon.Pivot));

        var light = new Daylight(new Obstacles(ground, scenery, things), ToSun);
        foreach (var model in (Model[])[scenery, sails, balloon, things]) light.Bake(model);
        return new()
        {
            ["Ground.png"] = Cover(ground, Terrain.Picture(light)),
            ["Top.png"] = Cover(top, Workbench.Picture(light)),
            ["Valley.glb"] = ModelFile.Encode(ground, scenery, sails, balloon),
            ["Table.glb"] = ModelFile.Encode(things, top, Workbench.Frame()),
            ["Places.txt"] = Place.Table(setting.Places),
        };
    }

    /// <summary>Maps a picture onto a model from above, and gives the picture's file.</summary>
    private static byte[] Cover(Model model, Raster picture)
    {
        model.Change(vertex => vertex with { Uv = picture.UvOf(new(vertex.Position.X, vertex.Position.Z)) });
        return picture.ToPng();
    }
}
