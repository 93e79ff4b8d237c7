namespace Vistu;

/// <summary>
/// Work that is prepared on a background thread and completed on the main thread, in a later frame or when it is told
/// to <see cref="Finish"/>. It always completes, once; a failure is logged. Its members are for the main thread.
/// </summary>
public abstract class Operation : WaitInstruction
{
    // What is left is the main thread's part.
    private const float PreparedShare = 0.9f;

    private readonly Lock _preparing = new();
    private bool _isPrepared;
    private bool _isFinishing;
    private bool _isDone;
    private volatile float _progress;
    private volatile int _priority;
    private Exception? _failure;
    private Action<Operation>? _completed;

    private protected Operation() { }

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
    public float Progress => _progress;

    /// <summary>Of the operations that are waiting, the one with the highest goes first.</summary>
    public int Priority { get => _priority; set => _priority = value; }

    /// <summary>Why the operation failed; null when it has not.</summary>
    public string? Error => _isDone ? _failure?.Message : null;

    /// <summary>Does whatever is left inside this call, listeners included.</summary>
    public void Finish() => End(() =>
    {
        EnsurePrepared();
        if (_failure is null) Attempt(Complete);
        if (_failure is ContentException) Log.Error(_failure.Message);
        else if (_failure is not null) Log.Exception(_failure);
    });

    /// <summary>Unless it is too late, ends it without effect and with an error that is not logged.</summary>
    public void Cancel() => End(() =>
    {
        lock (_preparing) (_isPrepared, _failure) = (true, new OperationCanceledException());
    });

    /// <summary>On any thread; it waits while another is at it.</summary>
    internal void EnsurePrepared()
    {
        lock (_preparing)
        {
            if (_isPrepared) return;
            Attempt(Prepare);
            ReportPrepared(1);
            _isPrepared = true;
        }
    }

    /// <summary>The last thing that a constructor does.</summary>
    private protected void Begin() => OperationQueue.Add(this);

    /// <summary>On any thread, so it touches no engine object.</summary>
    private protected virtual void Prepare() { }

    private protected abstract void Complete();

    private protected void ReportPrepared(float share) => _progress = share * PreparedShare;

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
