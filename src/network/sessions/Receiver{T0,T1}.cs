using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Quorv.Framework.Network;

/// <summary>
/// A receiver whose messages are made of two values. The receive worker queues them; the main thread hands them to
/// the listeners. The queue lock is the only one between the two threads, and guards both halves together.
/// </summary>
/// <remarks>
/// Messages cross in batches, so that the lock is met once a chunk rather than once a message: those decoded from a
/// chunk go over as one batch once it is decoded, and the main thread takes every batch that has gone over at once and
/// dispatches from them without the lock. A batch goes over by reference however many wait before it, so no message
/// is copied on the way, and the batches that the main thread has emptied go back with its next take, so that none is
/// made afresh once there are enough. Measured on loopback, handing over smaller batches within a chunk was no
/// quicker: the threads then meet in the byte-array pool once a message instead.
/// </remarks>
public abstract class Receiver<T0, T1> : Receiver
{
    // The same listener may stand twice, and is then called twice.
    private readonly List<Action<T0, T1>> _ListAction = [];

    // Under the lock: the batches that have gone over to the main thread and are not yet taken by it, oldest first,
    // and the emptied ones that it has given back.
    private Batch? _handedFirst;
    private Batch? _handedLast;
    private Batch? _free;
    private readonly Lock _QueueLock = new();

    // Written under the lock, read without it: how many messages taking the lock would find.
    private volatile int _handedOver;

    // The decoding thread's, while it holds the ring: messages decoded that have not yet gone over.
    private Batch _decoded = new();

    // The main thread's: the batches taken from the lock, the first of them being dispatched from its position on, the
    // messages in them not yet dispatched, and the batches emptied since the last take.
    private Batch? _dispatching;
    private int _position;
    private int _taken;
    private Batch? _emptied;

    public event Action<T0, T1> OnReceived
    {
        add
        {
            if (value is not null) _ListAction.Add(value);
        }
        remove => _ListAction.Remove(value);
    }

    /// <summary>Messages that <see cref="Update"/> would dispatch now. Main thread.</summary>
    private int _QueueCount => _taken + _handedOver;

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
            _decoded.Add(value0, value1);
            return;
        }

        // The last batch that has gone over is the main thread's only once it is taken, under the lock.
        lock (_QueueLock)
        {
            if (_handedLast is null) HandOver(TakeFree());
            _handedLast!.Add(value0, value1);
            _handedOver++;
        }
    }

    /// <summary>
    /// For <see cref="Receiver.OnReceive"/>, which runs on the decoding thread: the message goes over with the rest of
    /// the chunk, as from <see cref="Enqueue"/>, without asking which thread calls.
    /// </summary>
    protected void EnqueueDecoded(T0 value0, T1 value1)
    {
        Debug.Assert(IsDecoding);
        _decoded.Add(value0, value1);
    }

    /// <summary>Once a message has reached every listener, on the main thread: where it releases what it holds.</summary>
    protected virtual void DoDispach(T0 value0, T1 value1) { }

    private protected sealed override void OnChunkDecoded()
    {
        if (_decoded.Count == 0) return;

        lock (_QueueLock)
        {
            HandOver(_decoded);
            _handedOver += _decoded.Count;
            _decoded = TakeFree();
        }
    }

    // Under the lock.
    private void HandOver(Batch batch)
    {
        if (_handedLast is null) _handedFirst = batch;
        else _handedLast.Next = batch;
        _handedLast = batch;
    }

    // Under the lock.
    private Batch TakeFree()
    {
        if (_free is not { } batch) return new Batch();
        (_free, batch.Next) = (batch.Next, null);
        return batch;
    }

    private void _Dequeue(out T0 value0, out T1 value1)
    {
        if (_dispatching is null) TakeHandedOver();

        var batch = _dispatching!;
        (value0, value1) = batch.Messages[_position];
        _taken--;
        if (++_position < batch.Count) return;

        // Emptied: cleared at once, so that it holds nothing of what it carried while it waits to be filled again.
        (_dispatching, _position) = (batch.Next, 0);
        batch.Clear();
        (batch.Next, _emptied) = (_emptied, batch);
    }

    private void TakeHandedOver()
    {
        lock (_QueueLock)
        {
            (_dispatching, _taken) = (_handedFirst, _handedOver);
            (_handedFirst, _handedLast, _handedOver) = (null, null, 0);
            if (_emptied is null) return;

            var last = _emptied;
            while (last.Next is not null) last = last.Next;
            (last.Next, _free, _emptied) = (_free, _emptied, null);
        }
    }

    /// <summary>Messages in the order they were queued, and the batch that went over after this one.</summary>
    private sealed class Batch
    {
        public (T0, T1)[] Messages = new (T0, T1)[16];
        public int Count;
        public Batch? Next;

        public void Add(T0 value0, T1 value1)
        {
            if (Count == Messages.Length) Array.Resize(ref Messages, Count * 2);
            Messages[Count++] = (value0, value1);
        }

        public void Clear()
        {
            if (RuntimeHelpers.IsReferenceOrContainsReferences<(T0, T1)>()) Array.Clear(Messages, 0, Count);
            Count = 0;
        }
    }
}
