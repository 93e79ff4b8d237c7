/*
 * Builds the museum's geometry, works the lamps' light into it and returns each file's bytes under
 * its name. Order matters: shapes must be whole before light falls on them, and texture
 * coordinates must be set before the halls are encoded.
 */
namespace Lumarest.Samples.Museum;

/// <summary>Makes the models, pictures and data files of the package Museum.</summary>
internal static class MuseumArt
{
    public static Dictionary<string, byte[]> Make()
    {
        Model building = Halls.Building(), floor = Halls.Floor(), pillars = Halls.Pillars();
        Model exhibits = Exhibits.Model(), paintings = Paintings.Canvases();
        // The frames go into the building's own mesh, so they must be there before it serves as an
        // obstacle and is baked.
        Paintings.Frames(building.Sculptor);

        var light = new Lamplight(new Obstacles(building, floor, pillars, exhibits));
        // The floor is left out because Floor.png already carries its light; baking its vertices
        // as well would apply that light twice.
        foreach (var model in (Model[])[building, pillars, exhibits, paintings]) light.Bake(model);
        var (leaves, files) = (Doors.Leaves(), new Dictionary<string, byte[]>());
        foreach (var leaf in leaves)
        {
            light.BakeOpen(leaf);
            files[$"{leaf.Name}.glb"] = ModelFile.Encode(leaf);
        }

        foreach (var (name, template) in Doors.Templates()) files[$"{name}.template"] = template;
        var picture = Marble.Picture(light);
        // Undoes Marble.Floor, so that each vertex finds its own spot in the picture.
        floor.Change(vertex => vertex with
        {
            Uv = picture.UvOf(new(vertex.Position.X - Halls.FloorMiddle.X, vertex.Position.Z - Halls.FloorMiddle.Y)),
        });
        files["Floor.png"] = picture.ToPng();
        files["Paintings.png"] = Paintings.Picture().ToPng();
        foreach (var (name, face) in Reflection.Pictures(light)) files[$"Hall{name}.png"] = face.ToPng();
        files["Halls.glb"] = ModelFile.Encode(building, floor, pillars, exhibits, paintings, Halls.LampShades());
        files["Figure.glb"] = FigureFile.Encode();
        files["Colliders.template"] = Layout.Colliders();
        files["Cards.json"] = Layout.Cards();
        return files;
    }
}
