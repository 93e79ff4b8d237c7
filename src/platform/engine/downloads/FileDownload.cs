namespace Vistu.Downloads;

/// <summary>
/// Fetches one file on worker threads. The destination is replaced in one step, by a file that has been checked; until
/// then the bytes lie in temporary files, from which a later download of the same content goes on. Thread-safe.
/// </summary>
/// <param name="finished">
/// Told on a worker thread whether the file is in place, once for every start that is not aborted. It must not block.
/// </param>
public sealed partial class FileDownload(DownloadOrder order, Action<bool> finished)
{
    /// <summary>In the name of a temporary file, follows the name of the destination.</summary>
    public const string TemporaryMark = "_temp_";

    public const string TemporaryExtension = ".temp";

    private readonly Lock _gate = new();

    // Cancellation sources without a timer hold nothing that must be disposed.
    private CancellationTokenSource? _running;
    private Task _worker = Task.CompletedTask;
    private long _received, _receivedAfterAbort, _wasted;
    private volatile string _doing = "not started";

    /// <summary>How many more times all sources are tried. An attempt that got further does not count.</summary>
    public int Retries { get; set; } = 3;

    /// <summary>Whether the <see cref="SpeedLimit"/> applies.</summary>
    public bool IsLimited { get; set; }

    /// <summary>The most that are open at once. A running download follows a change.</summary>
    public int Connections
    {
        get;
        set
        {
            lock (_gate)
            {
                if (field == Math.Max(1, value)) return;
                field = Math.Max(1, value);
                if (order.HasMd5) _ = _attempt?.CancelAsync();
            }
        }
    } = 1;

    /// <summary>The gravest error of a download that gave up, until the next start.</summary>
    public DownloadError Error { get; private set; }

    /// <summary>
    /// Bytes since the last start. It stands still from an abort on, and the next start takes over what was still
    /// arriving, so the figures of all starts add up.
    /// </summary>
    public long Received => Volatile.Read(ref _received);

    /// <summary>Bytes over all starts that were fetched in vain, and come on top of those that were missing.</summary>
    public long Wasted => Volatile.Read(ref _wasted);

    /// <summary>What it is doing, in a few words: for a report on a download that stands still.</summary>
    public string Doing => _doing;

    /// <summary>From an abort until the next start.</summary>
    public bool IsAborted { get; private set; }

    /// <summary>Aborted, but still holding its files or connections.</summary>
    public bool IsStopping => IsAborted && !_worker.IsCompleted;

    /// <summary>The bytes still to fetch, going by the sizes of the files alone.</summary>
    public static long MissingBytes(string destination, long size) => Missing(size, () =>
        new FileInfo(destination) is { Exists: true } file && file.Length == size
            ? size
            : Piece.Coverage(Piece.Find(destination)));

    /// <summary>
    /// The bytes still to fetch, counting only what belongs to the content with this MD5. A destination that has the
    /// right size is read through for that.
    /// </summary>
    public static long MissingBytes(string destination, long size, string md5) => Missing(size, () =>
    {
        var order = new DownloadOrder([], destination) { Size = size, Md5 = md5 };
        if (order.IsFulfilled(CancellationToken.None)) return size;
        return Piece.Head(order) is var head && File.Exists(head.Path) ? Piece.Coverage(head.Family()) : 0;
    });

    /// <summary>Deletes a destination, if it exists, and what unfinished downloads of it have left.</summary>
    public static void Delete(string destination)
    {
        foreach (var piece in Piece.Find(destination)) piece.Delete();
        if (File.Exists(destination)) File.Delete(destination);
    }

    /// <summary>Begins or resumes, unless it is running.</summary>
    public void Start()
    {
        lock (_gate)
        {
            if (_running is not null) return;
            (_received, _receivedAfterAbort) = (_receivedAfterAbort, 0);
            (Error, IsAborted) = (DownloadError.None, false);

            var (previous, stop) = (_worker, (_running = new CancellationTokenSource()).Token);
            Note("waiting for a worker thread");
            _worker = Task.Run(async () =>
            {
                if (!previous.IsCompleted) Note("waiting for its previous start to end");
                await previous;
                Finish(await FetchAsync(stop), stop);
            });
        }
    }

    /// <summary>Returns at once, and keeps what has arrived.</summary>
    public void Abort()
    {
        lock (_gate)
        {
            IsAborted = true;
            Note("aborted");
            _ = _running?.CancelAsync();
            _running = null;
        }
    }

    internal void Note(string doing) => _doing = doing;

    internal void Count(long received, long wasted)
    {
        lock (_gate)
        {
            _wasted += wasted;
            if (IsAborted) _receivedAfterAbort += received;
            else _received += received;
        }
    }

    private static long Missing(long size, Func<long> present)
    {
        try
        {
            return size > 0 ? Math.Max(0, size - present()) : 0;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The download will meet the same obstacle, and report it.
            return size;
        }
    }

    // Under the lock, so that no report follows an abort.
    private void Finish(DownloadError error, CancellationToken stop)
    {
        lock (_gate)
        {
            if (stop.IsCancellationRequested) return;
            (Error, _running) = (error, null);
            Note(error == DownloadError.None ? "done" : $"given up ({error})");
            Guard.Run(finished, error == DownloadError.None);
        }
    }
}
