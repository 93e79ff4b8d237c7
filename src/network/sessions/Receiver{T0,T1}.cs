namespace Quorv.Framework.Network;

/// <summary>
/// A receiver whose messages are made of two values. The receive worker queues them; the main thread hands them to
/// the listeners. The queue lock is the only one between the two threads, and guards both halves together.
/// </summary>
/// <remarks>
/// Messages cross in batches, so that the lock is met once a chunk rather than once a message: those decoded from a
/// chunk go over together once it is decoded, and the main thread takes everything that has gone over at once into a
/// dispatch queue of its own, which it empties without the lock. Queues change hands by swapping, so that none is made
/// afresh and, while the main thread keeps up, none is copied. Measured on loopback, handing over smaller batches
/// within a chunk was no quicker: the threads then meet in the byte-array pool once a message instead.
/// </remarks>
public abstract class Receiver<T0, T1> : Receiver
{
    // The same listener may stand twice, and is then called twice.
    private readonly List<Action<T0, T1>> _ListAction = [];

    // Under the lock: what has gone over to the main thread and is not yet taken by it.
    private Queue<T0> _Queue0 = new();
    private Queue<T1> _Queue1 = new();
    private readonly Lock _QueueLock = new();

    // Written under the lock, read without it: how many messages taking the lock would find.
    private volatile int _handedOver;

    // The decoding thread's, while it holds the ring: messages decoded that have not yet gone over.
    private Queue<T0> _decoded0 = new();
    private Queue<T1> _decoded1 = new();

    // The main thread's: messages taken from the lock's queues, oldest first, and not yet dispatched.
    private Queue<T0> _dispatch0 = new();
    private Queue<T1> _dispatch1 = new();

    public event Action<T0, T1> OnReceived
    {
        add
        {
            if (value is not null) _ListAction.Add(value);
        }
        remove => _ListAction.Remove(value);
    }

    /// <summary>Messages that <see cref="Update"/> would dispatch now. Main thread.</summary>
    private int _QueueCount => _dispatch0.Count + _handedOver;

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

    /// <summary>
    /// On the receive worker. Decoded from a chunk, the message goes over with the rest of the chunk once it is
    /// decoded; queued at any other time, it goes over at once.
    /// </summary>
    protected void Enqueue(T0 value0, T1 value1)
    {
        if (IsDecoding)
        {
            _decoded0.Enqueue(value0);
            _decoded1.Enqueue(value1);
            return;
        }

        lock (_QueueLock)
        {
            _Queue0.Enqueue(value0);
            _Queue1.Enqueue(value1);
            _handedOver = _Queue0.Count;
        }
    }

    /// <summary>Once a message has reached every listener, on the main thread: where it releases what it holds.</summary>
    protected virtual void DoDispach(T0 value0, T1 value1) { }

    private protected sealed override void OnChunkDecoded()
    {
        if (_decoded0.Count == 0) return;

        lock (_QueueLock)
        {
            if (_Queue0.Count == 0)
            {
                (_Queue0, _decoded0) = (_decoded0, _Queue0);
                (_Queue1, _decoded1) = (_decoded1, _Queue1);
            }
            else
            {
                while (_decoded0.TryDequeue(out var value0)) _Queue0.Enqueue(value0);
                while (_decoded1.TryDequeue(out var value1)) _Queue1.Enqueue(value1);
            }

            _handedOver = _Queue0.Count;
        }
    }

    private void _Dequeue(out T0 value0, out T1 value1)
    {
        if (_dispatch0.Count == 0) TakeHandedOver();
        value0 = _dispatch0.Dequeue();
        value1 = _dispatch1.Dequeue();
    }

    // The emptied dispatch queues take the place of the lock's, so that no storage is made afresh.
    private void TakeHandedOver()
    {
        lock (_QueueLock)
        {
            (_dispatch0, _Queue0) = (_Queue0, _dispatch0);
            (_dispatch1, _Queue1) = (_Queue1, _dispatch1);
            _handedOver = 0;
        }
    }
}
