namespace Quorv.Framework.Asset;

/// <summary>
/// Shared by every holder of one bundle: retained assets, pending loads, scenes and the bundles that depend on it. It
/// is collected once nobody holds it, which is also how it begins.
/// </summary>
public sealed class BundleRef : IBundleRef
{
    private readonly List<BundleAssetRef> _assetRefList = new(1);
    private readonly List<IBundleRef> _depAssetList;
    private readonly IBundleCollector _collector;

    /// <summary>Null while it is being opened, when that failed, and once it is unloaded.</summary>
    private Archive? _assetBundle;

    public BundleRef(string bundleName, Archive? assetBundle, IBundleCollector collector, int dependencyCount)
    {
        (BundleName, _assetBundle, _collector) = (bundleName, assetBundle, collector);
        _depAssetList = new(dependencyCount);
        collector.OnRefCountToZero(this);
    }

    /// <summary>For a bundle that is still being opened.</summary>
    public BundleRef(string bundleName, IBundleCollector collector, int dependencyCount)
        : this(bundleName, assetBundle: null, collector, dependencyCount) { }

    public string BundleName { get; }

    public int RefCount { get; private set; }

    public IReadOnlyList<BundleAssetRef> AssetRefList => _assetRefList;

    private Archive OpenBundle => _assetBundle ?? throw new QuorvException($"The bundle '{BundleName}' is not open.");

    public void Retain() => RefCount++;

    public void Release()
    {
        // Only queued: a holder may still retain it before the loader's next update.
        if (--RefCount == 0) _collector.OnRefCountToZero(this);
        if (RefCount < 0) Log.Warning("Please check, assetRef.Retain() and Release() don't match!");
    }

    /// <summary>Holds the other bundle until this one is unloaded.</summary>
    public void AddDepBundle(IBundleRef dependency)
    {
        dependency.Retain();
        _depAssetList.Add(dependency);
    }

    public void SetAssetBundle(Archive? assetBundle)
    {
        _assetBundle = assetBundle;
        Log.Warning($"_bundleName = {BundleName}");
    }

    public void AddBundleAssetRef(BundleAssetRef assetRef) => _assetRefList.Add(assetRef);

    /// <summary>Without an object when the bundle has no such asset, and null when it cannot be read.</summary>
    public BundleAssetRef? LoadAssetRef(string assetPath, string assetName, Type type)
    {
        var assetRef = new BundleAssetRef(assetPath, BundleName, assetName, assetObject: null, this);
        if (!TryLoadInto(assetRef, type)) return null;

        AddBundleAssetRef(assetRef);
        return assetRef;
    }

    /// <summary>Null when the bundle is not open.</summary>
    public AssetOperation? LoadAssetAsync(BundleAssetRef assetRef, Type type)
    {
        try
        {
            return OpenBundle.LoadAsync(KeyOf(assetRef.AssetPath, assetRef.AssetName), type);
        }
        catch (Exception failure)
        {
            LogFailure(assetRef.AssetName, failure);
            return null;
        }
    }

    /// <summary>The caller takes the bundle's assets out of the loader's cache first.</summary>
    public void UnloadBundle(bool unloadAllLoadedObjects)
    {
        _assetBundle?.Unload(unloadAllLoadedObjects);
        _assetBundle = null;
        _assetRefList.Clear();
        if (RefCount != 0) Log.Warning($"BundleRef :{BundleName} UnloadBundle refcount not zero but {RefCount}");

        foreach (var dependency in _depAssetList) dependency.Release();
        _depAssetList.Clear();
    }

    /// <summary>False when the bundle is not open or the asset is damaged, which is logged.</summary>
    internal bool TryLoadInto(BundleAssetRef assetRef, Type type)
    {
        try
        {
            Deliver(assetRef, OpenBundle.Load(KeyOf(assetRef.AssetPath, assetRef.AssetName), type));
            return true;
        }
        catch (Exception failure)
        {
            LogFailure(assetRef.AssetPath, failure);
            return false;
        }
    }

    internal void Deliver(BundleAssetRef assetRef, EngineObject? asset)
    {
        assetRef.AssetObject = asset;
        if (asset is null) Log.Error($"BundleRef {BundleName} not contains asset: {assetRef.AssetName}");
    }

    /// <summary>The whole path where the bundle knows it, since files of different folders may share a name.</summary>
    internal string KeyOf(string assetPath, string assetName) =>
        AssetBundleUtils.WithSlashes(assetPath) is var path && _assetBundle?.Contains(path) == true ? path : assetName;

    /// <summary>False also when it was unloaded and a newer reference has taken its name.</summary>
    internal bool IsIn(Dictionary<string, BundleRef> bundles) => bundles.GetValueOrDefault(BundleName) == this;

    /// <summary>Takes the bundle and its assets out of the caches, if it is there, and destroys them.</summary>
    internal void Evict(Dictionary<string, BundleRef> cachedBundles, Dictionary<string, BundleAssetRef> cachedAssets)
    {
        if (!IsIn(cachedBundles)) return;

        cachedBundles.Remove(BundleName);
        foreach (var assetRef in _assetRefList) cachedAssets.Remove(assetRef.AssetPath);
        UnloadBundle(unloadAllLoadedObjects: true);
    }

    private static void LogFailure(string asset, Exception failure)
    {
        Log.Exception(failure);
        Log.Error($"Load asset \"{asset}\" failed.");
    }
}
