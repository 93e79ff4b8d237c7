namespace Quorv.Framework.Asset;

// Opening bundles. A bundle is registered before its dependencies are, so a cycle among them ends.
public sealed partial class AssetBundleLoader
{
    // These two always have the same keys.
    private readonly Dictionary<string, BundleRef> _loadingBundleDict = new(128);
    private readonly Dictionary<string, AssetBundleLoadTask> _bundleLoadTaskDict = new(128);

    /// <summary>
    /// Opens the bundle and its dependencies inside the call. One that fails is cached all the same, and one that waits
    /// for a download is handed back unopened: a second reference would be overwritten when it arrives.
    /// </summary>
    private BundleRef LoadBundle(string name)
    {
        FinishOpening(name);
        if (_cachedBundleDict.TryGetValue(name, out var bundle) || _loadingBundleDict.TryGetValue(name, out bundle))
            return bundle;

        var dependencies = AssetBundleUtils.GetDirectDependencies(name);
        var found = AssetBundleUtils.TryGetAssetBundlePath(name, out var path);
        var archive = Archive.Open(found ? path : AssetBundleUtils.GetAssetBundlePath(name));
        bundle = _cachedBundleDict[name] = new BundleRef(name, archive, _bundleGcStrategy, dependencies.Length);
        foreach (var dependency in dependencies) bundle.AddDepBundle(LoadBundle(dependency));
        return bundle;
    }

    /// <summary>Begins to open the bundle and its dependencies, as far as they are not open or opening.</summary>
    private BundleRef CreateBundleRef(string name)
    {
        if (_cachedBundleDict.TryGetValue(name, out var bundle) || _loadingBundleDict.TryGetValue(name, out bundle))
            return bundle;

        var dependencies = AssetBundleUtils.GetDirectDependencies(name);
        var task = _bundleLoadTaskDict[name] = new AssetBundleLoadTask(name, _downloadService);
        bundle = _loadingBundleDict[name] = new BundleRef(name, _bundleGcStrategy, dependencies.Length);
        foreach (var dependency in dependencies)
        {
            bundle.AddDepBundle(CreateBundleRef(dependency));
            if (_bundleLoadTaskDict.TryGetValue(dependency, out var opening)) task.AddDepBundleTask(opening);
        }

        return bundle;
    }

    private void FinishOpening(string name)
    {
        if (!_bundleLoadTaskDict.TryGetValue(name, out var task)) return;
        task.SetCheckDoneByAssetBundle();
        CheckBundleLoadTask();
    }

    private void CheckBundleLoadTask()
    {
        if (_bundleLoadTaskDict.Count == 0) return;

        using var lease = ListPool<AssetBundleLoadTask>.Rent(out var tasks);
        tasks.AddRange(_bundleLoadTaskDict.Values);
        foreach (var task in tasks)
        {
            if (!task.IsDone() || !_loadingBundleDict.Remove(task.BundleName, out var bundle)) continue;

            _bundleLoadTaskDict.Remove(task.BundleName);
            _cachedBundleDict[task.BundleName] = bundle;
            bundle.SetAssetBundle(task.GetAssetBundle());

            // The collector passed it over while it was opening.
            if (bundle.RefCount == 0) _bundleGcStrategy.OnRefCountToZero(bundle);
        }
    }
}
