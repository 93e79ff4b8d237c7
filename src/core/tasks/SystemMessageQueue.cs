namespace Quorv;

public interface IInternalMessage
{
    int GetMessageId();
}

/// <summary>Messages from any thread to the main thread, oldest first.</summary>
public sealed class SystemMessageQueue : Singleton<SystemMessageQueue>
{
    private readonly Queue<IInternalMessage> _messageQueue = new();

    public void Offer(IInternalMessage message)
    {
        lock (_messageQueue) _messageQueue.Enqueue(message);
    }

    public IInternalMessage? Poll()
    {
        lock (_messageQueue) return _messageQueue.TryDequeue(out var message) ? message : null;
    }

    public int GetCount()
    {
        lock (_messageQueue) return _messageQueue.Count;
    }
}
