using System.Net;

namespace Vistu.Web;

/// <summary>
/// Follows redirects as the class library does, but checks every hop: a request that began at an address the
/// <see cref="FetchPolicy"/> admits is never led to one that it refuses, so a server on loopback cannot hand its client
/// on to plain HTTP elsewhere. Safe on any thread.
/// </summary>
internal sealed class GuardedRedirects(HttpMessageHandler inner) : DelegatingHandler(inner)
{
    private const int MostRedirects = 50;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        var isAdmitted = FetchPolicy.Refusal($"{request.RequestUri}") is null;
        for (var hops = 0; ; hops++)
        {
            var answer = await base.SendAsync(request, cancel).ConfigureAwait(false);
            var from = request.RequestUri!;
            if (hops == MostRedirects || TargetOf(answer, from) is not { } target) return answer;

            // As the class library does, HTTPS is not given up for plain HTTP: the redirect itself is the answer.
            if (from.Scheme == Uri.UriSchemeHttps && target.Scheme == Uri.UriSchemeHttp) return answer;

            answer.Dispose();
            if (isAdmitted && FetchPolicy.Refusal(target.AbsoluteUri) is { } refusal)
            {
                // Logged here as the policy logs a refusal: the caller may take the failure for a server that is down.
                var reason = $"{from} redirects to {target}, which is not fetched: {refusal}.";
                Log.Error(reason);
                throw new HttpRequestException(reason);
            }

            Redirect(request, answer.StatusCode, target);
        }
    }

    /// <summary>Null unless the answer sends the client on to an HTTP address.</summary>
    private static Uri? TargetOf(HttpResponseMessage answer, Uri from) =>
        answer.StatusCode is HttpStatusCode.MultipleChoices or HttpStatusCode.MovedPermanently or HttpStatusCode.Found
            or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect
        && answer.Headers.Location is { } location
        && new Uri(from, location) is { Scheme: "http" or "https" } target
            ? target
            : null;

    private static void Redirect(HttpRequestMessage request, HttpStatusCode status, Uri target)
    {
        // A form that was posted is not posted again where a moved or found resource now lives.
        var isNowGet = status == HttpStatusCode.SeeOther
            ? request.Method != HttpMethod.Head
            : status is HttpStatusCode.MultipleChoices or HttpStatusCode.MovedPermanently or HttpStatusCode.Found
                && request.Method == HttpMethod.Post;
        if (isNowGet)
        {
            request.Method = HttpMethod.Get;
            request.Content = null;
            request.Headers.TransferEncodingChunked = false;
        }

        // Credentials are for the server that they were given to.
        request.Headers.Authorization = null;
        request.RequestUri = target;
    }
}
