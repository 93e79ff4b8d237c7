using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Lumarest.Player;

/// <summary>A host message in its written form: one JSON object on one line.</summary>
internal sealed record HostLine(string Name, string Text)
{
    /// <summary>Null unless the line is an object with a name, whose text is a string, null or missing.</summary>
    public static HostLine? Parse(string line)
    {
        try
        {
            using var json = JsonDocument.Parse(line);
            return Read(json, "name") is { Length: > 0 } name ? new HostLine(name, Read(json, "text") ?? "") : null;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>With its line feed.</summary>
    public ReadOnlySpan<byte> ToUtf8()
    {
        var line = new ArrayBufferWriter<byte>();
        var readable = new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var json = new Utf8JsonWriter(line, readable))
        {
            json.WriteStartObject();
            json.WriteString("name", Name);
            json.WriteString("text", Text);
            json.WriteEndObject();
        }

        line.Write("\n"u8);
        return line.WrittenSpan;
    }

    private static string? Read(JsonDocument json, string field) =>
        json.RootElement.TryGetProperty(field, out var value) ? value.GetString() : null;
}
