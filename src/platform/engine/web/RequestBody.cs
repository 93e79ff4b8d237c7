using System.Net;
using System.Text;

namespace Vistu.Web;

/// <summary>What a request uploads. The bytes must stay as they are until the request is done.</summary>
public sealed class RequestBody(byte[] bytes, string contentType)
{
    public byte[] Bytes { get; } = bytes ?? throw new ArgumentNullException(nameof(bytes));

    public string ContentType { get; } = HeaderText.Checked(contentType);

    /// <summary>The text as UTF-8.</summary>
    public static RequestBody OfText(string text, string contentType) => new(Encoding.UTF8.GetBytes(text), contentType);

    public static RequestBody OfForm(IEnumerable<KeyValuePair<string, string>> fields)
    {
        var pairs = fields.Select(field => $"{WebUtility.UrlEncode(field.Key)}={WebUtility.UrlEncode(field.Value)}");
        return OfText(string.Join('&', pairs), "application/x-www-form-urlencoded");
    }
}
