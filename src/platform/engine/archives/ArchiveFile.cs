/*
 * Packs named documents into one byte array and reads them back one at a time. Write puts the
 * documents' blocks behind a reserved header, appends the directory, and last fills in the header
 * with the directory's place. Reading runs the other way: a constructor follows the header to the
 * directory and keeps its entries, and Read later fetches and unpacks the two blocks of the entry
 * it is given. Archives on disk and in memory share this path and part only in ReadBytes.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Vistu.SceneLoading;

namespace Vistu;

/// <summary>An asset or a scene on its way into an archive.</summary>
/// <param name="Type">The full name of an asset type, or <see cref="ContentReader.SceneType"/>.</param>
/// <param name="References">The paths of the assets that the document refers to.</param>
public sealed record ArchiveItem(string Path, string Type, StoredDocument Document, IReadOnlyList<string> References);

/// <summary>
/// Json and Binary only tell where the document's blocks lie, so opening an archive reads no
/// document.
/// </summary>
internal sealed record ArchiveEntry(string Path, string Type, string[] References, Block Json, Block Binary)
{
    public bool IsScene => Type == ContentReader.SceneType;

    public string SceneName => Scenes.NameIn(System.IO.Path.GetFileName(Path));
}

/// <summary>
/// The archive format: a signature, the place of the directory, each entry's two blocks, and last the directory. Any
/// thread may read; whatever is wrong with the bytes is a <see cref="ContentException"/>.
/// </summary>
public sealed class ArchiveFile : IDisposable
{
    private readonly SafeFileHandle? _file;
    private readonly byte[] _memory = [];
    /// <summary>
    /// Taken once at opening; every block, the directory's included, is checked against it before
    /// it is read.
    /// </summary>
    private readonly long _length;

    internal ArchiveFile(string path)
    {
        Origin = path;
        try
        {
            // Others may still write to or delete the file while it is open. If it shrinks,
            // ReadBytes finds its end too early and throws.
            _file = File.OpenHandle(path, share: FileShare.ReadWrite | FileShare.Delete);
            _length = RandomAccess.GetLength(_file);
            (Name, Entries) = ReadDirectory();
        }
        catch (Exception cause)
        {
            // A constructor that throws leaves the caller nothing to dispose, so the handle is
            // closed here.
            Dispose();
            throw Unreadable(cause);
        }
    }

    /// <summary>
    /// Keeps the array itself, so it must not change afterwards; Archive.FromBytesAsync passes a
    /// copy for that reason.
    /// </summary>
    internal ArchiveFile(byte[] bytes)
    {
        (Origin, _memory, _length) = ("in memory", bytes, bytes.Length);
        try
        {
            (Name, Entries) = ReadDirectory();
        }
        catch (Exception cause)
        {
            throw Unreadable(cause);
        }
    }

    internal string Origin { get; }

    internal string Name { get; }

    internal ArchiveEntry[] Entries { get; }

    /// <summary>The last byte is the version of the format.</summary>
    private static ReadOnlySpan<byte> Signature => "VistuAr\u0001"u8;

    private static int HeaderSize => Signature.Length + Block.WrittenSize;

    /// <summary>The same items always give the same bytes.</summary>
    public static byte[] Write(string name, IReadOnlyCollection<ArchiveItem> items)
    {
        // Starts behind the header, which can be written only once the directory has been appended
        // and its place is known.
        using var archive = new MemoryStream { Position = HeaderSize };
        using var listing = new MemoryStream();
        using var directory = new BinaryWriter(listing);
        directory.Write(name);
        directory.Write(items.Count);
        foreach (var item in items)
        {
            directory.Write(item.Path);
            directory.Write(item.Type);
            directory.Write(item.References.Count);
            foreach (var reference in item.References) directory.Write(reference);
            Block.Append(archive, JsonMarshal.GetRawUtf8Value(item.Document.Json)).Write(directory);
            Block.Append(archive, item.Document.Binary.Span).Write(directory);
        }

        var place = Block.Append(archive, listing.ToArray());
        archive.Position = 0;
        using var header = new BinaryWriter(archive);
        header.Write(Signature);
        place.Write(header);
        return archive.ToArray();
    }

    public void Dispose() => _file?.Dispose();

    internal StoredDocument Read(ArchiveEntry entry)
    {
        try
        {
            return StoredDocument.Read(Read(entry.Json), Read(entry.Binary));
        }
        catch (Exception cause)
        {
            throw new ContentException($"{entry.Path} in the archive {Origin} cannot be read: {cause.Message}", cause);
        }
    }

    private static T[] ReadList<T>(BinaryReader reader, Func<T> readItem)
    {
        // Grown item by item: the count alone allocates nothing.
        var items = new List<T>();
        // A count of zero or less gives an empty list. One that is too large runs into the end of
        // the directory, and the exception makes the opening fail.
        for (var left = reader.ReadInt32(); left > 0; left--) items.Add(readItem());
        return [.. items];
    }

    private (string, ArchiveEntry[]) ReadDirectory()
    {
        // Reads no more than there is, so that a file of 3 bytes is reported as no archive rather
        // than as cut short.
        using var header = new BinaryReader(new MemoryStream(ReadBytes(0, (int)Math.Min(HeaderSize, _length))));
        if (_length < HeaderSize || !Signature.SequenceEqual(header.ReadBytes(Signature.Length)))
            throw new InvalidDataException("it is no archive of this version");

        using var directory = new BinaryReader(new MemoryStream(Read(Block.Read(header))));
        // Arguments are evaluated in the order they are written here, which must stay the order in
        // which Write stores the fields.
        return (directory.ReadString(), ReadList(directory, () => new ArchiveEntry(
            Path: directory.ReadString(),
            Type: directory.ReadString(),
            References: ReadList(directory, directory.ReadString),
            Json: Block.Read(directory),
            Binary: Block.Read(directory))));
    }

    private byte[] Read(Block block) => block.FitsIn(_length)
        ? block.Unpack(ReadBytes(block.Offset, block.PackedLength))
        : throw new InvalidDataException("it is cut short or damaged");

    private byte[] ReadBytes(long offset, int count)
    {
        if (_file is null) return _memory.AsSpan((int)offset, count).ToArray();

        var bytes = new byte[count];
        // One read may return fewer bytes than asked: if 60 of 100 arrive, the next asks for 40 at
        // offset + 60. Zero means the end of the file. The explicit offset leaves threads no
        // shared position to disturb.
        for (var done = 0; done < count;)
        {
            var read = RandomAccess.Read(_file, bytes.AsSpan(done), offset + done);
            done += read > 0 ? read : throw new InvalidDataException("it is cut short");
        }

        return bytes;
    }

    private ContentException Unreadable(Exception cause) =>
        new($"The archive {Origin} cannot be opened: {cause.Message}", cause);
}
