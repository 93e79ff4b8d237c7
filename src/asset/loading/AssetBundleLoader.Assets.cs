/*
 * Serves asset requests by path, from the cache where it can and otherwise by reading from a
 * bundle. LoadAsset does its work inside the call, while the asynchronous requests for one path
 * share a task in the table. CheckAssetLoadTask moves these tasks on, in each update and whenever
 * LoadAsset finds its path pending. A finished task leaves the table, its result is cached if its
 * bundle is still open, and only then do its callbacks run.
 */
using static Quorv.Framework.Asset.BundleAssetLoadTask;

namespace Quorv.Framework.Asset;

// Loading assets.
public sealed partial class AssetBundleLoader
{
    private readonly Dictionary<string, BundleAssetLoadTask> _assetLoadTaskDict = new(256);

    // Ended by an unload of their bundles; their callbacks run in the next update.
    private readonly List<BundleAssetLoadTask> _endedAssetLoadTasks = [];

    public IAssetRef? LoadAsset(string path, Type type)
    {
        if (_cachedAssetDict.TryGetValue(path, out var assetRef)) return assetRef;
        if (!AssetBundleUtils.TryGetAssetBundleName(path, out var bundleName, out var assetName))
        {
            Log.Error($"AssetFromBundleLoader:Not Found asset: {path}");
            return null;
        }

        if (_assetLoadTaskDict.TryGetValue(path, out var task))
        {
            // This priority makes Advance read to the end inside the call. The bundle has to be
            // opened first, since a task whose bundle is still opening is passed over.
            task.Priority = LoadPriority.Immediately;
            FinishOpening(task.BundleRef.BundleName);
            CheckAssetLoadTask();

            // A bundle that is being downloaded cannot be waited for here: the load goes on, and answers its callbacks.
            if (task.Result is null && task.BundleRef.IsIn(_loadingBundleDict))
                Log.Error($"Load asset \"{path}\" failed: the bundle \"{bundleName}\" is still being downloaded.");
            return task.Result;
        }

        // A failed read is not cached, so the next request tries again.
        assetRef = LoadBundle(bundleName).LoadAssetRef(path, assetName, type);
        return assetRef is null ? null : _cachedAssetDict[path] = assetRef;
    }

    public void LoadAssetAsync(string path, Type type, Action<IAssetRef?, object?>? callback, object? param) =>
        _LoadAssetAsync(path, type, callback, param, LoadPriority.Normal);

    /// <summary>
    /// The engine's request gets the priority as a number: 1 here, 0 for a normal load.
    /// </summary>
    public void LoadAssetUrgent(string path, Type type, Action<IAssetRef?, object?>? callback, object? param) =>
        _LoadAssetAsync(path, type, callback, param, LoadPriority.High);

    private void _LoadAssetAsync(
        string path, Type type, Action<IAssetRef?, object?>? callback, object? param, LoadPriority priority)
    {
        if (_cachedAssetDict.TryGetValue(path, out var cached))
        {
            // Runs inside the request and unguarded, so what it throws reaches the caller.
            callback?.Invoke(cached, param);
            return;
        }

        if (!AssetBundleUtils.TryGetAssetBundleName(path, out var bundleName, out var assetName))
        {
            Log.Error($"not found asset: {path}");
            callback?.Invoke(null, param);
            return;
        }

        if (!_assetLoadTaskDict.TryGetValue(path, out var task))
            task = _assetLoadTaskDict[path] = new(path, assetName, type, CreateBundleRef(bundleName));
        task.Priority = priority;
        if (callback is not null) task.AddCallback(callback, param);
        // With the bundle open, reading begins now instead of in the next update.
        if (task.BundleRef.IsIn(_cachedBundleDict)) task.StartReading();
    }

    /// <summary>
    /// The loads that read from bundles about to be unloaded end in the next update, with nothing when the objects are
    /// destroyed. They leave the table now, so that a request made afterwards loads afresh rather than joining them.
    /// </summary>
    private void EndAssetLoads(Func<BundleRef, bool> isUnloaded, bool destroyAssets)
    {
        foreach (var task in _assetLoadTaskDict.Values.ToArray())
        {
            if (!isUnloaded(task.BundleRef)) continue;
            task.FinishBeforeUnload(destroyAssets);
            _assetLoadTaskDict.Remove(task.AssetPath);
            _endedAssetLoadTasks.Add(task);
        }
    }

    private void CheckAssetLoadTask()
    {
        if (_endedAssetLoadTasks.Count > 0)
        {
            // Copied and cleared first, because a callback may come back here or end further
            // loads.
            BundleAssetLoadTask[] ended = [.. _endedAssetLoadTasks];
            _endedAssetLoadTasks.Clear();
            foreach (var task in ended) task.ExecuteCallBack();
        }

        if (_assetLoadTaskDict.Count == 0) return;

        using var pendingLease = ListPool<BundleAssetLoadTask>.Rent(out var pending);
        using var completeLease = ListPool<BundleAssetLoadTask>.Rent(out var complete);
        pending.AddRange(_assetLoadTaskDict.Values);
        foreach (var task in pending)
        {
            // A normal load whose bundle has just opened only starts reading here, and completes
            // in a later pass.
            if (task.BundleRef.IsIn(_loadingBundleDict) || !task.Advance()) continue;
            if (!_assetLoadTaskDict.Remove(task.AssetPath)) continue;

            complete.Add(task);
            // A failed load skips the cache but stays in the complete list, so its callbacks hear
            // null.
            if (task.Result is not { } assetRef || !task.BundleRef.IsIn(_cachedBundleDict)) continue;

            task.BundleRef.AddBundleAssetRef(assetRef);
            _cachedAssetDict[task.AssetPath] = assetRef;
        }

        // Callbacks wait until both tables are settled, since they may request or unload assets.
        foreach (var task in complete) task.ExecuteCallBack();
    }
}
