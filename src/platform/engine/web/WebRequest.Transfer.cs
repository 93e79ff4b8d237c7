/*
 * Carries a sent request from opening to result. StartTransfer launches TransferAsync on a worker,
 * which opens the local or HTTP response and posts Begin, a Receive for each chunk and then
 * Complete, or Finish if something throws. These steps run on the main thread, where they update
 * the handler and the result; an abort or time-out also enters through Finish. The two sides are
 * coupled by _room: the worker takes a place before each read, and Receive gives it back.
 */
using System.Buffers;

namespace Vistu.Web;

// A worker reads the response and posts each step to the main thread, where the steps run in the order of posting.
public sealed partial class WebRequest
{
    // The worker reads no further ahead of the handler than this: 8 MB.
    private const int ChunkSize = 64 << 10, ChunksAhead = 128;

    // Neither ever makes a wait handle or a timer, so there is nothing to dispose under the worker. The main thread
    // cancels only once the request is done.
    private readonly CancellationTokenSource _stop = new();
    private readonly SemaphoreSlim _room = new(ChunksAhead);
    private Response? _response;

    private void StartTransfer()
    {
        if (Timeout > 0) WatchDeadline();
        _ = Task.Run(() => TransferAsync(_stop.Token));
    }

    private async Task TransferAsync(CancellationToken stop)
    {
        try
        {
            using (var response = LocalResponse.Open(Url)
                ?? await HttpResponse.OpenAsync(Url, Method, _requestHeaders, Body, stop).ConfigureAwait(false))
            {
                var hasBody = !Method.Equals("HEAD", StringComparison.OrdinalIgnoreCase);
                // The worker may dispose the response before this step runs; Begin and Complete
                // need only its code, reason and length, which outlast that.
                Post(() => Begin(response, hasBody));
                if (hasBody) await ReadAsync(response.Body, stop).ConfigureAwait(false);
            }

            Post(Complete);
        }
        catch (Exception) when (stop.IsCancellationRequested)
        {
            // Whoever stopped the transfer has finished the request.
        }
        catch (Exception failure)
        {
            Post(() => Finish(WebResult.TransferError, Describe(failure)));
        }
    }

    private async Task ReadAsync(Stream body, CancellationToken stop)
    {
        while (true)
        {
            await _room.WaitAsync(stop).ConfigureAwait(false);
            var chunk = ArrayPool<byte>.Shared.Rent(ChunkSize);
            var count = await body.ReadAsync(chunk, stop).ConfigureAwait(false);
            if (count == 0)
            {
                ArrayPool<byte>.Shared.Return(chunk);
                return;
            }

            Post(() => Receive(chunk, count));
        }
    }

    private void Post(Action step) => MainThread.Post(() =>
    {
        try
        {
            // Steps still queued after an abort or time-out are dropped. A dropped Receive frees
            // no place, so a waiting worker is released by the cancellation in Announce.
            if (!IsDone) step();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            Finish(WebResult.HandlerError, failure.Message);
        }
    });

    private void Begin(Response response, bool hasBody)
    {
        _response = response;
        // The answer to a HEAD may announce the length of a body that never comes, so the handler
        // is not told of it.
        if (hasBody && response.Length is { } length) Handler.OnLength(length);
    }

    private void Receive(byte[] chunk, int count)
    {
        ReceivedBytes += count;
        Handler.OnChunk(chunk.AsSpan(0, count));
        ArrayPool<byte>.Shared.Return(chunk);
        _room.Release();
    }

    private void Complete()
    {
        (Result, Error) = ResponseCode is >= 200 and < 300
            ? (WebResult.Succeeded, null)
            : (WebResult.HttpError, $"HTTP {ResponseCode} {_response!.Reason}".TrimEnd());
        // IsDone is already true here, so the catch in Post could not help: its Finish would
        // return at once, and Finished would never be raised.
        try
        {
            Handler.OnComplete();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            (Result, Error) = (WebResult.HandlerError, failure.Message);
        }

        Announce();
    }

    private void Finish(WebResult result, string error)
    {
        if (IsDone) return;
        (Result, Error) = (result, error);
        Guard.Run(static handler => handler.OnFailed(), Handler);
        Announce();
    }

    private void Announce()
    {
        _stop.Cancel();
        Guard.Raise(Finished, static listener => listener());
        Finished = null;
    }

    /// <summary>
    /// "Send failed." caused by "Refused." gives "Send failed. Refused."; a cause that the outer
    /// message already contains is not repeated.
    /// </summary>
    private static string Describe(Exception failure) =>
        failure.GetBaseException().Message is var cause && failure.Message.Contains(cause, StringComparison.Ordinal)
            ? failure.Message
            : $"{failure.Message} {cause}";
}
