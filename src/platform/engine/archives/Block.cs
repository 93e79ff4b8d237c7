/*
 * Deflates content into an archive and inflates it again, guarded by a checksum. Append writes the
 * packed bytes at the stream's position and returns the record that locates them, which Write and
 * Read store and restore. A restored record should pass FitsIn before its lengths are used, since
 * Unpack allocates Length bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vistu;

/// <summary>A deflated run of bytes in an archive, with the CRC-32C of its deflated form.</summary>
internal readonly record struct Block(long Offset, int PackedLength, int Length, uint Checksum)
{
    /// <summary>
    /// 20 bytes: 8 for the offset and 4 for each other field. It must change together with Read and
    /// Write.
    /// </summary>
    public const int WrittenSize = sizeof(long) + 3 * sizeof(int);

    // No deflated stream grows by more, so a damaged length cannot ask for much more memory than the file justifies.
    private const long LargestRatio = 1032;

    public static Block Read(BinaryReader reader) =>
        new(reader.ReadInt64(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadUInt32());

    public static Block Append(Stream archive, ReadOnlySpan<byte> content)
    {
        using var packed = new MemoryStream();
        // Disposed before the bytes are taken, because only then is the end of the deflated stream
        // written.
        using (var deflater = new DeflateStream(packed, CompressionLevel.Optimal)) deflater.Write(content);

        var bytes = packed.ToArray();
        var block = new Block(archive.Position, bytes.Length, content.Length, ChecksumOf(bytes));
        archive.Write(bytes);
        return block;
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(Offset);
        writer.Write(PackedLength);
        writer.Write(Length);
        writer.Write(Checksum);
    }

    /// <summary>
    /// Subtracting keeps a huge Offset from overflowing a sum. Ten packed bytes allow a Length up
    /// to 10,320.
    /// </summary>
    public bool FitsIn(long archiveLength) =>
        Offset >= 0 && PackedLength >= 0 && Offset <= archiveLength - PackedLength
        && Length >= 0 && Length <= PackedLength * LargestRatio;

    public byte[] Unpack(byte[] packed)
    {
        if (ChecksumOf(packed) != Checksum) throw new InvalidDataException("its checksum is wrong");

        var content = new byte[Length];
        using var inflater = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        // Throws EndOfStreamException when the content is shorter than Length.
        inflater.ReadExactly(content);
        return content;
    }

    private static uint ChecksumOf(ReadOnlySpan<byte> bytes)
    {
        var crc = uint.MaxValue;
        // Eight bytes at a time, then the rest singly: 20 bytes take two steps and four.
        for (; bytes.Length >= sizeof(ulong); bytes = bytes[sizeof(ulong)..])
            crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(bytes));
        foreach (var last in bytes) crc = BitOperations.Crc32C(crc, last);
        return ~crc;
    }
}
