using System.Buffers;
using Microsoft.Win32.SafeHandles;

namespace Vistu.Downloads;

/// <summary>One go at one source: fills the gaps between the pieces, joins them, checks and names the result.</summary>
internal sealed class Attempt(FileDownload download, DownloadOrder order, string source)
{
    private const int BufferSize = 256 << 10;

    // Fewer bytes than this are not worth a connection of their own.
    private const long SmallestGap = 512 << 10;

    // EWOULDBLOCK: on Unix the result code of an I/O error is the system's error number.
    private const int Locked = 11;

    private readonly Piece _head = Piece.Head(order);

    /// <summary>Whether it left bytes that the next attempt need not fetch.</summary>
    public bool HasAdvanced { get; private set; }

    public async Task RunAsync(int connections, CancellationToken stop)
    {
        using var head = await ClaimAsync(stop);
        if (head is null) return;

        try
        {
            if (!order.HasMd5) Discard(head);
            var md5 = await CompleteAsync(head, order.HasMd5 ? connections : 1, stop);
            var length = RandomAccess.GetLength(head);
            if (!order.Accepts(md5, length))
            {
                Discard(head);
                throw new SourceException(
                    DownloadError.WrongContent, $"{source}: Received the wrong content: {length} bytes, MD5 {md5}.");
            }

            File.Move(_head.Path, order.Destination, overwrite: true);
        }
        catch when (RandomAccess.GetLength(head) == 0 && _head.Family().Count == 1)
        {
            _head.Delete();
            throw;
        }
    }

    /// <summary>
    /// Opens the head, whose lock keeps other downloads of this content waiting, in this process or in another. Null
    /// if the result is already in place.
    /// </summary>
    private async Task<SafeFileHandle?> ClaimAsync(CancellationToken stop)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(order.Destination))!);
        while (true)
        {
            try
            {
                download.Note("checking what is in place");
                var isFulfilled = order.IsFulfilled(stop);
                foreach (var piece in Piece.Find(order.Destination))
                    if (isFulfilled || piece.Version != _head.Version) piece.Delete();

                return isFulfilled
                    ? null
                    : File.OpenHandle(_head.Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException failure) when (failure.HResult == Locked)
            {
                download.Note($"waiting for another download of it to let go of '{_head.Path}'");
                await Task.Delay(TimeSpan.FromSeconds(0.05), stop);
            }
        }
    }

    /// <summary>Makes the head hold the whole result, and returns its MD5.</summary>
    private async Task<string> CompleteAsync(SafeFileHandle head, int connections, CancellationToken stop)
    {
        using var digest = new FileDigest(head);
        var hashing = digest.FollowAsync(stop);
        try
        {
            // The first gap that fails stops the others.
            var options = new ParallelOptions { MaxDegreeOfParallelism = connections, CancellationToken = stop };
            await Parallel.ForEachAsync(PlanGaps(connections), options, async (gap, stopGap) =>
            {
                using var own = gap.Piece == _head
                    ? null
                    : File.OpenHandle(gap.Piece.Path, FileMode.OpenOrCreate, FileAccess.Write);
                await FillAsync(gap, own ?? head, digest, stopGap);
            });
            download.Note("joining its pieces");
            Join(head, digest, stop);

            // Whoever records the file as present must find it there after a power cut.
            download.Note("writing it to disk");
            RandomAccess.FlushToDisk(head);
        }
        finally
        {
            digest.NoteEnd();
            download.Note("finishing its MD5");
            await ((Task)hashing).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }

        return await hashing;
    }

    /// <summary>What is missing after each piece, with the widest gaps halved until every connection has one.</summary>
    private List<Gap> PlanGaps(int connections)
    {
        var pieces = _head.Family();
        var gaps = new List<Gap>();
        for (var i = 0; i < pieces.Count; i++)
        {
            var gap = new Gap(pieces[i], pieces[i].End, i + 1 < pieces.Count ? pieces[i + 1].Start : order.RangeLength);

            // A last piece that is longer than expected shows that the expectation was wrong.
            if (gap.End is null ? Width(gap) != 0 : Width(gap) > 0) gaps.Add(gap);
        }

        while (gaps.Count < connections && gaps.MaxBy(Width) is { } widest && Width(widest) >= 2 * SmallestGap)
        {
            var middle = widest.Start + Width(widest)!.Value / 2;
            gaps[gaps.IndexOf(widest)] = widest with { End = middle };
            gaps.Add(new Gap(_head with { Start = middle }, middle, widest.End));
        }

        return gaps;

        long? Width(Gap gap) => (gap.End ?? order.ExpectedLength) - gap.Start;
    }

    private async Task FillAsync(Gap gap, SafeFileHandle file, FileDigest digest, CancellationToken stop)
    {
        // Positions in the source.
        var (origin, start, end) = (order.First + gap.Piece.Start, order.First + gap.Start, order.First + gap.End);

        using var reader = new SourceReader(source, order.Patience, stop);
        download.Note($"asking {source} for bytes from {start}");
        await reader.OpenAsync(start, end);
        download.Note($"reading {source}");
        using var buffer = MemoryPool<byte>.Shared.Rent(BufferSize);
        while (reader.Position != end)
        {
            var (position, isLimited) = (reader.Position, download.IsLimited);
            var isWanted = position >= start;
            var room = (int)Math.Min(BufferSize, (isWanted ? end ?? long.MaxValue : start) - position);
            var count = await reader.ReadAsync(buffer.Memory[..(isLimited ? SpeedLimit.Portion(room) : room)]);
            if (count == 0) break;

            if (isWanted)
            {
                RandomAccess.Write(file, buffer.Memory.Span[..count], position - origin);
                digest.NoteGrowth();
                HasAdvanced = order.HasMd5;
            }

            download.Count(received: count, wasted: isWanted ? 0 : count);
            if (isLimited) await SpeedLimit.PayAsync(count, stop);
        }

        if (reader.Position != end && reader.Position < (reader.SourceLength ?? order.First + order.ExpectedLength))
            throw reader.Failure($"The answer ended early, at byte {reader.Position}.");
    }

    /// <summary>Moves the other pieces into the head.</summary>
    private void Join(SafeFileHandle head, FileDigest digest, CancellationToken stop)
    {
        using var buffer = MemoryPool<byte>.Shared.Rent(BufferSize);
        var bytes = buffer.Memory.Span;
        var length = RandomAccess.GetLength(head);
        foreach (var piece in _head.Family().Where(piece => piece != _head))
        {
            // A piece beyond the head's end was planned for a longer file than the source turned out to be.
            using var file = File.OpenHandle(piece.Path);
            while (piece.Start <= length && RandomAccess.Read(file, bytes, length - piece.Start) is > 0 and var count)
            {
                stop.ThrowIfCancellationRequested();
                RandomAccess.Write(head, bytes[..count], length);
                length += count;
                digest.NoteGrowth();
            }

            piece.Delete();
        }
    }

    private void Discard(SafeFileHandle head)
    {
        download.Count(received: 0, wasted: RandomAccess.GetLength(head));
        RandomAccess.SetLength(head, 0);
        HasAdvanced = false;
    }

    /// <summary>Bytes of the result that are to be appended to a piece; with no end, all that the source has.</summary>
    private sealed record Gap(Piece Piece, long Start, long? End);
}
