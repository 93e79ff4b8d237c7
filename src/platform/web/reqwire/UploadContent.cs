/*
 * Writes a byte array to the request stream in pieces and reports the running total after each, on
 * whichever thread does the writing.
 */
using System.Net;

namespace Reqwire;

/// <summary>A body that tells how much of it has gone out, after each piece.</summary>
internal sealed class UploadContent(byte[] bytes, Action<long> sent) : HttpContent
{
    private const int PieceSize = 16 << 10;

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
        await SerializeToStreamAsync(stream, context, CancellationToken.None).ConfigureAwait(false);

    protected override async Task SerializeToStreamAsync(
        Stream stream, TransportContext? context, CancellationToken cancellationToken)
    {
        // 40,000 bytes report 16,384, then 32,768, then 40,000. An empty body reports nothing.
        for (var start = 0; start < bytes.Length; start += PieceSize)
        {
            var count = Math.Min(PieceSize, bytes.Length - start);
            await stream.WriteAsync(bytes.AsMemory(start, count), cancellationToken).ConfigureAwait(false);
            sent(start + count);
        }
    }

    /// <summary>
    /// A known length lets the request announce Content-Length instead of sending the body chunked.
    /// </summary>
    protected override bool TryComputeLength(out long length)
    {
        length = bytes.Length;
        return true;
    }
}
