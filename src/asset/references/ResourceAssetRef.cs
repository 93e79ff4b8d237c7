namespace Quorv.Framework.Asset;

/// <summary>An asset that belongs to no bundle. Its count has no effect.</summary>
public sealed class ResourceAssetRef(string name, string assetPath, EngineObject? assetObject) : IAssetRef
{
    public int RefCount { get; private set; }

    public EngineObject? AssetObject { get; } = assetObject;

    public string AssetName { get; } = name;

    public string AssetPath { get; } = assetPath;

    public void Retain() => RefCount++;

    public void Release() => RefCount--;
}
