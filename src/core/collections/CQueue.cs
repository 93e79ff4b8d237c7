using System.Diagnostics.CodeAnalysis;

namespace Quorv.Core.Collections;

/// <summary>A growing queue that one thread fills while another empties it. Two enqueues must never overlap.</summary>
public sealed class CQueue<T>
{
    private T[] _array;
    private int _head;
    private int _tail;
    private int _size;

    // Keeps dequeues out while the storage is replaced. An enqueue takes it only to grow.
    private readonly Lock _bufferLock = new();

    public CQueue(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _array = new T[capacity];
    }

    public int Count => Volatile.Read(ref _size);

    public void Enqueue(T item)
    {
        if (Count == _array.Length) Grow();
        _array[_tail] = item;
        _tail = (_tail + 1) % _array.Length;
        Interlocked.Increment(ref _size);
    }

    public T Dequeue() => TryDequeue(out var item) ? item : throw new InvalidOperationException("EmptyQueue");

    internal bool TryDequeue([MaybeNullWhen(false)] out T item)
    {
        lock (_bufferLock)
        {
            item = default;
            if (Count == 0) return false;

            (item, _array[_head]) = (_array[_head], default!);
            _head = (_head + 1) % _array.Length;
            Interlocked.Decrement(ref _size);
            return true;
        }
    }

    private void Grow()
    {
        var larger = new T[Math.Max(_array.Length * 2, _array.Length + 4)];
        lock (_bufferLock)
        {
            // Items may have left since the queue was found full, so the size counts and not the storage's length.
            for (var i = 0; i < _size; i++) larger[i] = _array[(_head + i) % _array.Length];
            (_array, _head, _tail) = (larger, 0, _size);
        }
    }
}
