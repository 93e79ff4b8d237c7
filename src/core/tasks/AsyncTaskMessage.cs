namespace Quorv;

/// <summary>Carries a task back to the main thread, with the state that its middle phase returned.</summary>
public sealed class AsyncTaskMessage(AsyncState state, IAsyncTask asyncTask) : IInternalMessage
{
    public AsyncState State => state;

    public IAsyncTask AsyncTask => asyncTask;

    public int GetMessageId() => 100;
}
