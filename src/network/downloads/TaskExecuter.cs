using static Quorv.Framework.Network.HttpDownloader;

namespace Quorv.Framework.Network;

/// <summary>One file of an <see cref="HttpDownloadManager"/>, with those who wait for it.</summary>
internal sealed class TaskExecuter : IComparable<TaskExecuter>
{
    private const int UrgentThreads = 2, UrgentRetries = 6;

    private readonly HttpDownloader _downloader;
    private readonly DownloadArg _arg;

    // The task for another version of this file that this one replaced. Its download, or that of one it replaced in
    // turn, may still be writing the destination; the chain is let go once none of them is.
    private TaskExecuter? _predecessor;

    private Func<string, ErrorType, bool>? _callback;
    private long _wasteTaken;

    // A worker writes the result and then the state, so whoever sees the state Finish sees the result.
    private volatile TaskState _state;

    /// <param name="predecessor">The task for another version of the file that this one replaces.</param>
    public TaskExecuter(
        IEnumerable<string> urls,
        long size,
        string? md5,
        string destPath,
        int priority,
        TaskExecuter? predecessor = null)
    {
        _arg = new DownloadArg(DownloadType.WholeFile)
        {
            sourceUrls = [.. urls],
            targetSize = size,
            md5 = md5,
            destPath = destPath,
            callback = result =>
            {
                IsSuccess = result;
                _state = TaskState.Finish;
            },
        };
        _downloader = new HttpDownloader(_arg);
        _predecessor = predecessor;
        Priority = priority;
        Need = CalcRealDownloadSize(destPath, size, md5);
    }

    public enum TaskType { Normal, Urgent, Normal2Urgent }

    public enum TaskState { None, Downloading, Finish }

    public string DestPath => _arg.destPath;

    public string? MD5 => _arg.md5;

    public TaskType Type { get; private set; }

    public TaskState State => _state;

    public bool IsSuccess { get; private set; }

    /// <summary>The key of the queue, so it must not change while the task is queued.</summary>
    public int Priority { get; private set; }

    public bool IsNormal => Type == TaskType.Normal;

    public int ThreadCost => IsNormal ? 1 : UrgentThreads;

    public bool HasSubscribers => _callback is not null;

    public bool IsStopping => (_downloader.IsAbort && _downloader.IsAborting) || IsPredecessorWriting();

    public ErrorType Error => _downloader.TopPriorityError;

    public string Doing => _downloader.Doing;

    /// <summary>The bytes of its latest start that count as progress.</summary>
    public long Received => Type == TaskType.Urgent ? 0 : _downloader.TotalReceived;

    /// <summary>The bytes that the manager's figures expect of it: those missing, and any fetched twice.</summary>
    public long Need { get; private set; }

    /// <summary>The bytes of earlier starts that the manager's figures count as arrived.</summary>
    public long Delivered { get; private set; }

    /// <summary>What it would still bring if it were not given up.</summary>
    public long Outstanding => Math.Max(0, Need - Delivered);

    /// <summary>The highest priority comes first.</summary>
    public int CompareTo(TaskExecuter? other) => -Priority.CompareTo(other?.Priority);

    public void Subscribe(Func<string, ErrorType, bool>? callback) => _callback += callback;

    public void Start(bool isSpeedLimited)
    {
        if (IsNormal) _downloader.EnableSpeedLimit(isSpeedLimited);
        _state = TaskState.Downloading;
        _downloader.StartDownLoad();
    }

    public void Abort() => _downloader.Abort();

    public void Promote(int priority)
    {
        (Type, Priority) = (TaskType.Normal2Urgent, priority);
        _downloader.SetThreadLimit(UrgentThreads);
        _downloader.SetIsMultiThread(true);
        _downloader.EnableSpeedLimit(false);
        _downloader.SetOverrideRetryCountLimit(UrgentRetries);
    }

    /// <summary>The bytes that were fetched in vain since the last call. They add to its need.</summary>
    public long TakeWaste()
    {
        var fresh = _downloader.TotalWasted - _wasteTaken;
        _wasteTaken += fresh;
        Need += fresh;
        return fresh;
    }

    /// <summary>The bytes of its latest start, as it leaves the downloading list. They add to its delivery.</summary>
    public long TakeReceived()
    {
        var received = Received;
        Delivered += received;
        return received;
    }

    public void Report()
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(_callback))
            if (subscriber(Path.GetFileName(DestPath), Error)) _callback -= subscriber;
    }

    private bool IsPredecessorWriting()
    {
        if (_predecessor is null) return false;
        if (_predecessor._downloader.IsAborting || _predecessor.IsPredecessorWriting()) return true;
        _predecessor = null;
        return false;
    }

    /// <summary>Tells every subscriber once that the file will not be what it asked for, and forgets them.</summary>
    public void ReportSuperseded()
    {
        var subscribers = _callback;
        _callback = null;
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
            subscriber(Path.GetFileName(DestPath), ErrorType.MD5Error);
    }
}
