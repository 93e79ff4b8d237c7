using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Unicode;

namespace Vistu;

/// <summary>
/// One asset or scene as it is stored: JSON, in which a long array of plain values may stand as
/// <c>{"$binary": [offset, length]}</c> for its memory in <paramref name="Binary"/>.
/// </summary>
public sealed record StoredDocument(JsonElement Json, ReadOnlyMemory<byte> Binary = default)
{
    public const string BinaryKey = "$binary";

    /// <summary>What an author may write: comments and trailing commas are allowed, a repeated key is not.</summary>
    public static readonly JsonDocumentOptions Syntax = new()
    {
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 256,
    };

    /// <summary>True for numbers and for structures of nothing else, whose memory means the same everywhere.</summary>
    /// <summary>A document as an archive holds it.</summary>
    /// <exception cref="InvalidDataException">The JSON is not UTF-8 text.</exception>
    /// <exception cref="JsonException">The text is not JSON of <see cref="Syntax"/>.</exception>
    public static StoredDocument Read(ReadOnlySpan<byte> json, ReadOnlyMemory<byte> binary)
    {
        // The parser leaves names and texts undecoded, and one that is not UTF-8 would fail only where it is read.
        if (!Utf8.IsValid(json)) throw new InvalidDataException("its JSON is not UTF-8 text");
        return new(JsonElement.Parse(json, Syntax), binary);
    }

    public static bool IsPlain(Type type) => type.IsPrimitive
        ? type != typeof(bool) && type != typeof(nint) && type != typeof(nuint)
        : type.IsValueType
            && Array.TrueForAll(
                type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic),
                field => IsPlain(field.FieldType));

    public static int SizeOf(Type plainType) => RuntimeHelpers.SizeOf(plainType.TypeHandle);

    public static Span<byte> MemoryOf(Array plainValues) => MemoryMarshal.CreateSpan(
        ref MemoryMarshal.GetArrayDataReference(plainValues),
        checked(plainValues.Length * SizeOf(plainValues.GetType().GetElementType()!)));
}
