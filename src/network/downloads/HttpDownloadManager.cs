using static Quorv.Framework.Network.HttpDownloader;

namespace Quorv.Framework.Network;

/// <summary>
/// Downloads files in order of priority, within a budget of threads. A file is known by its destination, and is in at
/// most one of the queue and the three lists. The figures add up over the manager's whole life. Main thread only.
/// </summary>
public sealed partial class HttpDownloadManager
{
    private const int MostThreads = 12;

    private readonly List<TaskExecuter> _downloading = [];
    private readonly SortedSet<TaskExecuter> _toDownloadQueue = [];
    private readonly Dictionary<string, TaskExecuter> _toDownloadDict = [];

    // Failed on the network; queued again as soon as another file arrives.
    private readonly List<TaskExecuter> _failList = [];

    // Parked until the next Start.
    private readonly List<TaskExecuter> _retryList = [];

    private State _curState;
    private long _finishedTasksReceived;
    private int _normalPriority;
    private int _urgentPriority = int.MaxValue;

    public enum State { None, Running, Abort }

    /// <summary>The budget of normal downloads.</summary>
    public int ThreadLimit { get; private set; } = 1;

    /// <summary>The bytes that were missing when each file was asked for, and those that had to come twice.</summary>
    public long RealNeedDownloadSize { get; private set; }

    /// <summary>Set when nothing is queued or running any more, whether or not every file arrived.</summary>
    public bool IsDone { get; set; }

    public long DownloadingTaskReceived => _curState == State.Running ? _downloading.Sum(task => task.Received) : 0;

    public long CompleteSize => Math.Min(RealNeedDownloadSize, _finishedTasksReceived + DownloadingTaskReceived);

    /// <summary>From 0 to 1; 1 when there is nothing to fetch.</summary>
    public double Progress => RealNeedDownloadSize == 0 ? 1 : (double)CompleteSize / RealNeedDownloadSize;

    private int ThreadCount => _downloading.Sum(task => task.ThreadCost);

    public void SetThreadLimit(int n) => ThreadLimit = Math.Min(n, MostThreads);

    /// <summary>Queues a file for <see cref="Start"/>. Asking for one that is being fetched makes it urgent.</summary>
    /// <param name="callback">
    /// Gets the file's name and how the download ended. It returns true to unsubscribe; otherwise it hears of every
    /// later attempt, and may hear of one failure twice.
    /// </param>
    public void Download(
        IReadOnlyList<string> urlList, long size, string? md5, string destPath, Func<string, ErrorType, bool>? callback)
    {
        if (_downloading.Find(task => task.DestPath == destPath) is { } running)
        {
            running.Subscribe(callback);
            Hurry(running);
            return;
        }

        if (_toDownloadDict.TryGetValue(destPath, out var queued))
        {
            if (queued.MD5 == md5) queued.Subscribe(callback);
        }
        else
        {
            // A task that failed with another MD5 would fetch the old content, and report it as the new.
            var task = Take(_retryList, destPath) ?? Take(_failList, destPath);
            if (task is null || task.MD5 != md5)
            {
                task = new TaskExecuter(urlList, size, md5, destPath, _normalPriority--);
                RealNeedDownloadSize += CalcRealDownloadSize(destPath, size, md5);
            }

            task.Subscribe(callback);
            Enqueue(task);
        }

        RegisterUpdate();
    }

    /// <summary>Queues one file for each position of the four lists.</summary>
    public void Download(
        IReadOnlyList<IReadOnlyList<string>> urlsList,
        IReadOnlyList<long> sizeList,
        IReadOnlyList<string?> md5List,
        IReadOnlyList<string> destPathList,
        Func<string, ErrorType, bool>? callback)
    {
        for (var i = 0; i < urlsList.Count; i++)
            Download(urlsList[i], sizeList[i], md5List[i], destPathList[i], callback);
    }

    /// <summary>Begins the queued files, and resumes the parked ones that somebody still waits for.</summary>
    public void Start()
    {
        IsDone = false;
        _retryList.RemoveAll(task => !task.HasSubscribers);
        Requeue(_retryList);
        _curState = State.Running;
        RegisterUpdate();
    }

    /// <summary>Parks the normal downloads, without a report. Urgent ones go on.</summary>
    public void Abort()
    {
        if (_curState == State.Abort) return;
        _curState = State.Abort;
        for (var i = _downloading.Count - 1; i >= 0; i--)
        {
            if (_downloading[i] is not { IsNormal: true } task) continue;
            task.Abort();
            Retire(task);
            _retryList.Add(task);
        }
    }

    private static TaskExecuter? Take(List<TaskExecuter> tasks, string destPath)
    {
        var task = tasks.Find(task => task.DestPath == destPath);
        if (task is not null) tasks.Remove(task);
        return task;
    }

    private void Hurry(TaskExecuter task)
    {
        if (task.IsNormal) task.Promote(_urgentPriority--);
        if (ThreadCount <= MostThreads) return;

        task.Abort();
        Retire(task);
        Enqueue(task);
    }

    private void Enqueue(TaskExecuter task)
    {
        _toDownloadDict.Add(task.DestPath, task);
        _toDownloadQueue.Add(task);
    }

    private void Requeue(List<TaskExecuter> tasks)
    {
        tasks.ForEach(Enqueue);
        tasks.Clear();
    }

    private void Retire(TaskExecuter task)
    {
        _finishedTasksReceived += task.Received;
        RealNeedDownloadSize += task.TakeWaste();
        _downloading.Remove(task);
    }
}
