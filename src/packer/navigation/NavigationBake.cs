using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lumarest.Packer;

/// <summary>
/// Bakes the navigation mesh of each scene that has a <see cref="NavMeshSurface"/>: before the scenes are read, the
/// surface is pointed at an asset of the scene's own bundle, "SCENE#NavMesh", which is filled while the scene is read.
/// </summary>
internal sealed class NavigationBake(Mistakes mistakes)
{
    public const string AssetName = "NavMesh";

    private static readonly string[] Names = [nameof(NavMeshSurface), typeof(NavMeshSurface).FullName!];

    // By the scene's asset path: the mesh to fill, and where the surface is written in the scene.
    private readonly Dictionary<string, (ImportedAsset Mesh, string At)> _pending = [];

    /// <summary>Adds a stand-in for the mesh of each scene that declares one.</summary>
    public void Prepare(List<ImportedAsset> assets)
    {
        foreach (var scene in assets.Where(asset => asset.IsScene).ToArray())
        {
            var json = JsonNode.Parse(scene.Document.Json.GetRawText())!;
            var surfaces = Surfaces(json["Objects"] as JsonArray, "Objects").ToArray();
            if (surfaces.Length > 1)
                mistakes.Add($"{scene.Source}: {surfaces[1].At}: a scene has at most one {nameof(NavMeshSurface)}");
            if (surfaces is not [var (fields, at)]) continue;
            if (fields is not JsonObject written)
            {
                mistakes.Add($"{scene.Source}: {at}: a scene has at most one {nameof(NavMeshSurface)}");
                continue;
            }

            var path = $"{scene.Path}{ContentReader.PartSeparator}{AssetName}";
            if (written.ContainsKey(nameof(NavMeshSurface.Data)))
                mistakes.Add($"{scene.Source}: {at}.{nameof(NavMeshSurface.Data)}: it is baked when packing");
            written[nameof(NavMeshSurface.Data)] = path;
            scene.Document = scene.Document with { Json = JsonElement.Parse(json.ToJsonString()) };

            var mesh = new ImportedAsset(scene.Source, path, typeof(NavMeshData).FullName!, Empty());
            assets.Add(mesh);
            _pending[scene.Path] = (mesh, at);
        }
    }

    /// <summary>Bakes a scene's mesh from its objects, which have just been read and have not woken.</summary>
    public void Bake(ImportedAsset scene, Scenode[] roots)
    {
        if (!_pending.TryGetValue(scene.Path, out var pending)) return;
        var surface = roots.SelectMany(root => root.GetComponentsInChildren<NavMeshSurface>(includeInactive: true))
            .First();
        try
        {
            var baked = NavMeshBaker.Bake(surface);
            pending.Mesh.Document = DocumentWriter.Write(baked);
            EngineObject.DestroyNow(baked);
        }
        catch (InvalidDataException refusal)
        {
            // The message begins with the surface's field.
            mistakes.Add($"{scene.Source}: {pending.At}.{refusal.Message}");
        }
        catch (NavigationException failure)
        {
            mistakes.Add($"{scene.Source}: {pending.At}: {failure.Message}");
        }
    }

    private static StoredDocument Empty() => DocumentWriter.Write(json =>
    {
        json.WriteStartObject();
        json.WriteEndObject();
    });

    private static IEnumerable<(JsonNode? Fields, string At)> Surfaces(JsonArray? objects, string at)
    {
        for (var i = 0; i < (objects?.Count ?? 0); i++)
        {
            var item = objects![i] as JsonObject;
            var components = item?["Components"] as JsonObject;
            foreach (var name in Names)
                if (components?[name] is { } fields) yield return (fields, $"{at}[{i}].Components.{name}");
            foreach (var inner in Surfaces(item?["Children"] as JsonArray, $"{at}[{i}].Children"))
                yield return inner;
        }
    }
}
