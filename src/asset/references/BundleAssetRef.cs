namespace Quorv.Framework.Asset;

/// <summary>An asset of a bundle. Each hold on it is also a hold on the bundle.</summary>
public sealed class BundleAssetRef(
    string assetPath, string bundleName, string assetName, EngineObject? assetObject, IBundleRef bundleRef) : IAssetRef
{
    public int RefCount { get; private set; }

    public EngineObject? AssetObject { get; set; } = assetObject;

    public string AssetName { get; } = assetName;

    public string AssetPath { get; } = assetPath;

    public IBundleRef BundleRef { get; } = bundleRef;

    public string BundleName { get; } = bundleName;

    public void Retain()
    {
        RefCount++;
        BundleRef.Retain();
    }

    public void Release()
    {
        RefCount--;
        BundleRef.Release();
    }
}
