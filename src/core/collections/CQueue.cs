using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Quorv.Core.Collections;

/// <summary>A growing queue that one thread fills while another empties it. Two enqueues must never overlap.</summary>
/// <remarks>
/// Each end keeps what it changes on a cache line of its own, and looks at the other end's count only when its last
/// look no longer tells it enough: while items keep coming and going, the two threads share little but the items.
/// </remarks>
public sealed class CQueue<T>
{
    private T[] _array;
    private QueueEnds _ends;

    // Keeps dequeues out while the storage is replaced. An enqueue takes it only to grow, so the dequeuing thread
    // meets nobody in it but the rare growth.
    private readonly Lock _bufferLock = new();

    public CQueue(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _array = new T[capacity];
    }

    /// <summary>Never more than the queue holds; on the dequeuing thread, exactly that.</summary>
    public int Count
    {
        get
        {
            // The count that only grows is read last, so that the difference is never negative.
            var dequeued = Volatile.Read(ref _ends.Dequeued);
            return Volatile.Read(ref _ends.Enqueued) - dequeued;
        }
    }

    public void Enqueue(T item)
    {
        ref var ends = ref _ends;
        var enqueued = ends.Enqueued;
        if (enqueued - ends.SeenDequeued == _array.Length)
        {
            ends.SeenDequeued = Volatile.Read(ref ends.Dequeued);
            if (enqueued - ends.SeenDequeued == _array.Length) Grow();
        }

        var array = _array;
        array[ends.Tail] = item;
        ends.Tail = ends.Tail + 1 == array.Length ? 0 : ends.Tail + 1;
        Volatile.Write(ref ends.Enqueued, enqueued + 1); // Hands the item to the dequeuing thread.
    }

    public T Dequeue() => TryDequeue(out var item) ? item : throw new InvalidOperationException("EmptyQueue");

    internal bool TryDequeue([MaybeNullWhen(false)] out T item)
    {
        ref var ends = ref _ends;
        lock (_bufferLock)
        {
            var dequeued = ends.Dequeued;
            if (ends.SeenEnqueued == dequeued && (ends.SeenEnqueued = Volatile.Read(ref ends.Enqueued)) == dequeued)
            {
                item = default;
                return false;
            }

            var array = _array;
            (item, array[ends.Head]) = (array[ends.Head], default!);
            ends.Head = ends.Head + 1 == array.Length ? 0 : ends.Head + 1;
            Volatile.Write(ref ends.Dequeued, dequeued + 1); // Frees the slot for the enqueuing thread.
            return true;
        }
    }

    private void Grow()
    {
        var larger = new T[Math.Max(_array.Length * 2, _array.Length + 4)];
        lock (_bufferLock)
        {
            // Items may have left since the queue was found full, so the counts tell the size and not the length.
            ref var ends = ref _ends;
            var size = ends.Enqueued - ends.Dequeued;
            for (var i = 0; i < size; i++) larger[i] = _array[(ends.Head + i) % _array.Length];
            (_array, ends.Head, ends.Tail, ends.SeenDequeued) = (larger, 0, size, ends.Dequeued);
        }
    }
}

/// <summary>
/// The positions and counts of both ends. Each end's fields lie a whole cache line apart from anything else, as the
/// queue itself need not start on a line. The counts only grow, wrapping around, and their difference is the size.
/// </summary>
[StructLayout(LayoutKind.Explicit, Size = DequeuingEnd + 2 * CacheLine + 2 * EndBytes)]
internal struct QueueEnds
{
    private const int CacheLine = 64;
    private const int EndBytes = 16;
    private const int DequeuingEnd = CacheLine;
    private const int EnqueuingEnd = DequeuingEnd + EndBytes + CacheLine;

    // The dequeuing thread's: where the next item leaves, how many have left, and its last look at the other end.
    [FieldOffset(DequeuingEnd)] public int Head;
    [FieldOffset(DequeuingEnd + 4)] public int Dequeued;
    [FieldOffset(DequeuingEnd + 8)] public int SeenEnqueued;

    // The enqueuing thread's, likewise.
    [FieldOffset(EnqueuingEnd)] public int Tail;
    [FieldOffset(EnqueuingEnd + 4)] public int Enqueued;
    [FieldOffset(EnqueuingEnd + 8)] public int SeenDequeued;
}
