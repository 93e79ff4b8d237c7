/*
 * Checks the reader that turns a stored object graph into records of a type the caller names. The
 * graphs are written by the graph writer, so they can hold what a real file should not: foreign
 * types, circles, false sizes and damage. What can't be read has to end in an exception, in most
 * cases one that names the source, and must not create foreign objects or use much memory. The
 * helpers at the end go from a description through bytes to a record.
 */
using System.Runtime.Serialization;
using Quorv.Core;

namespace Lumarest.Tests;

public class StoredGraphTests
{
    [Fact]
    public void Records_lists_and_dictionaries_are_read_and_absent_members_keep_their_defaults()
    {
        // The size does not fit into an int, and the names are stored as null, which must leave
        // the empty list of the record in place.
        var leaf = Shelf(("Size", 5_000_000_000), ("Day", StoredObject.Enum(DayOfWeek.Friday)), ("Names", null));
        var root = Read(Shelf(
            ("Names", StoredObject.List<string>("a", "b")),
            ("Children", StoredObject.List<Record>(leaf)),
            ("ByName", StoredObject.Dictionary<string, Record>(("leaf", leaf)))));

        Assert.Equal(["a", "b"], root.Names);
        Assert.Equal(7, root.Size);
        Assert.All([Assert.Single(root.Children), root.ByName["leaf"]], child =>
            Assert.Equal((5_000_000_000, DayOfWeek.Friday, 0), (child.Size, child.Day, child.Names.Count)));
    }

    [Fact]
    public void A_type_that_only_the_file_asks_for_is_never_created()
    {
        // It derives from the record, so a check made after creating it would let it pass.
        var intruder = new StoredObject(typeof(Intruder));

        Assert.Throws<InvalidCastException>(() => Read(intruder));
        Assert.Throws<SerializationException>(() => Read(Shelf(("Children", StoredObject.List<Record>(intruder)))));
        // Members that the record lacks are skipped, and a delegate is left null even though the
        // graph holds an object for it.
        Assert.Null(Read(Shelf(("Unknown", intruder), ("Callback", intruder))).Callback);
        Assert.False(Intruder.WasCreated);
    }

    [Theory]
    [InlineData("huge array", "more than")]
    [InlineData("shared records that multiply", "more than")]
    [InlineData("circle", "contains itself")]
    [InlineData("size beyond the items", "does not fit")]
    [InlineData("text for a number", "Expected a System.Int64")]
    public void A_hostile_graph_is_refused_by_name(string kind, string reason)
    {
        // The default case nests 20 shelves that each list the one inside twice. The file stays
        // small, but reading it reference by reference would reach the innermost shelf 2^20 =
        // 1,048,576 times, with 10,000 slots each time.
        var graph = kind switch
        {
            "huge array" => Shelf(("Names", Texts(slots: 2_000_000_000, size: 1))),
            "size beyond the items" => Shelf(("Names", Texts(slots: 1, size: int.MaxValue))),
            "text for a number" => Shelf(("Size", "large")),
            "circle" => Circle(),
            _ => Enumerable.Range(0, 20).Aggregate(
                Shelf(("Names", Texts(slots: 10_000, size: 0))),
                (inner, _) => Shelf(("Children", StoredObject.List<Record>(inner, inner)))),
        };

        var message = Assert.Throws<SerializationException>(() => Read(graph)).Message;
        Assert.Contains("'shelf.bin'", message);
        Assert.Contains(reason, message);

        static StoredObject Texts(int slots, int size) =>
            new(typeof(List<string>), ("_items", new StoredArray(typeof(string), slots)), ("_size", size));

        static StoredObject Circle()
        {
            var shelf = Shelf(("Children", null));
            // The shelf has to exist before a list can hold it, so the member is filled in
            // afterwards.
            shelf.Members[0].Value = StoredObject.List<Record>(shelf);
            return shelf;
        }
    }

    [Fact]
    public void A_text_of_negative_length_is_refused_by_name()
    {
        var bytes = GraphWriter.Write(Shelf(("Names", StoredObject.List<string>("a"))));

        // After the header's 17 bytes come the library's record type and id, then the length of its name: here -29.
        byte[] damaged = [.. bytes[..22], 0xE3, 0xFF, 0xFF, 0xFF, 0x0F, .. bytes[23..]];

        Assert.Contains("'shelf.bin'", Assert.Throws<SerializationException>(() => Read(damaged)).Message);
    }

    [Fact]
    public void A_graph_that_is_cut_short_anywhere_is_refused()
    {
        var bytes = GraphWriter.Write(Shelf(("Names", StoredObject.List<string>("a"))));

        // The cuts run from an empty stream to one that lacks only the final end record, so a
        // missing end must be noticed too.
        for (var length = 0; length < bytes.Length; length++)
            Assert.Throws<SerializationException>(() => Read(bytes[..length]));
    }

    [Fact]
    public void A_damaged_graph_is_read_or_refused_by_name()
    {
        var bytes = GraphWriter.Write(Shelf(
            ("Names", StoredObject.List<string>("a", "b")),
            ("Children", StoredObject.List<Record>(Shelf(("Size", 3L)))),
            ("ByName", StoredObject.Dictionary<string, Record>(("leaf", Shelf(("Day", StoredObject.Enum(DayOfWeek.Monday))))))));

        // The "or" belongs to the pattern and binds before "&&", so both types of exception have
        // to name the source. The cast failure is allowed because damage can change the type name
        // of the root.
        Damage.Check(bytes, damaged => Read(damaged), failure =>
            failure is SerializationException or InvalidCastException && failure.Message.Contains("'shelf.bin'"),
            mostAllocated: 16 << 20);
    }

    private static StoredObject Shelf(params (string, object?)[] members) => new(typeof(Record), members);

    private static Record Read(StoredObject graph) => Read(GraphWriter.Write(graph));

    private static Record Read(byte[] bytes) => StoredGraph.Read<Record>(new MemoryStream(bytes), "shelf.bin");

    public class Record
    {
        /// <summary>
        /// The default is not 0, so a member that was left alone can be told from one that was set
        /// to zero.
        /// </summary>
        public long Size = 7;
        public DayOfWeek Day;
        public List<string> Names = [];
        public List<Record> Children = [];
        public Dictionary<string, Record> ByName = [];
        public Action? Callback;
    }

    private sealed class Intruder : Record
    {
        /// <summary>
        /// The constructor sets this, so it stays false only while no instance has been made in
        /// this process.
        /// </summary>
        public static bool WasCreated;

        public Intruder() => WasCreated = true;
    }
}
