using System.Collections;
using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.Serialization;

namespace Quorv.Core;

/// <summary>Turns the decoded records of one graph into objects. A record that is used twice is built twice.</summary>
internal sealed class GraphBuilder
{
    // Far beyond any real record. Without them a few bytes could ask for gigabytes of empty slots, multiply through
    // shared records, or lead in a circle.
    private const int MaxValues = 4_000_000;
    private const int MaxDepth = 64;

    private const BindingFlags AllFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private long _values;

    public object? Build(object? stored, Type type, int depth)
    {
        if (depth > MaxDepth) throw new SerializationException($"A {type} contains itself or is nested too deeply.");
        CountValues(1);

        return stored switch
        {
            null when !type.IsValueType => null,
            ClassRecord record when record.TypeNameMatches(type) => BuildClass(record, type, depth + 1),
            int number when type.IsEnum => Enum.ToObject(type, number),
            not (null or SerializationRecord) when stored.GetType() == type => stored,
            _ => throw new SerializationException($"Expected a {type}, found {Describe(stored)}."),
        };
    }

    private static string Describe(object? stored) =>
        (stored as SerializationRecord)?.TypeName.FullName ?? stored?.GetType().FullName ?? "null";

    private static object? Member(ClassRecord record, string name) =>
        record.HasMember(name) ? record.GetRawValue(name) : null;

    private object BuildClass(ClassRecord record, Type type, int depth)
    {
        if (type.IsEnum)
            return Enum.ToObject(type, Build(Member(record, "value__"), type.GetEnumUnderlyingType(), depth)!);

        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        if (definition == typeof(List<>)) return BuildList(record, type, depth);
        if (definition == typeof(Dictionary<,>)) return BuildDictionary(record, type, depth);
        if (type == typeof(string)) throw new SerializationException("A text is stored as a class.");
        return BuildRecord(record, type, depth);
    }

    private object BuildRecord(ClassRecord record, Type type, int depth)
    {
        var target = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(AllFields))
        {
            if (field.FieldType.IsAssignableTo(typeof(Delegate))) continue;
            if (Member(record, field.Name) is { } stored) field.SetValue(target, Build(stored, field.FieldType, depth));
        }

        return target;
    }

    private IList BuildList(ClassRecord record, Type type, int depth)
    {
        var itemType = type.GenericTypeArguments[0];
        var slots = Slots(Member(record, "_items"), itemType);
        if (Member(record, "_size") is not int size || size < 0 || size > slots.Length)
            throw new SerializationException($"The size of a {type} does not fit its items.");

        var list = (IList)Activator.CreateInstance(type)!;
        for (var i = 0; i < size; i++) list.Add(Build(slots.GetValue(i), itemType, depth));
        return list;
    }

    private IDictionary BuildDictionary(ClassRecord record, Type type, int depth)
    {
        var (keyType, valueType) = (type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
        var pairType = typeof(KeyValuePair<,>).MakeGenericType(keyType, valueType);

        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var slot in Slots(Member(record, "KeyValuePairs"), pairType))
        {
            if (slot is not ClassRecord pair || Build(Member(pair, "key"), keyType, depth) is not { } key)
                throw new SerializationException($"An entry of a {type} has no key.");
            dictionary[key] = Build(Member(pair, "value"), valueType, depth);
        }

        return dictionary;
    }

    /// <summary>The slots hold numbers, texts or records that are still to be built.</summary>
    private Array Slots(object? stored, Type itemType)
    {
        if (stored is null) return Array.Empty<object>();
        if (stored is not ArrayRecord array || !array.TypeNameMatches(itemType.MakeArrayType()))
            throw new SerializationException($"Expected an array of {itemType}, found {Describe(stored)}.");

        foreach (var length in array.Lengths) CountValues(length);
        return array.GetArray(itemType.MakeArrayType());
    }

    private void CountValues(int count)
    {
        if ((_values += count) > MaxValues) throw new SerializationException($"It holds more than {MaxValues} values.");
    }
}
