namespace Lumarest.Packer;

/// <summary>
/// LuaJIT writes the entries of a constant table in the order of a hash that it seeds at random. Sorting them makes
/// the chunk of an unchanged script the same every time, and changes nothing of its meaning.
/// </summary>
internal sealed class ChunkSorter
{
    private const int SignatureAndVersion = 4;

    // What a constant's tag says. From this tag on it is a text, whose length is the rest of the tag.
    private const int FirstTextTag = 5;
    private const int TableTag = 1;

    // By tag, how many numbers follow. A function's: inner function, table, signed, unsigned, complex.
    private static readonly int[] FunctionConstants = [0, 0, 2, 2, 4];

    // A table's: nil, false, true, integer, number.
    private static readonly int[] TableConstants = [0, 0, 0, 1, 2];

    private readonly byte[] _chunk;
    private readonly BinaryReader _reader;

    private ChunkSorter(byte[] chunk) => (_chunk, _reader) = (chunk, new BinaryReader(new MemoryStream(chunk)));

    private int Position { get => (int)_reader.BaseStream.Position; set => _reader.BaseStream.Position = value; }

    /// <param name="chunk">As <c>string.dump</c> gives it, with its debugging information.</param>
    public static void SortTables(byte[] chunk) => new ChunkSorter(chunk).VisitChunk();

    private int ReadNumber() => _reader.Read7BitEncodedInt();

    private void Skip(int bytes) => Position += bytes;

    private void SkipNumbers(int count)
    {
        for (; count > 0; count--) ReadNumber();
    }

    private void VisitChunk()
    {
        Skip(SignatureAndVersion);
        SkipNumbers(1); // Flags.
        Skip(ReadNumber()); // The name.
        while (ReadNumber() is > 0 and var length)
        {
            var end = Position + length;
            VisitFunction();
            Position = end;
        }
    }

    private void VisitFunction()
    {
        Skip(3); // Flags, parameters, frame size.
        var upvalues = _reader.ReadByte();
        var constants = ReadNumber();
        SkipNumbers(1); // How many numeric constants there are.
        var instructions = ReadNumber();
        if (ReadNumber() > 0) SkipNumbers(2); // With debugging information: first line, line count.
        Skip(instructions * sizeof(uint) + upvalues * sizeof(ushort));

        for (; constants > 0; constants--)
            if (SkipConstant(FunctionConstants) == TableTag) SortTable();
    }

    private void SortTable()
    {
        var (items, entries) = (ReadNumber(), new byte[ReadNumber()][]);
        for (; items > 0; items--) SkipConstant(TableConstants);

        var first = Position;
        for (var i = 0; i < entries.Length; i++)
        {
            var start = Position;
            SkipConstant(TableConstants);
            SkipConstant(TableConstants);
            entries[i] = _chunk[start..Position];
        }

        Array.Sort(entries, (left, right) => left.SequenceCompareTo(right));
        entries.SelectMany(entry => entry).ToArray().CopyTo(_chunk, first);
    }

    private int SkipConstant(int[] numbersByTag)
    {
        var tag = ReadNumber();
        if (tag >= FirstTextTag) Skip(tag - FirstTextTag);
        else SkipNumbers(numbersByTag[tag]);
        return tag;
    }
}
