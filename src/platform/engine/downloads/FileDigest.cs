using System.Buffers;
using System.Security.Cryptography;
using System.Threading.Channels;
using Microsoft.Win32.SafeHandles;

namespace Vistu.Downloads;

/// <summary>The MD5 of a file that may still be growing. It reads behind the writer, and never holds it up.</summary>
internal sealed class FileDigest(SafeFileHandle file) : IDisposable
{
    private readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
    private readonly Channel<bool> _growth = Channel.CreateBounded<bool>(1);
    private readonly byte[] _buffer = ArrayPool<byte>.Shared.Rent(256 << 10);
    private long _position;

    /// <summary>Hashes the file as it grows, until <see cref="NoteEnd"/>.</summary>
    public async Task<string> FollowAsync(CancellationToken stop)
    {
        await foreach (var _ in _growth.Reader.ReadAllAsync(stop)) CatchUp(stop);
        return Finish(stop);
    }

    public void NoteGrowth() => _growth.Writer.TryWrite(true);

    public void NoteEnd() => _growth.Writer.Complete();

    public string Finish(CancellationToken stop)
    {
        CatchUp(stop);
        return Convert.ToHexStringLower(_hash.GetCurrentHash());
    }

    public void Dispose()
    {
        _hash.Dispose();
        ArrayPool<byte>.Shared.Return(_buffer);
    }

    private void CatchUp(CancellationToken stop)
    {
        for (int count; (count = RandomAccess.Read(file, _buffer, _position)) > 0; _position += count)
        {
            stop.ThrowIfCancellationRequested();
            _hash.AppendData(_buffer, 0, count);
        }
    }
}
