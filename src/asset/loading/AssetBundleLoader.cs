using Quorv.Core;

namespace Quorv.Framework.Asset;

/// <summary>
/// Loads assets and scenes out of bundles, which it opens with their dependencies and keeps while they are held. Main
/// thread only. A callback may call it again, so none runs while a table is being walked or is half changed.
/// </summary>
public sealed partial class AssetBundleLoader : IResourceLoader
{
    private const string NoDownloadService = "DownloadService is Null.";

    private readonly Dictionary<string, BundleRef> _cachedBundleDict = new(512);
    private readonly Dictionary<string, BundleAssetRef> _cachedAssetDict = new(1024);
    private readonly DefaultBundleCollector _bundleGcStrategy;

    /// <summary>Made only when the setting asks for sub-packages, which the running system never does.</summary>
    private readonly DownloadService? _downloadService;

    /// <summary>It runs in every frame from then on.</summary>
    /// <exception cref="System.Runtime.Serialization.SerializationException">
    /// The setting asks for sub-packages, and their catalogue cannot be read.
    /// </exception>
    public AssetBundleLoader(AssetBundleLoaderSetting setting)
    {
        _bundleGcStrategy = new DefaultBundleCollector(setting.defaultBundleCollectorSetting);
        if (setting.useSubPackage) _downloadService = new DownloadService(setting.remoteURL);
        QuorvCore.Instance.RegisterUpdate(Update);
    }

    public void UnloadAsset()
    {
        _bundleGcStrategy.CollectAll(_cachedBundleDict, _cachedAssetDict);
        Archive.UnloadUnusedAssets();
    }

    public void UnloadAll(bool unloadAllLoadedObjects)
    {
        EndAssetLoads(bundle => bundle.IsIn(_cachedBundleDict), unloadAllLoadedObjects);
        BundleRef[] bundles = [.. _cachedBundleDict.Values];
        _cachedBundleDict.Clear();
        _cachedAssetDict.Clear();
        foreach (var bundle in bundles) bundle.UnloadBundle(unloadAllLoadedObjects);
    }

    public void DownloadSubpackage(
        int maxDownloadingTask,
        Action<double, double, double, SubpackageState, SubpackageError>? callback,
        double limitSpeed)
    {
        if (_downloadService is null) Log.Warning(NoDownloadService);
        else _downloadService.DownloadSubpackage(maxDownloadingTask, callback, limitSpeed);
    }

    public bool IsSubpackageReady()
    {
        if (_downloadService is not null) return _downloadService.IsSubpackageReady;
        Log.Warning(NoDownloadService);
        return true;
    }

    // In this order, a bundle's assets start loading in the frame in which it opens, and what their callbacks do not
    // retain is gone at the end of the update.
    private void Update()
    {
        CheckBundleLoadTask();
        CheckAssetLoadTask();
        CheckSceneLoadTask();
        _bundleGcStrategy.Collect(_cachedBundleDict, _cachedAssetDict);
    }
}
