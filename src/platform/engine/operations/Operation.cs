namespace Vistu;

/// <summary>
/// Work that is prepared on a background thread and completed on the main thread, in a later frame or when it is told
/// to <see cref="Finish"/>. It always completes, once; a failure is logged. Its members are for the main thread.
/// </summary>
public abstract class Operation : WaitInstruction
{
    // What is left is the main thread's part.
    private const float PreparedShare = 0.9f;

    // Guards the stage and the failure of the preparation, and is never held while preparing: whoever waits for a
    // preparation waits on it, and the main thread never waits for a worker that it is cancelling.
    private readonly object _preparing = new();
    private Stage _stage;
    private bool _isFinishing;
    private bool _isDone;
    private volatile float _progress;
    private volatile int _priority;
    private Exception? _failure;
    private Action<Operation>? _completed;

    private protected Operation() { }

    private enum Stage { Waiting, Preparing, Prepared, Dropped }

    /// <summary>A listener that is added too late is called at once.</summary>
    public event Action<Operation> Completed
    {
        add
        {
            if (_isDone) Guard.Run(value, this);
            else _completed += value;
        }

        remove => _completed -= value;
    }

    public sealed override bool IsDone => _isDone;

    /// <summary>From 0 to 1, which it reaches only when it is done.</summary>
    public float Progress => _isDone ? 1 : _progress;

    /// <summary>Of the operations that are waiting, the one with the highest goes first.</summary>
    public int Priority { get => _priority; set => _priority = value; }

    /// <summary>Why the operation failed; null when it has not.</summary>
    public string? Error => _isDone ? _failure?.Message : null;

    /// <summary>
    /// Does whatever is left inside this call, listeners included. While a worker prepares it, that means waiting for
    /// the worker's result.
    /// </summary>
    public void Finish() => End(() =>
    {
        EnsurePrepared();
        if (_failure is null) Attempt(Complete);
        if (_failure is ContentException) Log.Error(_failure.Message);
        else if (_failure is not null) Log.Exception(_failure);
    });

    /// <summary>
    /// Unless it is too late, ends it without effect and with an error that is not logged. It returns at once: what a
    /// worker is preparing meanwhile is discarded when the worker is done.
    /// </summary>
    public void Cancel() => End(() =>
    {
        Stage was;
        lock (_preparing) (was, _stage) = (_stage, Stage.Dropped);
        _failure = new OperationCanceledException();
        if (was == Stage.Prepared) Discard();
    });

    /// <summary>A worker's part: prepares it unless someone else has begun to, or it has ended.</summary>
    internal void PrepareOnWorker()
    {
        if (Claim()) PrepareAndPublish();
    }

    /// <summary>The last thing that a constructor does.</summary>
    private protected void Begin() => OperationQueue.Add(this);

    /// <summary>On any thread, so it touches no engine object.</summary>
    private protected virtual void Prepare() { }

    private protected abstract void Complete();

    /// <summary>On any thread: lets go of what <see cref="Prepare"/> made, for an operation that was cancelled.</summary>
    private protected virtual void Discard() { }

    private protected void ReportPrepared(float share) => _progress = share * PreparedShare;

    /// <summary>Publishes the result, unless the operation was cancelled meanwhile: then it lets go of it.</summary>
    private void PrepareAndPublish()
    {
        Exception? failure = null;
        try
        {
            Prepare();
        }
        catch (Exception caught)
        {
            failure = caught;
        }

        bool isDropped;
        lock (_preparing)
        {
            isDropped = _stage == Stage.Dropped;
            if (!isDropped) (_stage, _failure) = (Stage.Prepared, failure);
            Monitor.PulseAll(_preparing);
        }

        if (isDropped) Guard.Run(Discard);
        else ReportPrepared(1);
    }

    private bool Claim()
    {
        lock (_preparing)
        {
            if (_stage != Stage.Waiting) return false;
            _stage = Stage.Preparing;
            return true;
        }
    }

    /// <summary>Prepares it here, or waits for the worker that is at it.</summary>
    private void EnsurePrepared()
    {
        if (Claim())
        {
            PrepareAndPublish();
            return;
        }

        lock (_preparing)
            while (_stage == Stage.Preparing) Monitor.Wait(_preparing);
    }

    private void End(Action lastWork)
    {
        if (_isFinishing) return;
        _isFinishing = true;

        OperationQueue.Remove(this);
        lastWork();
        (_isDone, _progress) = (true, 1);
        Guard.Raise(_completed, listener => listener(this));
        _completed = null;
    }

    private void Attempt(Action work)
    {
        try
        {
            work();
        }
        catch (Exception failure)
        {
            _failure = failure;
        }
    }
}
