using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lumarest.Tests.Packer;

/// <summary>
/// Writes docs/components.md from the types that content can name, each stored field with the value that a fresh
/// instance gives it, and the built-in assets.
/// </summary>
internal static class ContentReference
{
    public const string Rewrite = "LUMAREST_REWRITE_REFERENCE=1 ./lumarest test -class '*ContentReferenceTests*'";

    private const int ShownItems = 6;

    private static readonly Type[] Vectors = [typeof(Vector2), typeof(Vector3), typeof(Vector4)];

    public static string Write()
    {
        StoredTypes.Install();
        var named = ContentTypes.All.ToArray();
        var shortNames = named.GroupBy(type => type.Name).Where(group => group.Count() == 1).Select(group => group.Key);
        var nameOf = named.ToDictionary(
            type => type, type => shortNames.Contains(type.Name) ? type.Name : type.FullName!);

        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"""
            # Components and assets

            <!-- Made from the code; do not edit. Rewrite it with: {Rewrite} -->

            Every component and asset type that scenes, templates and other content files can name, with its stored
            fields. A field that is not written keeps the default shown here; [content.md](content.md) tells how each
            kind of value is written. A type goes by its name, or by its full name where two types share a name.

            """);

        var values = new SortedDictionary<string, Type>(StringComparer.Ordinal);
        Section("Components", named.Where(type => type.IsSubclassOf(typeof(Component))));
        Section("Assets", named.Where(type => type.IsAssignableTo(typeof(IAsset))));

        // The values that those values hold, and so on.
        var seen = new HashSet<Type>();
        while (values.Values.FirstOrDefault(seen.Add) is { } inner)
            foreach (var field in StoredFields.Of(inner)) Describe(field.Type);

        text.Append("\n## Structures and stored classes\n\nThe values that fields above hold, written as objects; ");
        text.Append("a structure may also be written as the array of all its fields.\n");
        foreach (var type in values.Values.OrderBy(type => type.Name, StringComparer.Ordinal))
        {
            text.Append(CultureInfo.InvariantCulture, $"\n### {type.Name}\n\n`{type.FullName}`\n");
            Fields(type);
        }

        text.Append("\n## Enumerations\n\nA value is written as one of its names; where several can be combined, ");
        text.Append("as their names with \", \" between them.\n\n| Enumeration | Names |\n|---|---|\n");
        foreach (var type in Enumerations())
        {
            var combined = type.IsDefined(typeof(FlagsAttribute), inherit: false) ? " (combined)" : "";
            var names = string.Join(", ", Enum.GetNames(type).Select(name => $"`{name}`"));
            text.Append(CultureInfo.InvariantCulture, $"| `{type.Name}`{combined} | {names} |\n");
        }

        text.Append("\n## Built-in assets\n\nThe engine's own, which content names as `builtin/` and a name.\n\n");
        text.Append("| Path | Type |\n|---|---|\n");
        foreach (var name in BuiltInAssets.Names.Order(StringComparer.Ordinal))
        {
            var type = BuiltInAssets.Find(name)!.GetType();
            text.Append(CultureInfo.InvariantCulture, $"| `{BuiltInAssets.Folder}{name}` | {type.Name} |\n");
        }

        return text.ToString();

        void Section(string title, IEnumerable<Type> types)
        {
            text.Append(CultureInfo.InvariantCulture, $"\n## {title}\n");
            foreach (var type in types.OrderBy(type => nameOf[type], StringComparer.Ordinal))
            {
                text.Append(CultureInfo.InvariantCulture, $"\n### {nameOf[type]}\n\n`{type.FullName}`\n");
                Fields(type);
            }
        }

        void Fields(Type type)
        {
            var fields = StoredFields.Of(type);
            if (fields.Count == 0)
            {
                text.Append("\nNo stored fields.\n");
                return;
            }

            var fresh = Activator.CreateInstance(type, nonPublic: true)!;
            text.Append("\n| Field | Type | Default |\n|---|---|---|\n");
            foreach (var field in fields)
            {
                text.Append(CultureInfo.InvariantCulture,
                    $"| `{field.Name}` | {Describe(field.Type)} | {Cell(Format(field.GetValue(fresh)))} |\n");
            }

            if (fresh is EngineObject and not Component) EngineObject.DestroyNow((EngineObject)fresh);
        }

        IEnumerable<Type> Enumerations() => named.Concat(values.Values)
            .SelectMany(type => StoredFields.Of(type).Select(field => Inner(field.Type)))
            .Where(type => type.IsEnum)
            .Distinct()
            .OrderBy(type => type.Name, StringComparer.Ordinal);

        string Describe(Type type)
        {
            if (Nullable.GetUnderlyingType(type) is { } underlying) return Describe(underlying);
            if (type.IsArray) return $"array of {Describe(type.GetElementType()!)}";
            if (StoredFields.IsList(type)) return $"array of {Describe(type.GenericTypeArguments[0])}";
            if (StoredFields.IsDictionary(type)) return $"object of {Describe(type.GenericTypeArguments[1])}";
            if (type == typeof(bool)) return "boolean";
            if (type == typeof(string)) return "text";
            if (type == typeof(float) || type == typeof(double)) return "number";
            if (type.IsPrimitive) return "whole number";
            if (type == typeof(Quaternion)) return "rotation";
            if (type == typeof(Color)) return "colour";
            if (Vectors.Contains(type)) return type.Name;
            if (type == typeof(Scenode)) return "scene object";
            if (type.IsAssignableTo(typeof(Component))) return $"{TypeName(type)} component";
            if (type.IsAssignableTo(typeof(EngineObject))) return $"{TypeName(type)} asset";
            if (!type.IsEnum) values.TryAdd(type.FullName!, type);
            return $"`{type.Name}`";
        }

        string TypeName(Type type) => nameOf.TryGetValue(type, out var name) ? $"`{name}`" : $"`{type.Name}`";
    }

    private static Type Inner(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying) return underlying;
        if (type.IsArray) return Inner(type.GetElementType()!);
        return StoredFields.IsList(type) || StoredFields.IsDictionary(type)
            ? Inner(type.GenericTypeArguments[^1])
            : type;
    }

    /// <summary>As content would write it.</summary>
    private static string Format(object? value) => value is null ? "none" : Written(value);

    private static string Written(object? value) => value switch
    {
        null => "null",
        bool truth => truth ? "true" : "false",
        string words => JsonSerializer.Serialize(words),
        float number => number.ToString(CultureInfo.InvariantCulture),
        double number => number.ToString(CultureInfo.InvariantCulture),
        Enum named => $"\"{named}\"",
        IConvertible whole when value.GetType().IsPrimitive => Convert.ToString(whole, CultureInfo.InvariantCulture)!,
        Color colour => Colour(colour),
        Vector2 vector => Numbers(vector.X, vector.Y),
        Vector3 vector => Numbers(vector.X, vector.Y, vector.Z),
        Vector4 vector => Numbers(vector.X, vector.Y, vector.Z, vector.W),
        Quaternion rotation => Angles(rotation.EulerAngles),
        EngineObject asset when BuiltInAssets.Names.Any(name => ReferenceEquals(BuiltInAssets.Find(name), asset)) =>
            $"\"{BuiltInAssets.Folder}{asset.Name}\"",
        EngineObject made => $"a new {made.GetType().Name}",
        IDictionary dictionary => dictionary.Count == 0
            ? "{}"
            : $"{{ {string.Join(", ", dictionary.Keys.Cast<string>().Order(StringComparer.Ordinal)
                .Select(key => $"{JsonSerializer.Serialize(key)}: {Written(dictionary[key])}"))} }}",
        IList list => list.Count > ShownItems
            ? $"{list.Count} items"
            : $"[{string.Join(", ", list.Cast<object?>().Select(Written))}]",
        ValueType structure => $"[{string.Join(", ", StoredFields.Of(structure.GetType())
            .Select(field => Written(field.GetValue(structure))))}]",
        _ => $"the defaults of `{value.GetType().Name}`",
    };

    private static string Numbers(params float[] numbers) =>
        $"[{string.Join(", ", numbers.Select(number => number.ToString(CultureInfo.InvariantCulture)))}]";

    /// <summary>Read back from a quaternion, so rounded to what was meant: 90, not 89.99999.</summary>
    private static string Angles(Vector3 angles) =>
        Numbers([.. new[] { angles.X, angles.Y, angles.Z }.Select(angle => MathF.Round(angle, 3) % 360)]);

    /// <summary>In the short form where it is a plain colour of whole steps.</summary>
    private static string Colour(Color colour)
    {
        float[] channels = [colour.R, colour.G, colour.B, colour.A];
        if (!channels.All(channel => channel is >= 0 and <= 1 && IsWhole(channel * 255))) return Numbers(channels);

        var written = channels[..(colour.A == 1 ? 3 : 4)];
        var hex = string.Concat(written.Select(channel => $"{(int)MathF.Round(channel * 255):x2}"));
        return $"\"#{hex}\"";
    }

    private static bool IsWhole(float number) => MathF.Abs(number - MathF.Round(number)) < 1e-3f;

    private static string Cell(string text) => text.Replace("|", "\\|", StringComparison.Ordinal);
}
