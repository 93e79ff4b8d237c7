/*
 * Turns the loader's unretained references into plain assets. Every successful get passes through
 * AddAsset, which retains the reference and files it under the asset's Id, and UnuseAsset finds it
 * again by that Id to release it.
 */
namespace Quorv.Framework.Asset;

/// <summary>
/// Hands out the assets themselves and keeps their references: one hold for each time an asset was handed out, until
/// it is unused as often.
/// </summary>
internal sealed class ObsoleteAssetAdpter(IResourceLoader loader)
{
    private readonly Dictionary<int, IAssetRef> id2AssetRefDict = [];

    public EngineObject? GetAsset(string path, Type type) => AddAsset(loader.LoadAsset(path, type));

    public void GetAssetAsync(string path, Type type, Action<EngineObject?, object?>? callback, object? param) =>
        loader.LoadAssetAsync(path, type, Keeping(callback), param);

    public void GetAssetAsyncUrgent(string path, Type type, Action<EngineObject?, object?>? callback, object? param) =>
        loader.LoadAssetUrgent(path, type, Keeping(callback), param);

    public void UnuseAsset(EngineObject? asset)
    {
        if (asset is null || !id2AssetRefDict.TryGetValue(asset.Id, out var assetRef))
        {
            Log.Error("UnuseAsset error not found asset");
            return;
        }

        assetRef.Release();
        // The count is shared with whoever retained the same reference through a Load, so the
        // entry may outlast the last hold taken here.
        if (assetRef.RefCount < 1) id2AssetRefDict.Remove(asset.Id);
    }

    /// <summary>
    /// The hold is taken before the callback runs, so the callback may already unuse the asset.
    /// </summary>
    private Action<IAssetRef?, object?> Keeping(Action<EngineObject?, object?>? callback) => (assetRef, param) =>
    {
        var asset = AddAsset(assetRef);
        callback?.Invoke(asset, param);
    };

    private EngineObject? AddAsset(IAssetRef? assetRef)
    {
        // A failed load, a missing object or a destroyed one gives null and takes no hold, so
        // there is nothing to unuse.
        if (assetRef?.AssetObject is not { IsDestroyed: false } asset) return null;

        id2AssetRefDict[asset.Id] = assetRef;
        assetRef.Retain();
        return asset;
    }
}
