namespace Quorv.Framework.Asset;

/// <summary>
/// A loaded asset, shared by everyone who asked for its path. It comes unretained: whoever keeps the asset retains it
/// before the loader's next update, and releases it later.
/// </summary>
public interface IAssetRef
{
    void Retain();

    void Release();

    int RefCount { get; }

    EngineObject? AssetObject { get; }
}
