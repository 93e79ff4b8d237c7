using System.Diagnostics;
using Quorv.Core.Collections;

namespace Quorv.Framework;

/// <summary>
/// Byte arrays for reuse, taken on any thread and returned on one. Their lengths are one less than a power of two at
/// first (15, 31, 63 and so on) and then grow in equal steps.
/// </summary>
public sealed class ConcurrentByteArrayPool
{
    private const int MaxBuckets = 2048;

    // Exponents of two: of the smallest bucket, and of the step that follows the doubling.
    private const int _minSize = 4;
    private readonly int _maxStepSize = 10;

    private readonly int _maxBuffSize;
    private readonly CQueue<byte[]>?[] _bytesPool;

    public ConcurrentByteArrayPool(int maxSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxSize);
        _maxBuffSize = maxSize;
        while (GetResultBufferIndex(maxSize) >= MaxBuckets) _maxStepSize++;
        _bytesPool = new CQueue<byte[]>[GetResultBufferIndex(maxSize) + 1];
    }

    private int Doublings => _maxStepSize - _minSize;

    /// <summary>An array of at least this length, not cleared. More than the pool's maximum is refused.</summary>
    public byte[] GetByteArray(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, _maxBuffSize);

        var index = GetResultBufferIndex(count);
        return Bucket(index).TryDequeue(out var array) ? array : new byte[GetBufferSizeOfTargetIndex(index)];
    }

    /// <summary>An array whose length is not that of a bucket is dropped: it could be too short for a taker.</summary>
    public void ReturnByteArray(byte[] array)
    {
        var index = GetResultBufferIndex(array.Length);
        if (index < _bytesPool.Length && array.Length == GetBufferSizeOfTargetIndex(index))
            Bucket(index).Enqueue(array);
    }

    /// <summary>
    /// Puts back an array that <see cref="GetByteArray"/> gave for this count, in the count's bucket, without reading
    /// the array: a thread that returns arrays which another has just filled leaves their memory to that thread.
    /// </summary>
    public void ReturnByteArray(byte[] array, int count)
    {
        Debug.Assert(array.Length == GetBufferSizeOfTargetIndex(GetResultBufferIndex(count)));
        Bucket(GetResultBufferIndex(count)).Enqueue(array);
    }

    private CQueue<byte[]> Bucket(int index) =>
        LazyInitializer.EnsureInitialized(ref _bytesPool[index], static () => new CQueue<byte[]>(8));

    // Halves the count's rest above the smallest bucket until nothing is left or the doublings are done, by counting
    // its bits rather than halving it in a loop: this runs twice for every message received.
    private int GetResultBufferIndex(int count)
    {
        var rest = count >> _minSize;
        var halvings = Math.Min(32 - BitOperations.LeadingZeroCount((uint)rest), Doublings);
        return (rest >> halvings) + halvings;
    }

    private int GetBufferSizeOfTargetIndex(int index) =>
        (index <= Doublings ? 1 << (index + _minSize) : (index - Doublings + 1) << _maxStepSize) - 1;
}
