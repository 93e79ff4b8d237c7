using System.Collections.Concurrent;
using Quorv.Core;
using Quorv.Core.FileSystem;
using Quorv.Framework.Network;
using static Quorv.Framework.Network.HttpDownloader;

namespace Quorv.Framework.Asset;

/// <summary>
/// Fetches the bundles that the installed content left out: the chunk files of the catalogue that are missing, and
/// single bundles that a load needs at once. A split worker turns the chunks into bundle files in the outer folder.
/// Main thread only, but for what the worker shares with it: the state, the error, the split queue, the split total
/// and progress, and the urgent table, which the worker only reads.
/// </summary>
public sealed partial class DownloadService
{
    private const string TempFolder = "_DownloadServiceTemp";
    private const string ChunkExtension = ".bundleChunk";
    private const string ReadyTag = "SubpackageReadyTag";
    private const int MostThreads = 24;

    private HttpDownloadManager _downloadManager;
    private readonly SubPackageBundleInfoContainer _bundleInfoContainer;
    private readonly List<string> _urlList;

    // By the bundle's outer-folder path; the worker leaves these bundles to their own downloads.
    private readonly ConcurrentDictionary<string, Action<string, ErrorType>> _urgentDownloadingBundles = new();

    // Outer-folder paths of bundles that the worker left to their urgent downloads in this run. The run is complete
    // only once each is in place, and fails if its download ends without it. Added to by the worker.
    private readonly ConcurrentDictionary<string, byte> _leftToUrgentDownloads = new();

    // Apart from the runs' manager, which a run that fails aborts and the next run replaces. Loads wait for these, so
    // as many go at once as the manager allows.
    private readonly HttpDownloadManager _urgentDownloadManager = new();

    private volatile SubpackageState _state;
    private int _subpackageError;
    private Action<double, double, double, SubpackageState, SubpackageError>? OnDownloading;
    private readonly List<string> _downloadSequence = [];
    private volatile ConcurrentQueue<string> _chunkSplitTaskQueue = new();

    // Bytes. The worker writes the total while the main thread reads it, so both go through Volatile.
    private long _totalSize;
    private long _avgDownloadSpeed;
    private long _completedChunksSize;
    private long _splitingCompletedSize;

    private float _time;
    private readonly Queue<long> _lastCompletedSizeQueue;

    // The chunks of this run that have not arrived, and the gravest way in which one failed.
    private readonly HashSet<string> _missingChunks = [];
    private SubpackageError _downloadError;

    /// <param name="urls">The addresses of the folders that hold the chunk files and the bundles.</param>
    /// <exception cref="System.Runtime.Serialization.SerializationException">The catalogue cannot be read.</exception>
    public DownloadService(List<string> urls)
    {
        _lastCompletedSizeQueue = new Queue<long>();
        _downloadManager = new HttpDownloadManager();
        _urlList = urls;
        _bundleInfoContainer = LoadBundleInfo();
        _urgentDownloadManager.SetThreadLimit(MostThreads);
    }

    /// <summary>Whether a run has fetched and split everything since the tag was last removed.</summary>
    public bool IsSubpackageReady => File.Exists(ReadyTagPath);

    private static string ReadyTagVirtualPath => VFileSystem.GetQuorvSettingPath(ReadyTag);

    private static string ReadyTagPath => OuterPackage.GetRealPath(ReadyTagVirtualPath);

    private SubpackageError Error => (SubpackageError)Volatile.Read(ref _subpackageError);

    private long TotalSize
    {
        get => Volatile.Read(ref _totalSize);
        set => Volatile.Write(ref _totalSize, value);
    }

    /// <summary>
    /// Starts a run. A run that is under way only takes the new thread limit and callback; the speed limit is not
    /// applied.
    /// </summary>
    public void DownloadSubpackage(
        int threadLimit, Action<double, double, double, SubpackageState, SubpackageError>? callback, double limitSpeed)
    {
        var state = _state;
        if (state is SubpackageState.Idle or SubpackageState.Abort) _downloadManager = new HttpDownloadManager();
        _downloadManager.SetThreadLimit(Math.Clamp(threadLimit, 1, MostThreads));
        OnDownloading = callback;
        if (state is SubpackageState.Downloading or SubpackageState.Spliting or SubpackageState.Complete) return;

        ResetRun();
        InitDownloadList();
        QuorvCore.Instance.RegisterUpdate(_Update);
        AddDownloadTask();
        _downloadManager.Start();
        AddLocalChunkSplitTask();

        // After an abort, the worker of the earlier run is still there and takes this one.
        if (state == SubpackageState.Idle) _ = Task.Run(UpdateSplitQueue);

        _state = SubpackageState.Downloading;
        if (_downloadSequence.Count > 0) return;
        TotalSize = 1;
        Interlocked.Exchange(ref _splitingCompletedSize, 1);
        FinishDownload();
    }

    /// <summary>
    /// Fetches one bundle by itself. The completion hears the bundle's name and how the download ended, at once when
    /// the catalogue does not list the bundle.
    /// </summary>
    public void AddUrgentBundleDownloadTask(string bundleName, Action<string, ErrorType> completion)
    {
        if (!_bundleInfoContainer.TryGetBundleInfo(bundleName, out var info))
        {
            completion(bundleName, ErrorType.MissingFile);
            return;
        }

        var urls = _urlList.Select(url => CombineUrl(url, info.DownloadName)).ToArray();
        var path = AssetBundleUtils.GetAssetBundleOuterPackagePath(bundleName);
        if (!_urgentDownloadingBundles.TryAdd(path, completion))
            throw new QuorvException($"UrgentDownloadingBundles already contains bundle \"{bundleName}\".");

        var destination = AssetBundleUtils.GetAssetBundleOuterPackageWritablePath(bundleName);
        FileUtil.EnsureFolder(destination);
        _urgentDownloadManager.Download(urls, info.BundleSize, md5: null, destination, (_, error) =>
        {
            // Dropped first, so that the completion may ask again.
            _urgentDownloadingBundles.TryRemove(path, out Action<string, ErrorType>? _);
            completion(bundleName, error);
            return true;
        });
        _urgentDownloadManager.Start();
    }

    public void RegisterOnDownloadingEvent(Action<double, double, double, SubpackageState, SubpackageError> callback) =>
        OnDownloading += callback;

    public void UnRegisterAllOnDownloadingEvent() => OnDownloading = null;

    /// <summary>Only raises the error: a graver one that is recorded stays. From either thread.</summary>
    public void SetSubpackageError(SubpackageError error)
    {
        for (var known = Volatile.Read(ref _subpackageError); (int)error > known;)
        {
            var seen = Interlocked.CompareExchange(ref _subpackageError, (int)error, known);
            if (seen == known) return;
            known = seen;
        }
    }

    private static SubPackageBundleInfoContainer LoadBundleInfo() => SubPackageBundleInfoContainer.LoadSubPackageInfo();

    private static string CombineUrl(string url, string name) => $"{url.TrimEnd('/')}/{name}";

    private static string GetTempChunkPath(string name) => Path.Combine(TempFolderPath, name);

    private static string TempFolderPath => OuterPackage.GetWritablePath(TempFolder);

    private void ResetRun()
    {
        Volatile.Write(ref _subpackageError, (int)SubpackageError.None);
        _chunkSplitTaskQueue = new ConcurrentQueue<string>();
        _lastCompletedSizeQueue.Clear();
        (_avgDownloadSpeed, _time, _downloadError) = (0, 0, SubpackageError.None);
        Interlocked.Exchange(ref _splitingCompletedSize, 0);
        for (var i = 0; i < 3; i++) _lastCompletedSizeQueue.Enqueue(0);
        _missingChunks.Clear();
        _leftToUrgentDownloads.Clear();
    }
}
