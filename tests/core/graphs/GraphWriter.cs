/*
 * Builds serialized object graphs as bytes, so that the tests can make files which no real
 * serializer would write. A test describes the graph with stored objects and arrays, and the
 * writer turns it into records, starting from the root. Values that are objects or arrays are
 * written as references by id; asking for an id puts the object in a list, and the main loop works
 * through that list until nothing new turns up. Sizes and types are not checked, so that a graph
 * can lie about them.
 */
namespace Lumarest.Tests;

/// <summary>An object in a stored graph. A member is null, a number, a text, or a stored object or array.</summary>
public sealed class StoredObject(Type type, params (string Name, object? Value)[] members)
{
    public Type Type => type;

    /// <summary>
    /// This is the array itself and not a copy, so a value can be replaced later, which is how a
    /// graph gets to contain itself.
    /// </summary>
    public (string Name, object? Value)[] Members => members;

    /// <summary>
    /// An enum is stored as an object with one number, so it is written as a reference like other
    /// objects.
    /// </summary>
    public static StoredObject Enum<T>(T value) where T : Enum => new(typeof(T), ("value__", Convert.ToInt32(value)));

    /// <summary>With unused slots behind its items, as a real list has.</summary>
    public static StoredObject List<T>(params object[] items) => new(
        typeof(List<T>),
        ("_items", new StoredArray(typeof(T), items.Length + 2, items)),
        ("_size", items.Length),
        ("_version", 1));

    public static StoredObject Dictionary<TKey, TValue>(params (object Key, object Value)[] entries)
        where TKey : notnull
    {
        var pair = typeof(KeyValuePair<TKey, TValue>);
        object[] pairs =
            [.. entries.Select(entry => new StoredObject(pair, ("key", entry.Key), ("value", entry.Value)))];
        var slots = new StoredArray(pair, pairs.Length, pairs);
        return new(typeof(Dictionary<TKey, TValue>), ("Version", 1), ("KeyValuePairs", slots));
    }
}

/// <summary>The slots behind the items are null.</summary>
public sealed record StoredArray(Type ItemType, int Length, params object[] Items);

/// <summary>Writes just enough of MS-NRBF for the tests. Objects and arrays are written once and referred to.</summary>
public sealed class GraphWriter
{
    /// <summary>
    /// Object ids count up from 1 and text ids from 1,000,001, so the three sorts of id stay apart
    /// as long as there are fewer than a million objects.
    /// </summary>
    private const int LibraryId = 1_000_000;

    private readonly BinaryWriter _output;

    // An object's id is its position here plus one.
    private readonly List<object> _objects = [];
    private int _lastTextId = LibraryId;

    private GraphWriter(Stream stream) => _output = new BinaryWriter(stream);

    /// <summary>
    /// The numbers are the type bytes of the format and go into the stream as they are.
    /// </summary>
    private enum Record : byte
    {
        Header = 0, Class = 5, Text = 6, Array = 7, Reference = 9, Null = 10, End = 11, Library = 12, Nulls = 14,
        TextArray = 17,
    }

    private enum Kind : byte { Primitive = 0, Object = 2, Class = 4 }

    public static byte[] Write(StoredObject root)
    {
        using var stream = new MemoryStream();
        new GraphWriter(stream).WriteGraph(root);
        return stream.ToArray();
    }

    private static byte? PrimitiveCode(object? value) => value switch { int => 8, long => 9, _ => null };

    private void WriteGraph(StoredObject root)
    {
        // Asking for the root's id first makes it number 1 and gives the loop below its first
        // object.
        Put(Record.Header, IdOf(root), -1, 1, 0);
        Put(Record.Library, LibraryId, "Some.Other.Assembly");
        // The list grows while it is walked, because writing a value can add an object; a foreach
        // would throw. An object that is met again is already listed, so a circle comes to an end.
        for (var i = 0; i < _objects.Count; i++)
        {
            if (_objects[i] is StoredArray array) WriteArray(array);
            else WriteObject((StoredObject)_objects[i]);
        }

        Put(Record.End);
    }

    private void WriteObject(StoredObject stored)
    {
        // The order is fixed: names, then kinds, then a type code for the primitive members alone,
        // then the library and the values. A reader knows only from the kinds how to read the
        // values.
        Put(Record.Class, IdOf(stored), stored.Type.FullName!, stored.Members.Length);
        foreach (var (name, _) in stored.Members) Put(name);
        foreach (var (_, value) in stored.Members) Put(PrimitiveCode(value) is null ? Kind.Object : Kind.Primitive);
        foreach (var (_, value) in stored.Members)
            if (PrimitiveCode(value) is { } code) Put(code);
        Put(LibraryId);
        foreach (var (_, value) in stored.Members) WriteValue(value);
    }

    private void WriteArray(StoredArray array)
    {
        // The cast of the 0 matters, as an int would take four bytes where the format has one.
        if (array.ItemType == typeof(string)) Put(Record.TextArray, IdOf(array), array.Length);
        else Put(Record.Array, IdOf(array), (byte)0, 1, array.Length, Kind.Class, array.ItemType.FullName!, LibraryId);

        foreach (var item in array.Items) WriteValue(item);
        // One record stands for the whole run of nulls, so an array of two billion slots costs
        // five bytes here.
        if (array.Length > array.Items.Length) Put(Record.Nulls, array.Length - array.Items.Length);
    }

    /// <summary>
    /// Numbers go in bare, since their type was declared before, while the other values start with
    /// a record type. A text gets a new id each time, even if the same one came before.
    /// </summary>
    private void WriteValue(object? value) => Put(value switch
    {
        null => [Record.Null],
        string => [Record.Text, ++_lastTextId, value],
        int or long => [value],
        _ => [Record.Reference, IdOf(value)],
    });

    private int IdOf(object stored)
    {
        // Stored objects are compared by reference. Arrays are records and compare by value, but
        // their items only by reference, so two are taken for one only if they would be written
        // alike.
        if (!_objects.Contains(stored)) _objects.Add(stored);
        return _objects.IndexOf(stored) + 1;
    }

    /// <summary>
    /// The runtime type decides the width: four bytes for an int, eight for a long, a length and
    /// the characters for a text, and one byte for the rest, enums included.
    /// </summary>
    private void Put(params object[] values)
    {
        foreach (var value in values)
        {
            if (value is int number) _output.Write(number);
            else if (value is long large) _output.Write(large);
            else if (value is string text) _output.Write(text);
            else _output.Write(Convert.ToByte(value));
        }
    }
}
