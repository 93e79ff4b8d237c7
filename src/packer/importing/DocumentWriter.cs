/*
 * Turns an object graph into JSON plus one block of binary data. WriteValue picks a form from the
 * runtime type of each value and recurses through WriteMembers and WriteItems. Arrays of plain
 * elements go to the binary stream, which one run shares, and leave only an offset and a length in
 * the JSON. The overload that takes a callback serves callers that write JSON themselves, and its
 * result carries no binary data from here.
 */
using System.Buffers;
using System.Collections;
using System.Text.Json;

namespace Lumarest.Packer;

/// <summary>Writes an asset's stored fields as <see cref="ContentReader"/> reads them.</summary>
internal sealed class DocumentWriter(Utf8JsonWriter json, Stream binary, Dictionary<EngineObject, string> paths)
{
    /// <param name="paths">Of the assets that it refers to; any other is written out in place.</param>
    public static StoredDocument Write(EngineObject asset, Dictionary<EngineObject, string>? paths = null)
    {
        using var binary = new MemoryStream();
        var document = Write(json => new DocumentWriter(json, binary, paths ?? []).WriteValue(asset));
        return document with { Binary = binary.ToArray() };
    }

    public static StoredDocument Write(Action<Utf8JsonWriter> write)
    {
        var text = new ArrayBufferWriter<byte>();
        // The writer buffers, and disposing it flushes the rest into the text, so it must be
        // closed before WrittenSpan is read.
        using (var json = new Utf8JsonWriter(text)) write(json);
        return new StoredDocument(JsonElement.Parse(text.WrittenSpan, StoredDocument.Syntax));
    }

    private static IEnumerable<(string Name, object? Value)> FieldsOf(object record) =>
        StoredFields.Of(record.GetType()).Select(field => (field.Name, field.GetValue(record)));

    private void WriteValue(object? value)
    {
        // The order of the cases matters: an enum is also IConvertible and would be serialized as
        // a number, and an array is also an IList.
        switch (value)
        {
            case EngineObject asset when paths.TryGetValue(asset, out var path):
                json.WriteStringValue(path);
                break;
            case Enum:
                json.WriteStringValue(value.ToString());
                break;
            case null or IConvertible:
                JsonSerializer.Serialize(json, value);
                break;
            case Array array when StoredDocument.IsPlain(array.GetType().GetElementType()!):
                var memory = StoredDocument.MemoryOf(array);
                // The position is taken before the bytes are written, so it is where they start. A
                // first array of 12 bytes gives [0, 12], and the next one starts at 12.
                WriteMembers([(StoredDocument.BinaryKey, new List<long> { binary.Position, memory.Length })]);
                binary.Write(memory);
                break;
            case IDictionary entries:
                // The keys must be strings, or the cast throws.
                WriteMembers(entries.Keys.Cast<string>().Select(key => (key, entries[key])));
                break;
            case IList items:
                WriteItems(items);
                break;
            case ValueType:
                // A struct is stored without field names, so its values are told apart only by the
                // order that StoredFields gives.
                WriteItems(FieldsOf(value).Select(field => field.Value));
                break;
            default:
                WriteMembers(FieldsOf(value));
                break;
        }
    }

    private void WriteMembers(IEnumerable<(string Name, object? Value)> members)
    {
        json.WriteStartObject();
        foreach (var (name, value) in members)
        {
            json.WritePropertyName(name);
            WriteValue(value);
        }

        json.WriteEndObject();
    }

    private void WriteItems(IEnumerable items)
    {
        json.WriteStartArray();
        foreach (var item in items) WriteValue(item);
        json.WriteEndArray();
    }
}
