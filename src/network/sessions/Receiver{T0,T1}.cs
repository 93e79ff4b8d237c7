namespace Quorv.Framework.Network;

/// <summary>
/// A receiver whose messages are made of two values. The receive worker queues them; the main thread hands them to
/// the listeners. The queue lock is the only one between the two threads, and guards both halves together.
/// </summary>
public abstract class Receiver<T0, T1> : Receiver
{
    // The same listener may stand twice, and is then called twice.
    private readonly List<Action<T0, T1>> _ListAction = [];
    private readonly Queue<T0> _Queue0 = new();
    private readonly Queue<T1> _Queue1 = new();
    private readonly Lock _QueueLock = new();

    public event Action<T0, T1> OnReceived
    {
        add
        {
            if (value is not null) _ListAction.Add(value);
        }
        remove => _ListAction.Remove(value);
    }

    private int _QueueCount
    {
        get
        {
            lock (_QueueLock) return _Queue0.Count;
        }
    }

    /// <summary>
    /// Hands every queued message to every listener, oldest first, then to <see cref="DoDispach"/>. Without a listener
    /// messages wait. What a listener throws leaves here, and the rest of the queue waits for the next call.
    /// </summary>
    public sealed override void Update()
    {
        if (_ListAction.Count == 0) return;

        while (_QueueCount > 0)
        {
            _Dequeue(out var value0, out var value1);
            for (var i = 0; i < _ListAction.Count; i++) _ListAction[i](value0, value1);
            DoDispach(value0, value1);
        }
    }

    /// <summary>On the receive worker.</summary>
    protected void Enqueue(T0 value0, T1 value1)
    {
        lock (_QueueLock)
        {
            _Queue0.Enqueue(value0);
            _Queue1.Enqueue(value1);
        }
    }

    /// <summary>Once a message has reached every listener, on the main thread: where it releases what it holds.</summary>
    protected virtual void DoDispach(T0 value0, T1 value1) { }

    private void _Dequeue(out T0 value0, out T1 value1)
    {
        lock (_QueueLock)
        {
            value0 = _Queue0.Dequeue();
            value1 = _Queue1.Dequeue();
        }
    }
}
