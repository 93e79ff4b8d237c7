using System.Text.Json;
using Vistu.SceneLoading;

namespace Lumarest.Packer;

/// <summary>What becomes of a source file, by its extension.</summary>
internal static class Importers
{
    private static readonly Dictionary<string, Importer> ByExtension = new(StringComparer.OrdinalIgnoreCase)
    {
        [Scenes.FileExtension] = Json(ContentReader.SceneType),
        [".template"] = Json<Template>(),
        [".material"] = Json<Material>(),
        [".cubemap"] = Json<CubeMap>(),
        [".volume"] = Json<VolumeProfile>(),
        [".animator"] = Json<AnimatorController>(),
        [".timeline"] = Json<TimelineAsset>(),
        [".glb"] = ModelImporter.Import,
        [".gltf"] = ModelImporter.Import,
        [".bin"] = _ => [], // The buffer of a ".gltf" file, which is read with it.
        [".png"] = Image,
        [".jpg"] = Image,
        [".jpeg"] = Image,
        [".wav"] = Sound(AudioType.WAV),
        [".ogg"] = Sound(AudioType.OGGVORBIS),
        [".mp3"] = Sound(AudioType.MPEG),
        [".glsl"] = Glsl,
        [".ttf"] = Font,
        [".otf"] = Font,
        [".ttc"] = Font,
        [".sprite"] = Json<Sprite>(),
        [".atlas"] = Atlas,
        [".txt"] = Text,
        [".json"] = Text,
        [".xml"] = Text,
        [".csv"] = Text,
        [".bytes"] = Text,
        [""] = Text, // Such as a table that code asks for by a fixed name without an extension.
    };

    /// <exception cref="InvalidDataException">The file is at fault; the message need not name it.</exception>
    private delegate IEnumerable<ImportedAsset> Importer(SourceFile file);

    public static List<ImportedAsset> Import(IEnumerable<SourceFile> files, Mistakes mistakes)
    {
        var assets = new List<ImportedAsset>();
        foreach (var file in files)
        {
            try
            {
                assets.AddRange(ByExtension.GetValueOrDefault(Path.GetExtension(file.Path), Unknown)(file));
            }
            catch (InvalidDataException refusal)
            {
                mistakes.Add($"{file}: {refusal.Message}");
            }
        }

        ReportTwins(assets, asset => asset.Path, "asset path");
        ReportTwins(assets.Where(asset => asset.IsScene), asset => Path.GetFileName(asset.Path), "scene name");
        return assets;

        void ReportTwins(IEnumerable<ImportedAsset> among, Func<ImportedAsset, string> key, string what)
        {
            foreach (var twins in among.GroupBy(key).Where(twins => twins.Count() > 1))
                mistakes.Add($"{string.Join(" and ", twins.Select(twin => twin.Source))} have the same {what}");
        }
    }

    private static ImportedAsset[] Unknown(SourceFile file) => throw new InvalidDataException(
        $"only these files can be packed: {string.Join(", ", ByExtension.Keys.Where(key => key != ""))}, "
        + "and those without an extension");

    private static ImportedAsset[] Text(SourceFile file) =>
        [ImportedAsset.Of(file, file.Path, new TextAsset(file.ReadBytes()))];

    private static ImportedAsset[] Image(SourceFile file) =>
        [ImportedAsset.Of(file, file.Path, Texture.Decode(file.ReadBytes()))];

    /// <summary>Named after its file, without the extension, as a sound fetched from the web is.</summary>
    private static Importer Sound(AudioType type) => file =>
        [ImportedAsset.Of(file, file.Path, AudioClip.Packed(
            Path.GetFileNameWithoutExtension(file.Path), file.ReadBytes(), type))];

    /// <summary>The first face of a collection.</summary>
    private static ImportedAsset[] Font(SourceFile file) =>
        [ImportedAsset.Of(file, file.Path, new Vistu.UI.Font(file.ReadBytes()))];

    private static ImportedAsset[] Glsl(SourceFile file) =>
        [ImportedAsset.Of(file, file.Path, new Shader(file.Path, File.ReadAllText(file.FullPath)))];

    /// <summary>Its asset path has no extension, since sprites ask for it by name.</summary>
    private static ImportedAsset[] Atlas(SourceFile file) =>
        [new(file, Path.ChangeExtension(file.Path, null), typeof(SpriteAtlas).FullName!, ReadJson(file))];

    private static Importer Json<T>() where T : IAsset => Json(typeof(T).FullName!);

    private static Importer Json(string type) => file => [new(file, file.Path, type, ReadJson(file))];

    /// <summary>Comments and spacing are dropped, so changing them makes nobody download anything.</summary>
    private static StoredDocument ReadJson(SourceFile file)
    {
        try
        {
            var json = JsonElement.Parse(File.ReadAllText(file.FullPath), StoredDocument.Syntax);
            return DocumentWriter.Write(json.WriteTo);
        }
        catch (JsonException mistake)
        {
            // The message ends with a position that counts lines from 0.
            var reason = mistake.Message.Split(" LineNumber:")[0];
            throw new InvalidDataException(mistake.LineNumber is { } line ? $"line {line + 1}: {reason}" : reason);
        }
    }
}
