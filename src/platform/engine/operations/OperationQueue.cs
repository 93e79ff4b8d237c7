namespace Vistu;

/// <summary>
/// Prepares operations one at a time on the thread pool, so those of one priority complete in the order they began.
/// </summary>
internal static class OperationQueue
{
    private static readonly List<Operation> Waiting = [];
    private static readonly Lock Gate = new();
    private static bool s_isWorking;

    /// <summary>
    /// The work begins once the calling code has returned to the frame loop, having had its chance to set priorities or
    /// to finish the operation itself.
    /// </summary>
    public static void Add(Operation operation)
    {
        lock (Gate) Waiting.Add(operation);
        MainThread.Post(StartWorking);
    }

    public static void Remove(Operation operation)
    {
        lock (Gate) Waiting.Remove(operation);
    }

    private static void StartWorking()
    {
        lock (Gate)
        {
            if (s_isWorking || Waiting.Count == 0) return;
            s_isWorking = true;
        }

        ThreadPool.QueueUserWorkItem(static _ =>
        {
            while (TakeNext() is { } operation)
            {
                operation.PrepareOnWorker();
                MainThread.Post(operation.Finish);
            }
        });
    }

    private static Operation? TakeNext()
    {
        lock (Gate)
        {
            var next = Waiting.MaxBy(operation => operation.Priority);
            s_isWorking = next is not null && Waiting.Remove(next);
            return next;
        }
    }
}
