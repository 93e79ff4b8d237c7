/*
 * Carries a sent request to its end. StartTransfer arms the timer and starts a worker, which for
 * each address has PrepareMessage build the message on the main thread, sends it, and then either
 * asks Follows about a redirection or reads the body. OnMain brings an answer back to the worker,
 * while Post hands over progress and results without waiting. Finishing, failure, time-out and
 * Abort all meet in End, where the first to come decides the state and later ones do nothing.
 */
using System.Net;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Reqwire;

// A worker sends and reads; everything that a caller sees changes on the main thread, in the order of posting.
public sealed partial class HttpRequest
{
    private const int ChunkSize = 64 << 10;

    // Its timer is the time-out, and it stops the worker once the request has ended.
    private readonly CancellationTokenSource _stop = new();

    private void StartTransfer()
    {
        var longest = TimeSpan.FromDays(30);
        // CancelAfter throws for spans beyond its range, so zero, negative and very long time-outs
        // all become 30 days.
        _stop.CancelAfter(Timeout > TimeSpan.Zero && Timeout < longest ? Timeout : longest);
        _ = Task.Run(() => TransferAsync(_stop.Token));
    }

    private async Task TransferAsync(CancellationToken stop)
    {
        // Null without a validator, and then the shared connections serve, which are not disposed
        // here.
        using var own = CustomCertificateValidator is null ? null : HttpManager.Own(CheckCertificate);
        try
        {
            var invoker = own ?? HttpManager.Shared;
            for (var hops = 0; ; hops++)
            {
                // Built anew for each hop, so that it takes up the address, method and body that
                // Follows may have changed.
                using var message = await OnMain(PrepareMessage).ConfigureAwait(false);
                using var answer = await invoker.SendAsync(message, stop).ConfigureAwait(false);
                var headers = HttpResponse.ReadHeaders(answer);
                var (code, reason) = ((int)answer.StatusCode, answer.ReasonPhrase ?? "");

                // With MaxRedirects at 10, ten redirections are followed and an eleventh is read
                // whole and becomes the response. At 0 the first one does.
                if (hops < MaxRedirects && RedirectionTarget(answer) is { } target)
                {
                    var redirection = new HttpResponse(code, reason, headers, []);
                    if (await OnMain(() => Follows(redirection, target, code)).ConfigureAwait(false)) continue;
                    Post(() => End(HttpRequestState.Finished, redirection, null));
                    return;
                }

                var data = await ReadBodyAsync(answer.Content, stop).ConfigureAwait(false);
                Post(() => End(HttpRequestState.Finished, new HttpResponse(code, reason, headers, data), null));
                return;
            }
        }
        catch (Exception) when (stop.IsCancellationRequested)
        {
            // An abort arrives here too, because End cancels the same token. The request has ended
            // by then, so Post drops this step.
            var late = new TimeoutException($"The request took longer than {Timeout.TotalSeconds} s.");
            Post(() => End(HttpRequestState.TimedOut, null, late));
        }
        catch (Exception failure)
        {
            Post(() => End(HttpRequestState.Error, null, failure));
        }
    }

    private HttpRequestMessage PrepareMessage()
    {
        if (OnHeaderSend is { } onHeaderSend) Safely(() => onHeaderSend(this));
        var message = new HttpRequestMessage(new HttpMethod(MethodType.ToString().ToUpperInvariant()), CurrentUri);
        if (RawData is { } body) message.Content = new UploadContent(body, sent => ReportUpload(sent, body.Length));
        foreach (var (name, values) in _headers)
        {
            // Headers such as Content-Type are refused here and belong to the content, so a
            // request without a body gets an empty one to carry them. A name that both refuse
            // throws, which ends the request in Error.
            if (message.Headers.TryAddWithoutValidation(name, values)) continue;
            message.Content ??= new ByteArrayContent([]);
            if (!message.Content.Headers.TryAddWithoutValidation(name, values))
                throw new FormatException($"'{name}' is not the name of a header.");
        }

        return message;
    }

    private static Uri? RedirectionTarget(HttpResponseMessage answer) =>
        answer.StatusCode is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect
        && answer.Headers.Location is { } location
        && new Uri(answer.RequestMessage!.RequestUri!, location) is { Scheme: "http" or "https" } target
            ? target
            : null;

    private bool Follows(HttpResponse redirection, Uri target, int code)
    {
        if (IsDone) return false;
        if (OnBeforeRedirection is { } ask && !Safely(() => ask(this, redirection, target))) return false;

        // As browsers do: after these the new address is only read.
        if (code == 303 && MethodType != HttpMethods.Head || code is 301 or 302 && MethodType == HttpMethods.Post)
            (MethodType, RawData) = (HttpMethods.Get, null);
        // Set after the method and body, for the next PrepareMessage. A POST answered by 302 goes
        // on as a GET without a body; after 307 it stays a POST with its body.
        CurrentUri = target;
        return true;
    }

    private async Task<byte[]> ReadBodyAsync(HttpContent content, CancellationToken stop)
    {
        var length = content.Headers.ContentLength ?? -1;
        using var body = await content.ReadAsStreamAsync(stop).ConfigureAwait(false);
        // An announced length up to 64 MiB is reserved at once. A longer or unknown one starts
        // empty and grows with what really arrives.
        var kept = new MemoryStream(length is > 0 and <= ChunkSize * 1024 ? (int)length : 0);
        var chunk = new byte[ChunkSize];
        for (int count; (count = await body.ReadAsync(chunk, stop).ConfigureAwait(false)) > 0;)
        {
            kept.Write(chunk, 0, count);
            // Copied now, since the stream may have grown by the time the posted step runs.
            var received = kept.Length;
            if (OnDownloadProgress is not null) Post(() => OnDownloadProgress?.Invoke(this, received, length));
        }

        return kept.ToArray();
    }

    private void ReportUpload(long sent, long length)
    {
        if (OnUploadProgress is not null) Post(() => OnUploadProgress?.Invoke(this, sent, length));
    }

    // On a worker, in the middle of the handshake, which waits for the main thread's answer.
    private bool CheckCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (certificate is null || chain is null) return false;
        var answer = OnMain(() => !IsDone && Safely(() => CustomCertificateValidator!(this, certificate, chain)));
        // Blocks this worker until the main thread has answered. The token ends the wait by
        // throwing when the request is aborted or times out.
        answer.Wait(_stop.Token);
        return answer.Result;
    }

    private void End(HttpRequestState state, HttpResponse? response, Exception? exception)
    {
        // The state is set before the cancellation, so whatever the stopped worker still posts
        // finds the request done. The callback comes last and can already read State, Response and
        // Exception.
        if (IsDone) return;
        (State, Response, Exception) = (state, response, exception);
        _stop.Cancel();
        if (Callback is { } callback) Safely(() => callback(this, response));
    }

    /// <summary>Steps of a request that has ended are dropped.</summary>
    private void Post(Action step) => MainThread.Post(() =>
    {
        // Checked when the step runs, not when it is posted, so progress still queued at an abort
        // is not reported.
        if (!IsDone) Safely(step);
    });

    private static Task<T> OnMain<T>(Func<T> work)
    {
        // Without this option SetResult could run the rest of the worker's code on the main
        // thread. An exception in the work is passed to whoever awaits the answer.
        var answer = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        MainThread.Post(() =>
        {
            try
            {
                answer.SetResult(work());
            }
            catch (Exception failure)
            {
                answer.SetException(failure);
            }
        });
        return answer.Task;
    }

    // A script's callback that fails is logged, and the request goes on as if it had said no.
    private static void Safely(Action callback) => Safely(() =>
    {
        callback();
        return true;
    });

    private static bool Safely(Func<bool> callback)
    {
        try
        {
            return callback();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            return false;
        }
    }
}
