using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Quorv.Core.Collections;

/// <summary>A growing queue that one thread fills while another empties it. Two enqueues must never overlap.</summary>
/// <remarks>
/// Neither end takes a lock. Each keeps what it changes on a cache line of its own, and looks at the other end's count
/// only when its last look no longer tells it enough: while items keep coming and going, the two threads share little
/// but the items. The enqueuing end grows the storage by copying every item still queued to a larger array, each to
/// the place that its count gives it there, and only then hands the larger array over. An item that leaves the old
/// array during the copy is copied all the same, to a place that the dequeuing end has already passed.
/// </remarks>
public sealed class CQueue<T>
{
    // Items in a struct of their own: storing one needs no check of its type against the array's.
    private Cell[] _array;
    private QueueEnds _ends;

    public CQueue(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _array = new Cell[capacity];
        _ends.SeenLength = capacity;
    }

    /// <summary>Never more than the queue holds; on the dequeuing thread, exactly that.</summary>
    public int Count
    {
        get
        {
            // The count that only grows is read last, so that the difference is never negative.
            var dequeued = Volatile.Read(ref _ends.Dequeued);
            return (int)(Volatile.Read(ref _ends.Enqueued) - dequeued);
        }
    }

    public void Enqueue(T item)
    {
        ref var ends = ref _ends;
        var (array, enqueued) = (_array, ends.Enqueued);
        if (enqueued - ends.SeenDequeued == array.Length)
        {
            ends.SeenDequeued = Volatile.Read(ref ends.Dequeued);
            if (enqueued - ends.SeenDequeued == array.Length) array = Grow(array, enqueued);
        }

        array[ends.Tail].Item = item;
        ends.Tail = ends.Tail + 1 == array.Length ? 0 : ends.Tail + 1;
        Volatile.Write(ref ends.Enqueued, enqueued + 1); // Hands the item to the dequeuing thread.
    }

    public T Dequeue() => TryDequeue(out var item) ? item : throw new InvalidOperationException("EmptyQueue");

    internal bool TryDequeue([MaybeNullWhen(false)] out T item)
    {
        ref var ends = ref _ends;
        var dequeued = ends.Dequeued;
        if (ends.SeenEnqueued == dequeued && (ends.SeenEnqueued = Volatile.Read(ref ends.Enqueued)) == dequeued)
        {
            item = default;
            return false;
        }

        // Read after the count: the array that the item was put in, or a larger one it was copied to.
        var array = Volatile.Read(ref _array);
        if (array.Length != ends.SeenLength) (ends.Head, ends.SeenLength) = (Slot(dequeued, array), array.Length);

        (item, array[ends.Head].Item) = (array[ends.Head].Item, default!);
        ends.Head = ends.Head + 1 == array.Length ? 0 : ends.Head + 1;
        Volatile.Write(ref ends.Dequeued, dequeued + 1); // Frees the slot for the enqueuing thread.
        return true;
    }

    private Cell[] Grow(Cell[] array, long enqueued)
    {
        var larger = new Cell[Math.Max(array.Length * 2, array.Length + 4)];
        for (var count = Volatile.Read(ref _ends.Dequeued); count < enqueued; count++)
            larger[Slot(count, larger)] = array[Slot(count, array)];

        _ends.Tail = Slot(enqueued, larger);
        Volatile.Write(ref _array, larger); // Hands the copies over with it.
        return larger;
    }

    // Every array holds the item of a count at the same place: the count modulo its length.
    private static int Slot(long count, Cell[] array) => (int)(count % array.Length);

    private struct Cell
    {
        public T Item;
    }
}

/// <summary>
/// The positions and counts of both ends. Each end's fields lie a whole cache line apart from anything else, as the
/// queue itself need not start on a line. The counts only grow, and their difference is the size.
/// </summary>
[StructLayout(LayoutKind.Explicit, Size = EnqueuingEnd + EndBytes + CacheLine)]
internal struct QueueEnds
{
    private const int CacheLine = 64;
    private const int EndBytes = 32;
    private const int DequeuingEnd = CacheLine;
    private const int EnqueuingEnd = DequeuingEnd + EndBytes + CacheLine;

    // The dequeuing thread's: where the next item leaves in the array it last took from, that array's length, how
    // many have left, and its last look at the other end.
    [FieldOffset(DequeuingEnd)] public int Head;
    [FieldOffset(DequeuingEnd + 4)] public int SeenLength;
    [FieldOffset(DequeuingEnd + 8)] public long Dequeued;
    [FieldOffset(DequeuingEnd + 16)] public long SeenEnqueued;

    // The enqueuing thread's, likewise.
    [FieldOffset(EnqueuingEnd)] public int Tail;
    [FieldOffset(EnqueuingEnd + 8)] public long Enqueued;
    [FieldOffset(EnqueuingEnd + 16)] public long SeenDequeued;
}
