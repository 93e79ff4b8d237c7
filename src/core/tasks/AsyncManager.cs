namespace Quorv;

/// <summary>Takes tasks through their phases. Main thread only.</summary>
public sealed class AsyncManager : Singleton<AsyncManager>
{
    /// <summary>Runs the task until it is done or on the pool. A new task begins at <c>Before</c>.</summary>
    public void ExecuteAsyncTask(AsyncState state, IAsyncTask task)
    {
        while (state is AsyncState.Before or AsyncState.After)
        {
            var next = state == AsyncState.Before ? task.BeforeAsyncTask() : task.AfterAsyncTask();
            if (next == state) throw Looped(state, task);
            state = next;
        }

        // Guarded, because an exception that escapes on the pool ends the process.
        if (state == AsyncState.Doing) ThreadPool.QueueUserWorkItem(_ => Guard.Run(RunMiddlePhase, task));
    }

    /// <summary>Handles one message at most; one that is not about a task is dropped.</summary>
    public void Update()
    {
        if (SystemMessageQueue.Instance.Poll() is not AsyncTaskMessage message) return;
        if (message.State == AsyncState.Doing) throw Looped(message.State, message.AsyncTask);
        ExecuteAsyncTask(message.State, message.AsyncTask);
    }

    private static void RunMiddlePhase(IAsyncTask task) =>
        SystemMessageQueue.Instance.Offer(new AsyncTaskMessage(task.DoAsyncTask(), task));

    private static ApplicationException Looped(AsyncState state, IAsyncTask task) =>
        new($"AsyncTask {task.GetType().FullName} [AS_{state}] looped.");
}
