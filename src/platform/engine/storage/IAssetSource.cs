namespace Vistu;

/// <summary>Where a <see cref="ContentReader"/> gets the assets that a document refers to.</summary>
public interface IAssetSource
{
    /// <summary>Null when no asset has the path.</summary>
    EngineObject? Find(string path);

    /// <summary>The paths of the assets that a file gave, its own and its parts', for a mistake to list.</summary>
    IEnumerable<string> AssetsOf(string file) => [];

    /// <summary>Takes over an asset that was written out in place of a path.</summary>
    void Adopt(EngineObject asset);
}
