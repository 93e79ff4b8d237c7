/*
 * Makes the engine's own shaders, materials and meshes on demand and shares them. Find looks a
 * name up among those already made, and otherwise runs its maker and keeps the result, so callers
 * get the same object until it is destroyed. Shader makers put directives ahead of an embedded
 * source text, and mesh makers build their faces from squares.
 */
namespace Vistu;

/// <summary>The assets that belong to the engine. Content refers to one as "builtin/" followed by its name.</summary>
public static class BuiltInAssets
{
    public const string Folder = "builtin/";

    /// <summary>
    /// Keys are bare names, without the folder. Each maker receives its own key, so the object's
    /// name matches it.
    /// </summary>
    private static readonly Dictionary<string, Func<string, EngineObject>> Makers = new()
    {
        ["Lit"] = name => new Shader(name, $"#pragma reflections\n{Text("Surface")}"),
        ["LitTransparent"] = name => new Shader(name, $"#pragma blend alpha\n#pragma reflections\n{Text("Surface")}"),
        ["Unlit"] = name => new Shader(name, $"#define UNLIT\n{Text("Surface")}"),
        ["UnlitTransparent"] = name => new Shader(name, $"#pragma blend alpha\n#define UNLIT\n{Text("Surface")}"),
        ["Sky"] = name => new Shader(name, Text("Sky")),
        ["CubeSky"] = name => new Shader(name, $"#define CUBE\n{Text("Sky")}"),
        ["UI"] = name => new Shader(name, Text("UI")),
        ["DefaultMaterial"] = name => new Material(name),
        ["DefaultLineMaterial"] = name => new Material(name) { Shader = Shader.Find("UnlitTransparent") },
        ["DefaultUIMaterial"] = name => new Material(name) { Shader = Shader.Find("UI") },
        ["DefaultSkyMaterial"] = name => new Material(name) { Shader = Shader.Find("Sky") },
        ["Square"] = name => Squares(name, offset: 0, -Vector3.UnitZ),
        ["Cube"] = name => Squares(name, offset: 0.5f,
            Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ),
    };

    private static readonly Dictionary<string, EngineObject> Made = [];

    public static IEnumerable<string> Names => Makers.Keys;

    /// <summary>Null when there is none of that name. One that was destroyed is made again.</summary>
    public static EngineObject? Find(string name)
    {
        if (Made.TryGetValue(name, out var made) && !made.IsDestroyed) return made;
        // Storing replaces a destroyed object under the same name. A maker that throws leaves
        // nothing stored, so the next call tries again.
        return Makers.TryGetValue(name, out var make) ? Made[name] = make(name) : null;
    }

    private static string Text(string shader)
    {
        // The text is a resource embedded in the assembly that holds Shader; a missing one throws
        // here.
        using var reader = new StreamReader(typeof(Shader).Assembly.GetManifestResourceStream($"{shader}.glsl")!);
        return reader.ReadToEnd();
    }

    /// <summary>A square of side one for each normal, at the offset along it.</summary>
    private static Mesh Squares(string name, float offset, params Vector3[] normals)
    {
        // Every face gets four vertices of its own, as neighbouring faces differ in normal: a cube
        // has 24 vertices and 36 indices. The corners serve as texture coordinates too.
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        int[] triangles = [0, 1, 2, 0, 2, 3];
        var mesh = new Mesh
        {
            Name = name,
            Positions = [.. normals.SelectMany(_ => corners, Place)],
            Normals = [.. normals.SelectMany(normal => Enumerable.Repeat(normal, corners.Length))],
            Uvs = [.. normals.SelectMany(_ => corners)],
            Indices = [.. normals.SelectMany((_, face) => triangles.Select(at => at + face * corners.Length))],
        };
        mesh.Apply();
        return mesh;

        Vector3 Place(Vector3 normal, Vector2 corner)
        {
            // Must not be parallel to the normal, or the cross product would be zero and the
            // square collapse to a line.
            var up = normal.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
            // Corners are centred by taking off a half. For the normal +X at offset 0.5, corner
            // (0, 0) lands at (0.5, -0.5, -0.5).
            return normal * offset + Vector3.Cross(normal, up) * (corner.X - 0.5f) + up * (corner.Y - 0.5f);
        }
    }
}
