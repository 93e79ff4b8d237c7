namespace Lumarest.Packer;

/// <summary>An asset or a scene in its stored form. One source file can give several.</summary>
/// <param name="type">The full name of an asset type, or <see cref="ContentReader.SceneType"/>.</param>
internal sealed class ImportedAsset(SourceFile source, string path, string type, StoredDocument document)
{
    public SourceFile Source => source;

    public string Path => path;

    public string Type => type;

    /// <summary>Replaced once, for a navigation mesh that is baked while its scene is read.</summary>
    public StoredDocument Document { get; set; } = document;

    public bool IsScene => type == ContentReader.SceneType;

    /// <summary>Filled by <see cref="ContentCheck"/>.</summary>
    public List<ImportedAsset> References { get; } = [];

    /// <summary>Those that its sprites will ask for; filled by <see cref="ContentCheck"/>.</summary>
    public HashSet<ImportedAsset> Atlases { get; } = [];

    /// <summary>Stores an asset that an importer has built.</summary>
    /// <param name="paths">Of the assets that it refers to.</param>
    public static ImportedAsset Of(
        SourceFile source, string path, EngineObject asset, Dictionary<EngineObject, string>? paths = null) =>
        new(source, path, asset.GetType().FullName!, DocumentWriter.Write(asset, paths));

    public ArchiveItem ToItem() => new(path, type, Document, [.. References.Select(other => other.Path)]);
}
