namespace Quorv.Framework.Asset;

/// <summary>The opening of one bundle, which is done when the bundles that it depends on are open too.</summary>
internal sealed class AssetBundleLoadTask(string bundleName)
{
    /// <summary>Null when there is no such file, which leaves nothing to wait for.</summary>
    private readonly ArchiveOperation? _createRequest =
        AssetBundleUtils.TryGetAssetBundlePath(bundleName, out var path) ? Archive.OpenAsync(path) : null;

    /// <summary>The direct dependencies that were not open when the task began.</summary>
    private readonly List<AssetBundleLoadTask> _depLoadTask = [];

    private readonly Dictionary<string, AssetBundleLoadTask> _taskDict = [];
    private bool _isDone;
    private bool _checkDoneByAssetBundle;
    private bool _isMeasuring;

    public string BundleName => bundleName;

    public void AddDepBundleTask(AssetBundleLoadTask task) => _depLoadTask.Add(task);

    /// <summary>Makes the next <see cref="IsDone"/> finish the work instead of waiting for it.</summary>
    public void SetCheckDoneByAssetBundle() => _checkDoneByAssetBundle = true;

    public bool IsDone()
    {
        if (_isDone) return true;
        if (!CheckSelfIsDone(_checkDoneByAssetBundle)) return false;

        if (_taskDict.Count == 0) GetDepBundleTask(_taskDict);
        foreach (var dependency in _taskDict.Values)
            if (!dependency.CheckSelfIsDone(_checkDoneByAssetBundle)) return false;
        return _isDone = true;
    }

    /// <summary>Null when the file is missing or damaged.</summary>
    public Archive? GetAssetBundle() => _createRequest?.Archive;

    /// <summary>The mean of its own progress and that of each direct dependency.</summary>
    public float LoadProgress()
    {
        var sum = _createRequest?.Progress ?? 0;

        // A cycle of dependencies has led back here.
        if (_isMeasuring) return sum;

        _isMeasuring = true;
        foreach (var dependency in _depLoadTask) sum += dependency.LoadProgress();
        _isMeasuring = false;
        return sum / (_depLoadTask.Count + 1);
    }

    private void GetDepBundleTask(Dictionary<string, AssetBundleLoadTask> all)
    {
        foreach (var dependency in _depLoadTask)
            if (all.TryAdd(dependency.BundleName, dependency)) dependency.GetDepBundleTask(all);
    }

    private bool CheckSelfIsDone(bool byBundle)
    {
        if (byBundle) _createRequest?.Finish();
        return _createRequest?.IsDone ?? true;
    }
}
