using System.Text;

namespace Reqwire;

/// <summary>One whole answer of a server.</summary>
public sealed class HttpResponse
{
    private readonly Dictionary<string, List<string>> _headers;

    internal HttpResponse(int statusCode, string message, Dictionary<string, List<string>> headers, byte[] data) =>
        (StatusCode, Message, _headers, Data) = (statusCode, message, headers, data);

    public int StatusCode { get; }

    /// <summary>The reason phrase that came with the status.</summary>
    public string Message { get; }

    public bool IsSuccess => StatusCode is >= 200 and < 300;

    /// <summary>The body; empty for a redirection or an answer to HEAD.</summary>
    public byte[] Data { get; }

    /// <summary>The body as UTF-8.</summary>
    public string DataAsText => Encoding.UTF8.GetString(Data);

    public bool HasHeader(string name) => _headers.ContainsKey(name);

    /// <summary>Null when there is none. Names are compared without regard to case.</summary>
    public string? GetFirstHeaderValue(string name) => _headers.GetValueOrDefault(name)?[0];

    public List<string>? GetHeaderValues(string name) => _headers.GetValueOrDefault(name);

    public void EnumerateHeaders(HeaderEnumerationHandler handler)
    {
        foreach (var (name, values) in _headers) handler(name, values);
    }

    internal static Dictionary<string, List<string>> ReadHeaders(HttpResponseMessage answer)
    {
        var headers = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in answer.Headers.NonValidated.Concat(answer.Content.Headers.NonValidated))
            headers[name] = [.. values];
        return headers;
    }
}
