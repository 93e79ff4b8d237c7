using static Quorv.Framework.Network.HttpDownloader;

namespace Quorv.Framework.Asset;

/// <summary>
/// The opening of one bundle, which is done when the bundles that it depends on are open too. A bundle whose file is
/// missing is first fetched by the sub-package service, where there is one.
/// </summary>
internal sealed class AssetBundleLoadTask
{
    private readonly string _bundleName;

    /// <summary>The direct dependencies that were not open when the task began.</summary>
    private readonly List<AssetBundleLoadTask> _depLoadTask = [];

    /// <summary>Null when there is no such file, which leaves nothing to wait for.</summary>
    private ArchiveOperation? _createRequest;

    private readonly Dictionary<string, AssetBundleLoadTask> _taskDict = [];
    private bool _isDone;
    private bool _checkDoneByAssetBundle;
    private bool _isMeasuring;
    private bool _isDownloading;
    private DownloadService? _downloadService;

    public AssetBundleLoadTask(string bundleName, DownloadService? service)
    {
        _bundleName = bundleName;
        if (AssetBundleUtils.TryGetAssetBundlePath(bundleName, out var path)) _createRequest = Archive.OpenAsync(path);
        else if (service is not null) Download(service);
    }

    public string BundleName => _bundleName;

    public void AddDepBundleTask(AssetBundleLoadTask task) => _depLoadTask.Add(task);

    /// <summary>Makes the next <see cref="IsDone"/> finish the work instead of waiting for it.</summary>
    public void SetCheckDoneByAssetBundle() => _checkDoneByAssetBundle = true;

    /// <summary>A failure to tell is logged, and counts as done, so that those who wait hear of it.</summary>
    public bool IsDone()
    {
        if (_isDone) return true;
        try
        {
            if (!CheckSelfIsDone(_checkDoneByAssetBundle)) return false;

            if (_taskDict.Count == 0) GetDepBundleTask(_taskDict);
            foreach (var dependency in _taskDict.Values)
                if (!dependency.CheckSelfIsDone(_checkDoneByAssetBundle)) return false;
            _taskDict.Clear();
            return _isDone = true;
        }
        catch (Exception failure)
        {
            Log.Error($"AssetBundleLoadTask IsDone {_bundleName}");
            Log.Exception(failure);
            return true;
        }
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

    /// <summary>How the urgent download of the bundle ended.</summary>
    public void FinishDownload(string bundleName, ErrorType error)
    {
        if (error == ErrorType.NetError)
        {
            Log.Warning($"{bundleName} download failed. retry download, error:{error}");
            _downloadService!.AddUrgentBundleDownloadTask(bundleName, FinishDownload);
            return;
        }

        (_isDownloading, _downloadService) = (false, null);
        if (error != ErrorType.None)
        {
            Log.Error($"{bundleName} download failed.{error}");
            return;
        }

        if (AssetBundleUtils.TryGetAssetBundlePath(bundleName, out var path)) _createRequest = Archive.OpenAsync(path);
        else Log.Error($"{bundleName} is not where it was downloaded to.");
    }

    private void Download(DownloadService service)
    {
        (_isDownloading, _downloadService) = (true, service);
        service.AddUrgentBundleDownloadTask(_bundleName, FinishDownload);
    }

    private void GetDepBundleTask(Dictionary<string, AssetBundleLoadTask> all)
    {
        foreach (var dependency in _depLoadTask)
            if (all.TryAdd(dependency.BundleName, dependency)) dependency.GetDepBundleTask(all);
    }

    private bool CheckSelfIsDone(bool byBundle)
    {
        if (_isDownloading) return false;
        if (byBundle) _createRequest?.Finish();
        return _createRequest?.IsDone ?? true;
    }
}
