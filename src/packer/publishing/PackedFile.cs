/*
 * Holds a named block of bytes to be published, and derives from it the hash that identifies its
 * content, a copy under a folder, or a zip of several such blocks.
 */
using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Lumarest.Packer;

internal sealed record PackedFile(string Name, byte[] Bytes)
{
    // The earliest that a zip can hold; the real time would change the bytes.
    private static readonly DateTime Written = new(1980, 1, 1);

    [SuppressMessage("Security", "CA5351", Justification = "The content configuration names files by their MD5.")]
    public string Md5 => Convert.ToHexStringLower(MD5.HashData(Bytes));

    public static PackedFile Zip(string name, IEnumerable<PackedFile> files)
    {
        using var bytes = new MemoryStream();
        // Closing the archive writes its directory, so this must end before the bytes are taken.
        // It also closes the stream, but ToArray still works on a closed MemoryStream.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var file in files)
            {
                var entry = zip.CreateEntry(file.Name);
                // The time must be set before the entry is opened, since an archive being created
                // refuses it afterwards.
                entry.LastWriteTime = Written;
                using var content = entry.Open();
                content.Write(file.Bytes);
            }
        }

        return new(name, bytes.ToArray());
    }

    public PackedFile In(string folder) => this with { Name = $"{folder}/{Name}" };
}
