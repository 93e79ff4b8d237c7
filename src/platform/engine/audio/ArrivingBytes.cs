namespace Vistu.Audio;

/// <summary>
/// A file that is still arriving, read from its beginning on another thread: a read waits until there is something to
/// read or the file has ended. The main thread appends; one decoding worker reads.
/// </summary>
internal sealed class ArrivingBytes : Stream
{
    private readonly object _gate = new(); // Guards the bytes and the end; a reader waits on it for either.
    private byte[] _bytes = new byte[64 << 10];
    private int _count, _read;
    private bool _hasEnded;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => _read;
        set => throw new NotSupportedException();
    }

    public void Append(ReadOnlySpan<byte> chunk)
    {
        lock (_gate)
        {
            if (_count + chunk.Length > _bytes.Length) Array.Resize(ref _bytes, Math.Max(_count + chunk.Length, 2 * _bytes.Length));
            chunk.CopyTo(_bytes.AsSpan(_count));
            _count += chunk.Length;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Nothing more will come, whether the file is whole or not.</summary>
    public void End()
    {
        lock (_gate)
        {
            _hasEnded = true;
            Monitor.PulseAll(_gate);
        }
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        lock (_gate)
        {
            while (_read == _count && !_hasEnded) Monitor.Wait(_gate);
            var count = Math.Min(buffer.Length, _count - _read);
            _bytes.AsSpan(_read, count).CopyTo(buffer);
            _read += count;
            return count;
        }
    }

    public override void Flush() { }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
