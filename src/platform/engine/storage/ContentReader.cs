using System.Text.Json;
using Vistu.SceneLoading;

namespace Vistu;

/// <summary>
/// Makes engine objects from one stored document, in the form that docs/content.md describes. The player and the packer
/// read through it alike, so whatever packs also loads. Every mistake is a <see cref="ContentException"/>.
/// </summary>
/// <param name="path">The document's asset path.</param>
public sealed partial class ContentReader(string path, StoredDocument document, IAssetSource assets)
{
    /// <summary>The type name under which a scene is stored; it is not an asset.</summary>
    public const string SceneType = "Scene";

    /// <summary>Between the path of a file and the name of one of several assets that it holds.</summary>
    public const char PartSeparator = '#';

    /// <summary>
    /// The first of two steps, between which the asset should be put where its own references can find it.
    /// </summary>
    public EngineObject CreateAsset(string typeName)
    {
        var asset = NewAsset(ContentTypes.FindAsset(typeName) ?? throw Mistake("", $"'{typeName}' is no asset type"));
        var part = path.LastIndexOf(PartSeparator);
        asset.Name = part >= 0 ? path[(part + 1)..] : Path.GetFileNameWithoutExtension(path);
        return asset;
    }

    public void FillAsset(EngineObject asset)
    {
        if (asset is Template template)
            template.Root = Scenes.Fill(path, () => ReadHierarchies([(document.Json, "")])).GetRoots()[0];
        else
            FillAsset(asset, document.Json, "");
    }

    /// <summary>
    /// Reads a scene and destroys it again before any of its objects has woken; <paramref name="inspect"/> sees its
    /// root objects in between.
    /// </summary>
    public void CheckScene(Action<Scenode[]>? inspect = null)
    {
        var scene = Scenes.Fill(path, ReadScene);
        try
        {
            inspect?.Invoke(scene.GetRoots());
        }
        finally
        {
            Scenes.Empty(scene);
        }
    }

    /// <summary>Creates the objects in the scene that is being filled.</summary>
    internal void ReadScene()
    {
        const string Objects = nameof(Objects);
        if (Members(document.Json, "").ToArray() is not [{ Name: Objects } objects])
            throw Mistake("", $"a scene has the one key '{Objects}'");

        ReadHierarchies(Items(objects.Value, Objects));
    }

    private static EngineObject NewAsset(Type type) => (EngineObject)Activator.CreateInstance(type, nonPublic: true)!;

    private static string Join(string at, string key) => at == "" ? key : $"{at}.{key}";

    private void FillAsset(EngineObject asset, JsonElement json, string at)
    {
        FillFields(asset, json, at);
        Attempt(at, ((IAsset)asset).CompleteLoading);
    }

    private JsonElement.ObjectEnumerator Members(JsonElement json, string at) =>
        json.ValueKind == JsonValueKind.Object ? json.EnumerateObject() : throw Unexpected(json, at, "an object");

    private (JsonElement Json, string At)[] Items(JsonElement json, string at) => json.ValueKind == JsonValueKind.Array
        ? [.. json.EnumerateArray().Select((item, index) => (item, $"{at}[{index}]"))]
        : throw Unexpected(json, at, "an array");

    /// <summary>Runs code that may refuse a value.</summary>
    private void Attempt(string at, Action work)
    {
        try
        {
            work();
        }
        catch (Exception refusal) when (refusal is not ContentException)
        {
            throw Mistake(at, refusal.Message.ReplaceLineEndings(" "), refusal);
        }
    }

    private ContentException Unexpected(JsonElement json, string at, string expected)
    {
        const int Shown = 40;
        var found = json.GetRawText().ReplaceLineEndings(" ");
        return Mistake(at, $"expected {expected}, not {(found.Length > Shown ? $"{found[..Shown]}..." : found)}");
    }

    private ContentException Mistake(string at, string reason, Exception? cause = null) =>
        new(at == "" ? $"{path}: {reason}" : $"{path}: {at}: {reason}", cause);
}
