using System.Text;

namespace Vistu.Web;

/// <summary>
/// Takes the body of one response as it arrives, on the main thread. The body of an error page arrives like any other;
/// the request's response code is known before the first call. An exception is logged and fails the request.
/// </summary>
public abstract class DownloadHandler
{
    /// <summary>What has arrived so far; empty for a handler that keeps nothing.</summary>
    public virtual byte[] Bytes => [];

    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string Text => Bytes switch
    {
        [0xEF, 0xBB, 0xBF, ..] marked => Encoding.UTF8.GetString(marked.AsSpan(3)),
        var plain => Encoding.UTF8.GetString(plain),
    };

    /// <summary>Before the first chunk, and only if the response announces its length.</summary>
    protected internal virtual void OnLength(long length) { }

    /// <param name="chunk">Valid only during the call.</param>
    protected internal abstract void OnChunk(ReadOnlySpan<byte> chunk);

    /// <summary>
    /// The whole body has arrived, and the request has its result: succeeded, or an HTTP error. It is not called after
    /// any other failure.
    /// </summary>
    protected internal virtual void OnComplete() { }

    /// <summary>The request ended in any other way: no further call will come.</summary>
    protected internal virtual void OnFailed() { }
}
