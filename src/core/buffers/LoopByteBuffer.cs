using System.Buffers.Binary;

namespace Quorv.Core;

/// <summary>A growing ring of bytes for one writing thread and one reading thread.</summary>
public class LoopByteBuffer(int capacity) : IByteBufferReader
{
    // Keeps reads out while the storage is replaced. The writer takes it only to grow, so it is rarely contended.
    private readonly Lock _bufferLock = new();

    // One slot always stays free, so equal positions mean empty.
    private byte[] _buffer = new byte[Math.Max(capacity, 4)];
    private volatile int _readPos;
    private volatile int _writePos;

    // The writer's last look at the read position. The reader only moves it on, so the room that it leaves is never
    // more than there is, and the writer looks again only when that seems too little: a writer of many small pieces
    // then rarely reads the line that the reader writes. Writing thread only.
    private int _readPosSeen;

    private readonly byte[] _writeTempBuffer = new byte[sizeof(int)];

    public virtual int Count
    {
        get
        {
            lock (_bufferLock) return Readable;
        }
    }

    // For the holder of the lock, and for the writer, under whom the storage never changes.
    private int Readable => Advance(_writePos, -_readPos);

    private int Writable => _buffer.Length - 1 - Readable;

    // The room for the writer by its last look at the read position, looked at again when that leaves too little. The
    // room is always that of the position kept: one from a later look could let the writes lap the position kept.
    private int WriterRoom(int count)
    {
        var room = SeenRoom();
        if (room >= count) return room;

        _readPosSeen = _readPos;
        return SeenRoom();
    }

    private int SeenRoom() => _buffer.Length - 1 - Advance(_writePos, -_readPosSeen);

    /// <summary>The bytes that can be written without growing.</summary>
    public int AviliableSize()
    {
        lock (_bufferLock) return Writable;
    }

    /// <summary>Only while neither thread uses the buffer.</summary>
    public virtual void Reset() => (_readPos, _writePos, _readPosSeen) = (0, 0, 0);

    public virtual int ReadInt()
    {
        lock (_bufferLock) return ReadIntHeld();
    }

    public virtual void ReadBytes(byte[] destination, int count) => ReadBytes(destination, 0, count);

    public virtual void ReadBytes(byte[] destination, int index, int count)
    {
        if (count <= 0) return;
        lock (_bufferLock) ReadBytesHeld(destination.AsSpan(index, count));
    }

    /// <summary>
    /// Holds the storage still for a run of reads on the reading thread, which then take no lock each: a reader of
    /// many small pieces takes the lock once for all of them. The writer may write meanwhile, but a write that must
    /// grow the storage waits until the run is disposed.
    /// </summary>
    public ReadRun HoldForReads() => new(this);

    public virtual void SeekRead(int count)
    {
        lock (_bufferLock) _readPos = Advance(_readPos, count);
    }

    public virtual void WriteInt(int value)
    {
        BinaryPrimitives.WriteInt32BigEndian(_writeTempBuffer, value);
        WriteBytes(_writeTempBuffer, 0, sizeof(int));
    }

    /// <summary>
    /// The storage at the write position for a write of this many bytes in one piece, or an empty span when they would
    /// not fit there without growing or wrapping. <see cref="SeekWrite"/> then hands them to the reader. Writing
    /// thread.
    /// </summary>
    public Span<byte> WritableRun(int count)
    {
        var write = _writePos;
        return count <= _buffer.Length - write && WriterRoom(count) >= count ? _buffer.AsSpan(write, count) : default;
    }

    public virtual void WriteBytes(byte[] source, int index, int count)
    {
        var bytes = source.AsSpan(index, count);
        if (WriterRoom(count) < count) EnsureCapacity(count);

        var untilEnd = Math.Min(count, _buffer.Length - _writePos);
        bytes[..untilEnd].CopyTo(_buffer.AsSpan(_writePos));
        bytes[untilEnd..].CopyTo(_buffer);
        SeekWrite(count); // Hands the bytes to the reader.
    }

    public virtual void SeekWrite(int count) => _writePos = Advance(_writePos, count);

    private int Advance(int position, int distance)
    {
        // Every read and write moves less than the storage's length: one step back into it, and no division.
        var (moved, length) = ((long)position + distance, _buffer.Length);
        if (moved >= length) moved -= length;
        else if (moved < 0) moved += length;
        if ((ulong)moved < (ulong)length) return (int)moved;

        moved %= length;
        return (int)(moved < 0 ? moved + length : moved);
    }

    private void Consume(Span<byte> destination)
    {
        var untilEnd = Math.Min(destination.Length, _buffer.Length - _readPos);
        _buffer.AsSpan(_readPos, untilEnd).CopyTo(destination);
        _buffer.AsSpan(0, destination.Length - untilEnd).CopyTo(destination[untilEnd..]);
        _readPos = Advance(_readPos, destination.Length);
    }

    private int ReadIntHeld()
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        if (Readable < bytes.Length) throw new BufferOutOfRangeException();
        Consume(bytes);
        return BinaryPrimitives.ReadInt32BigEndian(bytes);
    }

    // The storage cannot change under the holder, and a write position read once bounds bytes already published.
    private ReadOnlySpan<byte> ContiguousHeld()
    {
        var (read, write) = (_readPos, _writePos);
        return _buffer.AsSpan(read, (write >= read ? write : _buffer.Length) - read);
    }

    private void SkipHeld(int count)
    {
        if ((uint)count > (uint)Readable) throw new ArgumentOutOfRangeException(nameof(count));
        _readPos = Advance(_readPos, count);
    }

    private void ReadBytesHeld(Span<byte> destination)
    {
        if (Readable < destination.Length)
            throw new Exception($"SeekReadBytes has not enough bytes {destination.Length}");
        Consume(destination);
    }

    private void EnsureCapacity(int count)
    {
        var larger = new byte[checked(_buffer.Length + Math.Max(_buffer.Length, count + 1))];
        lock (_bufferLock)
        {
            var (start, held) = (_readPos <= _writePos ? _readPos : 0, Readable);
            Consume(larger.AsSpan(start, held));
            (_buffer, _readPos, _writePos, _readPosSeen) = (larger, start, start + held, start);
        }
    }

    /// <summary>The reads of a run that holds the storage still; see <see cref="HoldForReads"/>.</summary>
    public ref struct ReadRun
    {
        private readonly LoopByteBuffer _ring;
        private Lock.Scope _hold;

        internal ReadRun(LoopByteBuffer ring)
        {
            _ring = ring;
            _hold = ring._bufferLock.EnterScope();
        }

        public readonly int Count => _ring.Readable;

        public readonly int ReadInt() => _ring.ReadIntHeld();

        public readonly void ReadBytes(Span<byte> destination)
        {
            if (!destination.IsEmpty) _ring.ReadBytesHeld(destination);
        }

        /// <summary>
        /// The readable bytes that lie in one piece from the read position on: those up to the end of the storage
        /// when they wrap. Valid until the next read of the run.
        /// </summary>
        public readonly ReadOnlySpan<byte> Contiguous => _ring.ContiguousHeld();

        /// <summary>Consumes bytes that were read through <see cref="Contiguous"/>.</summary>
        public readonly void Skip(int count) => _ring.SkipHeld(count);

        public void Dispose() => _hold.Dispose();
    }
}
