namespace Vistu.Web;

/// <summary>Keeps the whole body in memory.</summary>
public class MemoryHandler : DownloadHandler
{
    // An announced length is only the server's word; room beyond this is made as the bytes come.
    private const int MostReserved = 256 << 20;

    private byte[] _buffer = [];
    private int _count;

    /// <summary>The handler's own array, not a copy. Later chunks leave it as it is.</summary>
    public override byte[] Bytes => _count == _buffer.Length ? _buffer : _buffer = _buffer[.._count];

    protected internal override void OnLength(long length) => _buffer = new byte[Math.Min(length, MostReserved)];

    protected internal override void OnChunk(ReadOnlySpan<byte> chunk)
    {
        var needed = checked(_count + chunk.Length);
        if (needed > _buffer.Length)
            Array.Resize(ref _buffer, Math.Max(needed, (int)Math.Min(2L * _count, Array.MaxLength)));
        chunk.CopyTo(_buffer.AsSpan(_count));
        _count = needed;
    }
}
