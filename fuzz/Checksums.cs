using System.Buffers.Binary;
using System.Numerics;

namespace Lumarest.Fuzz;

/// <summary>The archive's CRC-32C, which guards against damage but not against anyone who means it.</summary>
internal static class Checksums
{
    // The signature, then the directory's block: offset, packed length, length and checksum.
    private const int OffsetAt = 8, PackedLengthAt = 16, ChecksumAt = 24, HeaderSize = 28;

    /// <summary>A copy whose directory checksum is right, where its place lies within the bytes.</summary>
    public static byte[] MendDirectory(byte[] archive)
    {
        if (archive.Length < HeaderSize) return archive;

        var offset = BinaryPrimitives.ReadInt64LittleEndian(archive.AsSpan(OffsetAt));
        var length = BinaryPrimitives.ReadInt32LittleEndian(archive.AsSpan(PackedLengthAt));
        if (offset < 0 || length < 0 || offset > archive.Length - length) return archive;

        var mended = archive.ToArray();
        BinaryPrimitives.WriteUInt32LittleEndian(mended.AsSpan(ChecksumAt), Of(archive.AsSpan((int)offset, length)));
        return mended;
    }

    private static uint Of(ReadOnlySpan<byte> bytes)
    {
        var crc = uint.MaxValue;
        foreach (var b in bytes) crc = BitOperations.Crc32C(crc, b);
        return ~crc;
    }
}
