using System.Collections;

namespace Vexlua;

// One class serves the collections of every item type, so items are converted by the collection's own type at run time.
// Positions count from 0, as they do in native code.

internal class CollectionMembers
{
    public static IEnumerator GetEnumerator(IEnumerable collection) => collection.GetEnumerator();

    public static int get_Count(ICollection collection) => collection.Count;

    public static int __len(ICollection collection) => collection.Count;

    /// <summary>A type argument of the generic collection that this object is, or derives from.</summary>
    protected static Type TypeArgument(object collection, int index)
    {
        var type = collection.GetType();
        while (type.Assembly != typeof(List<>).Assembly && type.BaseType is { } baseType) type = baseType;
        return type.GetElementType() ?? type.GenericTypeArguments.ElementAtOrDefault(index) ?? typeof(object);
    }
}

internal class SequenceMembers : CollectionMembers
{
    public static bool Contains(IList list, LuaArgument item) => list.Contains(Item(list, item));

    public static int IndexOf(IList list, LuaArgument item) => list.IndexOf(Item(list, item));

    /// <summary>Any key but a number names an unknown member.</summary>
    public static object? __index(IList list, object key) => key is double index ? list[(int)index] : null;

    public static void __newindex(IList list, int index, LuaArgument item) => list[index] = Item(list, item);

    protected static object? Item(IList list, LuaArgument item) => item.As(TypeArgument(list, 0));
}

internal sealed class ArrayMembers : SequenceMembers
{
    public static Array New(Type itemType, int length) => Array.CreateInstance(itemType, length);
}

internal sealed class ListMembers : SequenceMembers
{
    public static object New(Type itemType) => Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;

    public static void Add(IList list, LuaArgument item) => list.Add(Item(list, item));

    public static void Insert(IList list, int index, LuaArgument item) => list.Insert(index, Item(list, item));

    public static bool Remove(IList list, LuaArgument item)
    {
        var index = IndexOf(list, item);
        if (index >= 0) list.RemoveAt(index);
        return index >= 0;
    }

    public static void RemoveAt(IList list, int index) => list.RemoveAt(index);

    public static void Clear(IList list) => list.Clear();
}

internal sealed class DictionaryMembers : CollectionMembers
{
    public static object New(Type keyType, Type valueType) =>
        Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(keyType, valueType))!;

    public static void Add(IDictionary entries, LuaArgument key, LuaArgument value) =>
        entries.Add(Key(entries, key), Value(entries, value));

    public static bool Remove(IDictionary entries, LuaArgument key)
    {
        var wasThere = ContainsKey(entries, key);
        entries.Remove(Key(entries, key));
        return wasThere;
    }

    public static void Clear(IDictionary entries) => entries.Clear();

    public static bool ContainsKey(IDictionary entries, LuaArgument key) => entries.Contains(Key(entries, key));

    /// <summary>Also finds the keys that have the name of a member, which indexing does not.</summary>
    public static bool TryGetValue(IDictionary entries, LuaArgument key, out object? value)
    {
        value = __index(entries, key);
        return ContainsKey(entries, key);
    }

    public static object? __index(IDictionary entries, LuaArgument key) => entries[Key(entries, key)];

    public static void __newindex(IDictionary entries, LuaArgument key, LuaArgument value) =>
        entries[Key(entries, key)] = Value(entries, value);

    public static ICollection get_Keys(IDictionary entries) => entries.Keys;

    public static ICollection get_Values(IDictionary entries) => entries.Values;

    private static object Key(IDictionary entries, LuaArgument key) => key.As(TypeArgument(entries, 0))!;

    private static object? Value(IDictionary entries, LuaArgument value) => value.As(TypeArgument(entries, 1));
}

/// <summary>
/// Pairs share no interface, so these are the only members that are found by name when they are called.
/// </summary>
internal static class PairMembers
{
    public static object? get_Key(ValueType pair) => Read(pair, "Key");

    public static object? get_Value(ValueType pair) => Read(pair, "Value");

    private static object? Read(ValueType pair, string name) => pair.GetType().GetProperty(name)!.GetValue(pair);
}
