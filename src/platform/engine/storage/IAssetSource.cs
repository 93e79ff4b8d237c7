namespace Vistu;

/// <summary>Where a <see cref="ContentReader"/> gets the assets that a document refers to.</summary>
public interface IAssetSource
{
    /// <summary>Null when no asset has the path.</summary>
    EngineObject? Find(string path);

    /// <summary>Takes over an asset that was written out in place of a path.</summary>
    void Adopt(EngineObject asset);
}
