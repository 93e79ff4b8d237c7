using System.Net;
using System.Net.Http.Headers;
using Vistu.Web;

namespace Vistu.Downloads;

/// <summary>One request for a source's bytes. Whatever goes wrong with it is a network error.</summary>
internal sealed class SourceReader(string address, TimeSpan patience, CancellationToken stop) : IDisposable
{
    private readonly CancellationTokenSource _silence = CancellationTokenSource.CreateLinkedTokenSource(stop);
    private HttpResponseMessage? _answer;
    private Stream _body = Stream.Null;

    /// <summary>Of the next byte in the source. A server that ignores ranges begins earlier than asked.</summary>
    public long Position { get; private set; }

    /// <summary>Of the whole source, if the server told it.</summary>
    public long? SourceLength { get; private set; }

    /// <param name="end">The position after the last byte wanted; null for the source's end.</param>
    public async Task OpenAsync(long start, long? end)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            if (start > 0 || end is not null) request.Headers.Range = new RangeHeaderValue(start, end - 1);

            _silence.CancelAfter(patience);
            _answer = await HttpTransport.Client.SendAsync(
                request, HttpCompletionOption.ResponseHeadersRead, _silence.Token);
        }
        catch (Exception failure) when (!stop.IsCancellationRequested)
        {
            throw Failure(failure);
        }

        var (status, content) = (_answer.StatusCode, _answer.Content);
        var range = content.Headers.ContentRange;
        (Position, SourceLength) = status switch
        {
            HttpStatusCode.OK => (0, content.Headers.ContentLength),
            HttpStatusCode.PartialContent when range?.From <= start => (range.From.Value, range.Length),
            HttpStatusCode.RequestedRangeNotSatisfiable => (start, start),
            _ => throw Failure($"HTTP {(int)status} {_answer.ReasonPhrase}"),
        };
        if (_answer.IsSuccessStatusCode) _body = await content.ReadAsStreamAsync(stop);
    }

    /// <summary>0 at the end of the answer.</summary>
    public async ValueTask<int> ReadAsync(Memory<byte> buffer)
    {
        try
        {
            _silence.CancelAfter(patience);
            var count = await _body.ReadAsync(buffer, _silence.Token);
            _silence.CancelAfter(Timeout.InfiniteTimeSpan);
            Position += count;
            return count;
        }
        catch (Exception failure) when (!stop.IsCancellationRequested)
        {
            throw Failure(failure);
        }
    }

    public SourceException Failure(string reason) => new(DownloadError.Network, $"{address}: {reason}");

    public void Dispose()
    {
        _answer?.Dispose();
        _silence.Dispose();
    }

    private SourceException Failure(Exception cause) => Failure(
        _silence.IsCancellationRequested ? $"No answer for {patience.TotalSeconds} s." : cause.Message);
}
