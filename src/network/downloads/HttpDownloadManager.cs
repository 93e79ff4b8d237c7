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

    // Replaced by a request with another MD5; their subscribers hear so at the next tick.
    private readonly List<TaskExecuter> _superseded = [];

    private State _curState;
    private long _finishedTasksReceived;
    private int _normalPriority;
    private int _urgentPriority = int.MaxValue;

    public enum State { None, Running, Abort }

    /// <summary>The budget of normal downloads.</summary>
    public int ThreadLimit { get; private set; } = 1;

    /// <summary>
    /// The bytes that were missing when each file was asked for, and those that had to come twice, less those that
    /// files given up will not bring.
    /// </summary>
    public long RealNeedDownloadSize { get; private set; }

    /// <summary>Set when nothing is queued or running any more, whether or not every file arrived.</summary>
    public bool IsDone { get; set; }

    public long DownloadingTaskReceived => _curState == State.Running ? _downloading.Sum(task => task.Received) : 0;

    public long CompleteSize => Math.Min(RealNeedDownloadSize, _finishedTasksReceived + DownloadingTaskReceived);

    /// <summary>From 0 to 1; 1 when there is nothing to fetch.</summary>
    public double Progress => RealNeedDownloadSize == 0 ? 1 : (double)CompleteSize / RealNeedDownloadSize;

    private int ThreadCount => _downloading.Sum(task => task.ThreadCost);

    public void SetThreadLimit(int n) => ThreadLimit = Math.Min(n, MostThreads);

    /// <summary>
    /// Queues a file for <see cref="Start"/>. Asking for one that is being fetched makes it urgent. Asking with another
    /// MD5 replaces the request: the file is fetched for the newest MD5, and those who asked for another hear
    /// <see cref="ErrorType.MD5Error"/> at the next tick.
    /// </summary>
    /// <param name="callback">
    /// Gets the file's name and how the download ended. It returns true to unsubscribe; otherwise it hears of every
    /// later attempt, and may hear of one failure twice.
    /// </param>
    public void Download(
        IReadOnlyList<string> urlList, long size, string? md5, string destPath, Func<string, ErrorType, bool>? callback)
    {
        if (_downloading.Find(task => task.DestPath == destPath) is { } running)
        {
            if (running.MD5 == md5)
            {
                running.Subscribe(callback);
                Hurry(running);
                return;
            }

            running.Abort();
            Retire(running);
            var successor = Supersede(running, urlList, size, md5);
            if (successor.IsNormal) successor.Promote(_urgentPriority--);
            successor.Subscribe(callback);
            Enqueue(successor);
        }
        else if (Take(destPath) is { } known)
        {
            var task = known.MD5 == md5 ? known : Supersede(known, urlList, size, md5);
            task.Subscribe(callback);
            Enqueue(task);
        }
        else
        {
            var task = new TaskExecuter(urlList, size, md5, destPath, _normalPriority--);
            RealNeedDownloadSize += task.Need;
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
        foreach (var task in _retryList.FindAll(task => !task.HasSubscribers)) Forget(task);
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

    /// <summary>Where the file stands, in a few words: for a report on a download that stands still.</summary>
    public string Describe(string destPath)
    {
        if (_downloading.Find(task => task.DestPath == destPath) is { } running)
            return $"downloading ({running.Doing}), {running.Received} of {running.Need} bytes";
        if (_toDownloadDict.TryGetValue(destPath, out var queued))
        {
            var ahead = _toDownloadQueue.TakeWhile(task => task != queued).Count();
            var stopping = queued.IsStopping ? ", behind an earlier download of it that is still stopping" : "";
            return $"queued behind {ahead} with {ThreadCount} of {ThreadLimit} threads busy ({_curState}){stopping}";
        }

        if (_failList.Exists(task => task.DestPath == destPath)) return "failed, to be tried once another file arrives";
        return _retryList.Exists(task => task.DestPath == destPath) ? "parked until the next start" : "not asked for";
    }

    /// <summary>Takes the file out of the queue, the retry list or the fail list.</summary>
    private TaskExecuter? Take(string destPath)
    {
        if (_toDownloadDict.Remove(destPath, out var queued))
        {
            _toDownloadQueue.Remove(queued);
            return queued;
        }

        return Take(_retryList, destPath) ?? Take(_failList, destPath);
    }

    private static TaskExecuter? Take(List<TaskExecuter> tasks, string destPath)
    {
        var task = tasks.Find(task => task.DestPath == destPath);
        if (task is not null) tasks.Remove(task);
        return task;
    }

    /// <summary>
    /// A task for the newest MD5 in place of one that is in no list any more. It takes over the old one's place in the
    /// queue, and the bytes that the old one will not bring are needed no more.
    /// </summary>
    private TaskExecuter Supersede(TaskExecuter old, IReadOnlyList<string> urlList, long size, string? md5)
    {
        Forget(old);
        _superseded.Add(old);
        var task = new TaskExecuter(urlList, size, md5, old.DestPath, old.Priority, predecessor: old);
        if (!old.IsNormal) task.Promote(old.Priority);
        RealNeedDownloadSize += task.Need;
        return task;
    }

    /// <summary>Leaves a task that nobody waits for any more out of the figures.</summary>
    private void Forget(TaskExecuter task) => RealNeedDownloadSize -= task.Outstanding;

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
        _finishedTasksReceived += task.TakeReceived();
        RealNeedDownloadSize += task.TakeWaste();
        _downloading.Remove(task);
    }
}
