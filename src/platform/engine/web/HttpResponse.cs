/*
 * Sends one HTTP request and returns once the headers have arrived, leaving the body to be read
 * from the stream. AddHeader sorts the caller's headers between the request and its content, and
 * OpenAsync merges both sets of the answer's headers into one dictionary. An unusable address or
 * header name throws, while an error status is returned like any other.
 */
namespace Vistu.Web;

/// <summary>Asks a server.</summary>
internal static class HttpResponse
{
    public static async Task<Response> OpenAsync(
        string url, string method, Dictionary<string, string> headers, RequestBody? body, CancellationToken stop)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            throw new UriFormatException($"'{url}' is neither an HTTP address nor that of a file.");

        var request = new HttpRequestMessage(HttpMethod.Parse(method), address);
        if (body is not null)
        {
            request.Content = new ByteArrayContent(body.Bytes);
            // A Content-Type that the caller set wins; adding both would give the header two
            // values.
            if (!headers.ContainsKey("Content-Type")) AddHeader(request, "Content-Type", body.ContentType);
        }

        foreach (var (name, value) in headers) AddHeader(request, name, value);

        var answer = await HttpTransport.Client
            .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stop).ConfigureAwait(false);
        var content = answer.Content;
        var response = new Response(
            (int)answer.StatusCode, answer.ReasonPhrase, content.Headers.ContentLength,
            content.ReadAsStream(CancellationToken.None), answer);
        foreach (var (name, values) in answer.Headers.NonValidated) response.Headers[name] = values.ToString();
        foreach (var (name, values) in content.Headers.NonValidated) response.Headers[name] = values.ToString();
        return response;
    }

    // The class library keeps the headers that describe a body apart, and each collection refuses the other's.
    private static void AddHeader(HttpRequestMessage request, string name, string value)
    {
        if (request.Headers.TryAddWithoutValidation(name, value)) return;
        // A Content-Type on a GET without a body ends up here: empty content is made only to carry
        // it.
        request.Content ??= new ByteArrayContent([]);
        if (!request.Content.Headers.TryAddWithoutValidation(name, value))
            throw new FormatException($"'{name}' is not the name of a header.");
    }
}
