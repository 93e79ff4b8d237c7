namespace Vistu;

/// <summary>Which archives hold the assets that each archive refers to.</summary>
public sealed class ArchiveManifest(Dictionary<string, string[]> dependencies) : EngineObject, IAsset
{
    /// <summary>Its name in the archive that holds it.</summary>
    public const string AssetName = nameof(ArchiveManifest);

    [Stored] private Dictionary<string, string[]> _dependencies = dependencies;

    private ArchiveManifest() : this([]) { }

    /// <summary>An archive that the manifest does not know has none.</summary>
    public string[] GetDirectDependencies(string archive) => [.. _dependencies.GetValueOrDefault(archive, [])];
}
