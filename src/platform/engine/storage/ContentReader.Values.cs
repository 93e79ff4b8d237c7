/*
 * Turns JSON into typed values and puts them into the stored fields of components, assets and
 * records. FillFields matches each key to a field, FillField reads and assigns it, and Read picks
 * a reader by the field's type. Arrays, lists, dictionaries and records call back into Read or
 * FillField for their contents, so nesting follows the JSON. The text in "at" grows along the way
 * and tells a mistake where it happened. Fields that are not written are left untouched.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Vistu;

// Stored fields and their values.
public sealed partial class ContentReader
{
    private void FillFields(object target, JsonElement json, string at)
    {
        var fields = StoredFields.Of(target.GetType());
        foreach (var member in Members(json, at))
        {
            // Base types come first in the list, so when a derived type repeats a name, the last
            // match is the derived one.
            var field = fields.LastOrDefault(field => member.NameEquals(field.Name)) ?? throw Mistake(
                Join(at, member.Name),
                $"{target.GetType().Name} stores only: {string.Join(", ", fields.Select(field => field.Name))}");
            FillField(target, field, member.Value, Join(at, member.Name));
        }
    }

    /// <summary>
    /// The present value goes in so that a partly written record keeps the rest. For a structure it
    /// is a boxed copy, which takes effect only through SetValue.
    /// </summary>
    private void FillField(object target, StoredField field, JsonElement json, string at) =>
        Attempt(at, () => field.SetValue(target, Read(field.Type, json, at, field.GetValue(target))));

    /// <summary>
    /// A null fails the type test, so callers get a value or an exception.
    /// </summary>
    private T Read<T>(JsonElement json, string at) =>
        Read(typeof(T), json, at) is T value ? value : throw Unexpected(json, at, "a value");

    /// <param name="present">A record keeps those of its present values that are not written.</param>
    private object? Read(Type type, JsonElement json, string at, object? present = null)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        // Null passes only for nullable values, texts and engine objects. For anything else it
        // goes on to a reader that refuses it.
        if (json.ValueKind == JsonValueKind.Null && (nullable is not null || IsReference(type))) return null;

        type = nullable ?? type;
        if (type.IsEnum) return ReadEnum(type, json, at);
        if (type.IsPrimitive || type == typeof(string)) return ReadScalar(type, json, at);
        if (type == typeof(Color)) return ReadColor(json, at);
        // An object goes on to ReadRecord at the end instead, which knows the present value and
        // keeps the parts not written.
        if (type == typeof(Vector4) && json.ValueKind != JsonValueKind.Object) return ReadVector4(json, at);
        if (type == typeof(Quaternion)) return ReadRotation(json, at);
        // Objects and components are engine objects too, so this must precede the asset test, or
        // their paths would be sought among the assets.
        if (type == typeof(Scenode) || type.IsAssignableTo(typeof(Component))) return FindObject(type, json, at);
        if (type.IsAssignableTo(typeof(EngineObject))) return ReadAsset(type, json, at);
        if (type.IsArray) return ReadArray(type.GetElementType()!, json, at);
        if (StoredFields.IsDictionary(type)) return ReadDictionary(type, json, at);
        // ReadArray's result is typed Array, so it is passed to the list's constructor as one
        // argument rather than spread over several.
        return StoredFields.IsList(type)
            ? Activator.CreateInstance(type, ReadArray(type.GenericTypeArguments[0], json, at))
            : ReadRecord(present ?? Activator.CreateInstance(type, nonPublic: true)!, json, at);

        static bool IsReference(Type type) => type == typeof(string) || type.IsAssignableTo(typeof(EngineObject));
    }

    private object ReadScalar(Type type, JsonElement json, string at)
    {
        var kind = json.ValueKind;
        if (type == typeof(string))
            return kind == JsonValueKind.String ? json.GetString()! : throw Unexpected(json, at, "a text");
        if (type == typeof(bool))
            return kind is JsonValueKind.True or JsonValueKind.False
                ? json.GetBoolean()
                : throw Unexpected(json, at, "true or false");

        var isWhole = type != typeof(float) && type != typeof(double);
        try
        {
            // Parsing the raw text makes the target type the judge: 1.5 or 1e3 is refused for an
            // int, 300 for a byte, and "5" for any number because its quotes are included.
            var number = Convert.ChangeType(json.GetRawText(), type, CultureInfo.InvariantCulture);
            // A float that is too large, such as 1e99, parses to infinity without an exception.
            if (number is not (float.PositiveInfinity or float.NegativeInfinity)) return number;
        }
        catch (Exception failure) when (failure is FormatException or OverflowException) { }

        throw Unexpected(json, at, isWhole ? $"a whole number that fits {type.Name}" : "a number");
    }

    private object ReadEnum(Type type, JsonElement json, string at)
    {
        var names = Enum.GetNames(type);
        var text = json.ValueKind == JsonValueKind.String ? json.GetString()! : "";
        var parts = type.IsDefined(typeof(FlagsAttribute), inherit: false) ? text.Split(", ") : [text];
        // Enum.Parse alone would also accept numbers, and lists for an enum without flags. Each
        // part must therefore be an exact name; a value that is no text becomes "", which matches
        // none.
        return Array.TrueForAll(parts, names.Contains)
            ? Enum.Parse(type, text)
            : throw Unexpected(json, at, $"one of {string.Join(", ", names)}");
    }

    private Color ReadColor(JsonElement json, string at) =>
        json.ValueKind == JsonValueKind.String && Color.TryParse(json.GetString(), out var color)
            ? color
            : ReadNumbers(json, at) switch
            {
                [var r, var g, var b] => new Color(r, g, b),
                [var r, var g, var b, var a] => new Color(r, g, b, a),
                _ => throw Unexpected(json, at, "a colour such as \"#ff8800\" or [1, 0.5, 0]"),
            };

    /// <summary>It also holds a material's numbers and colours, so it can be written as they are.</summary>
    private object ReadVector4(JsonElement json, string at) => json.ValueKind switch
    {
        JsonValueKind.Number => new Vector4(Read<float>(json, at), 0, 0, 0),
        JsonValueKind.String => ReadColor(json, at).ToVector(),
        _ => ReadRecord(Vector4.Zero, json, at),
    };

    /// <summary>
    /// Three numbers go through FromEuler; four are the quaternion's own components.
    /// </summary>
    private Quaternion ReadRotation(JsonElement json, string at) => ReadNumbers(json, at) switch
    {
        [var x, var y, var z] => Quaternion.FromEuler(x, y, z),
        [var x, var y, var z, var w] => new Quaternion(x, y, z, w),
        _ => throw Unexpected(json, at, "three angles or a quaternion's four numbers"),
    };

    private float[]? ReadNumbers(JsonElement json, string at) =>
        json.ValueKind == JsonValueKind.Array ? Read<float[]>(json, at) : null;

    private EngineObject ReadAsset(Type type, JsonElement json, string at)
    {
        if (json.ValueKind == JsonValueKind.Object && type.IsAbstract) return ReadChosenAsset(type, json, at);
        // A template holds a hierarchy rather than stored fields, so it can only be given by path.
        if (json.ValueKind == JsonValueKind.Object && ContentTypes.CanCreate(type) && type != typeof(Template))
            return ReadWrittenAsset(type, json, at);

        if (json.ValueKind != JsonValueKind.String) throw Unexpected(json, at, $"the path of a {type.Name}");

        var wanted = json.GetString()!;
        var asset = wanted.StartsWith(BuiltInAssets.Folder, StringComparison.Ordinal)
            ? BuiltInAssets.Find(wanted[BuiltInAssets.Folder.Length..])
            : assets.Find(wanted);
        if (asset is null) throw Mistake(at, $"there is no asset '{wanted}'{Namesakes(wanted)}");
        return type.IsInstanceOfType(asset)
            ? asset
            : throw Mistake(at, $"'{wanted}' is a {asset.GetType().Name}, not a {type.Name}");
    }

    /// <summary>What the file of a missing asset does hold, as a misspelt field is told which fields exist.</summary>
    private string Namesakes(string wanted)
    {
        if (wanted.StartsWith(BuiltInAssets.Folder, StringComparison.Ordinal))
            return $"; the built-in assets are: {string.Join(", ", BuiltInAssets.Names)}";

        // For "car#Wheel", the parts of "car" are listed; without a separator the whole text is
        // the file.
        var part = wanted.LastIndexOf(PartSeparator);
        var file = part >= 0 ? wanted[..part] : wanted;
        return assets.AssetsOf(file).ToArray() is [_, ..] present
            ? $"; '{file}' holds: {string.Join(", ", present.Select(path => $"'{path}'"))}"
            : "";
    }

    private EngineObject ReadWrittenAsset(Type type, JsonElement json, string at)
    {
        var written = NewAsset(type);
        written.Name = type.Name;
        // Handed over before it is filled, so the source already has it if filling throws.
        assets.Adopt(written);
        FillAsset(written, json, at);
        return written;
    }

    /// <summary>A field of an abstract asset type is written as an object whose one key names the type to make.</summary>
    private EngineObject ReadChosenAsset(Type type, JsonElement json, string at)
    {
        if (Members(json, at).ToArray() is not [var chosen])
            throw Mistake(at, $"expected one key, the name of a kind of {type.Name}");

        var kind = ContentTypes.FindAsset(chosen.Name);
        if (kind is null || !kind.IsAssignableTo(type))
            throw Mistake(Join(at, chosen.Name), $"'{chosen.Name}' is no kind of {type.Name}");
        return ReadWrittenAsset(kind, chosen.Value, Join(at, chosen.Name));
    }

    private Array ReadArray(Type itemType, JsonElement json, string at)
    {
        if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty(StoredDocument.BinaryKey, out var range))
            return ReadBinary(itemType, range, at);

        var items = Items(json, at);
        var array = Array.CreateInstance(itemType, items.Length);
        for (var i = 0; i < items.Length; i++) array.SetValue(Read(itemType, items[i].Json, items[i].At), i);
        return array;
    }

    private Array ReadBinary(Type itemType, JsonElement range, string at)
    {
        // Raw bytes may only be copied into plain types. Subtracting start avoids the overflow
        // that start + length could cause, and a start past the end gives a negative limit that no
        // length meets. For floats, [16, 12] means three values from byte 16 on.
        if (!StoredDocument.IsPlain(itemType)
            || Read<int[]>(range, at) is not [>= 0 and var start, >= 0 and var length]
            || length > document.Binary.Length - start
            || length % StoredDocument.SizeOf(itemType) != 0)
        {
            throw Mistake(at, $"the binary data is no array of {itemType.Name}");
        }

        var array = Array.CreateInstance(itemType, length / StoredDocument.SizeOf(itemType));
        document.Binary.Span.Slice(start, length).CopyTo(StoredDocument.MemoryOf(array));
        return array;
    }

    private IDictionary ReadDictionary(Type type, JsonElement json, string at)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        // Starts from an empty dictionary, so entries that the field held before are not kept.
        foreach (var member in Members(json, at))
            dictionary[member.Name] = Read(type.GenericTypeArguments[1], member.Value, Join(at, member.Name));
        return dictionary;
    }

    /// <summary>A structure, such as a vector, may also be written as the array of all its fields.</summary>
    private object ReadRecord(object record, JsonElement json, string at)
    {
        // Classes must be objects, which FillFields checks. A structure written as an object may
        // leave fields out.
        if (record is not ValueType || json.ValueKind == JsonValueKind.Object)
        {
            FillFields(record, json, at);
            return record;
        }

        var fields = StoredFields.Of(record.GetType());
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() != fields.Count)
            throw Unexpected(json, at, $"[{string.Join(", ", fields.Select(field => field.Name))}]");

        // Items follow the order of StoredFields.Of. The structure stays boxed, so each assignment
        // changes the same box, which is then returned.
        foreach (var (field, item) in fields.Zip(Items(json, at))) FillField(record, field, item.Json, item.At);
        return record;
    }
}
