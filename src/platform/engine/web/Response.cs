namespace Vistu.Web;

/// <summary>The beginning of an answer, with its body still unread. All but the body outlasts disposal.</summary>
/// <param name="Length">Of the body, if announced.</param>
/// <param name="Owner">What the body is read from.</param>
internal sealed record Response(int Code, string? Reason, long? Length, Stream Body, IDisposable? Owner = null)
    : IDisposable
{
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public void Dispose()
    {
        Body.Dispose();
        Owner?.Dispose();
    }
}
