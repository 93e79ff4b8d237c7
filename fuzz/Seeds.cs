/*
 * Builds the first inputs for every fuzz target from a packer's output, and stops with an
 * exception where a target would get none. Write loads the served files into memory once, chooses
 * or makes each target's seeds through the helpers, and hands them to Save, which alone writes to
 * the seed folder. The subfolder names must equal the names in Target.All, and the bytes of each
 * seed must have the layout that the target's reader takes apart. The ogg and mp3 seeds also need
 * an ffmpeg that can be started by name.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Lumarest.Player;
using Lumarest.Tests;
using Quorv;
using Quorv.Core.Collections;
using Quorv.Core.FileSystem;
using Quorv.Framework.Asset;

namespace Lumarest.Fuzz;

/// <summary>
/// Each target's first inputs: a few small files of the packed samples, or cut from them, and records written as the
/// product writes them. A fuzzer does best from small seeds.
/// </summary>
internal static class Seeds
{
    /// <summary>
    /// 16,384 bytes, inclusive. Only Smallest applies it, so the zip and sound seeds are kept small
    /// by other means.
    /// </summary>
    private const int SmallFile = 16 << 10;
    private const SearchOption AllFolders = SearchOption.AllDirectories;

    /// <summary>
    /// The serializer skips public fields by default, so without this option any that the cleanup
    /// list keeps as fields would be missing from its seed.
    /// </summary>
    private static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    /// <param name="packed">The packer's output: "server/" and "app.zip", with the staged sources beside it.</param>
    public static void Write(string packed, string folder)
    {
        // The order by length matters beyond Smallest: the First calls below rely on it to get the
        // shortest .wav and .json file.
        var served = Directory.GetFiles(Path.Combine(packed, "server"), "*", AllFolders)
            .Select(path => (Path: path, Bytes: File.ReadAllBytes(path)))
            .OrderBy(file => file.Bytes.Length).ToArray();
        var staged = Path.Combine(packed, "..", "staging");
        // Archives are known by their first eight bytes, whatever the file is called. The
        // directory's offset, which Checksums reads at byte 8, comes right after them.
        var archives = served.Where(file => file.Bytes.AsSpan().StartsWith("VistuAr\u0001"u8)).ToArray();

        Save(folder, "archive", Smallest(archives.Where(file => file.Bytes.Length >= 150), 4));
        Save(folder, "content", Smallest(archives.SelectMany(file => Documents(file.Bytes)), 4));
        Save(folder, "catalog", [
            .. Smallest(served.Where(file => file.Bytes.AsSpan().StartsWith("<Assets>"u8)), 2),
            .. Smallest(served.Where(file => file.Bytes.AsSpan().StartsWith("Info_"u8)), 1)]);
        Save(folder, "configuration", Smallest(served.Where(file => Is(file.Path, ".json")), 1));
        Save(folder, "settings", Graphs());
        Save(folder, "cleanup", [JsonSerializer.SerializeToUtf8Bytes(new FileSystemSettingConfig(), WithFields)]);
        Save(folder, "zip", [Zip(Directory.GetFiles(Path.Combine(staged, "luaproject"), "*.lua", AllFolders))]);

        // The ogg and mp3 seeds are converted from this cut sound, so they stay short too.
        var wav = ShortWav(served.First(file => Is(file.Path, ".wav")).Bytes);
        Save(folder, "wav", [wav]);
        Save(folder, "ogg", [Converted(wav, ".ogg")]);
        Save(folder, "mp3", [Converted(wav, ".mp3")]);

        var pictures = Directory.GetFiles(staged, "*", AllFolders)
            .Where(path => Is(path, ".png") || Is(path, ".jpg"))
            .Select(path => (Path: path, Bytes: File.ReadAllBytes(path))).ToArray();
        Save(folder, "image", [
            .. Smallest(pictures.Where(file => Is(file.Path, ".png")), 2),
            .. Smallest(pictures.Where(file => Is(file.Path, ".jpg")), 1)]);

        // Must be at least 200 bytes long, or the slices below throw. They give bodies of 64, 0
        // and 136 bytes, so that an empty body is among the frames.
        var configuration = served.First(file => Is(file.Path, ".json")).Bytes;
        Save(folder, "frames", [Frames((1, configuration[..64]), (2, []), (7, configuration[64..200]))]);
        Save(folder, "hostlines", [HostLines()]);
    }

    /// <summary>The smallest and others spread evenly over the sizes up to a small file's.</summary>
    private static byte[][] Smallest(IEnumerable<(string Path, byte[] Bytes)> files, int count)
    {
        // Files of equal length count as duplicates and only the first is kept, so the chosen
        // seeds all differ in size.
        var small = files.Where(file => file.Bytes.Length <= SmallFile).OrderBy(file => file.Bytes.Length)
            .DistinctBy(file => file.Bytes.Length).Select(file => file.Bytes).ToArray();
        // With ten files and a count of 4, the indexes are 0, 3, 6 and 9: both ends are always
        // included. A count of 1 would divide by zero without the Max, and gives the smallest.
        return small.Length <= count
            ? small
            : [.. Enumerable.Range(0, count).Select(i => small[i * (small.Length - 1) / Math.Max(1, count - 1)])];
    }

    private static bool Is(string path, string extension) => path.EndsWith(extension, StringComparison.Ordinal);

    private static byte[][] Smallest(IEnumerable<byte[]> files, int count) =>
        Smallest(files.Select(bytes => ("", bytes)), count);

    private static void Save(string folder, string target, byte[][] seeds)
    {
        // Thrown before the target's folder is made; the seeds of targets saved earlier stay on
        // disk.
        if (seeds.Length == 0) throw new InvalidOperationException($"The packed samples give no seed for '{target}'.");
        var place = Directory.CreateDirectory(Path.Combine(folder, target)).FullName;
        for (var i = 0; i < seeds.Length; i++) File.WriteAllBytes(Path.Combine(place, $"seed-{i}"), seeds[i]);
    }

    /// <summary>The scenes and templates of an archive, in the input form of the content target.</summary>
    private static IEnumerable<byte[]> Documents(byte[] archive)
    {
        using var file = new ArchiveFile(archive);
        foreach (var entry in file.Entries)
        {
            // One that refers to no other asset reads on where the target has none to give.
            var isDocument = entry.Type is ContentReader.SceneType or "Vistu.Template";
            if (!isDocument || entry.References.Length > 0) continue;
            var document = file.Read(entry);
            // ReadContent splits at the first zero byte. That is sure to be this one, since valid
            // JSON text holds no raw zero byte.
            yield return [.. JsonMarshal.GetRawUtf8Value(document.Json), 0, .. document.Binary.Span];
        }
    }

    /// <summary>
    /// One graph for each type that ReadSettings tries. Member names are plain strings here, so
    /// renaming a member of those types brings no compile error.
    /// </summary>
    private static byte[][] Graphs() =>
    [
        GraphWriter.Write(new StoredObject(typeof(QuorvSetting),
            ("_luaSearchPaths", Observable("a/?.lua")),
            ("luaEncrypt", StoredObject.Enum(LuaEncrypt.Bytecode)),
            ("_luaConfigPath", "Config/LuaConfig"))),
        GraphWriter.Write(new StoredObject(typeof(VFileSetting),
            ("m_listCustomIncludeBuildPath", Observable("Lua/", "Bundles/")))),
        GraphWriter.Write(new StoredObject(typeof(SubpackageInfo),
            ("BundleSequence", StoredObject.List<string>("hall", "wing")),
            ("ChunkInfoDic", StoredObject.Dictionary<string, SubPackageChunkInfo>(("chunk0", new StoredObject(
                typeof(SubPackageChunkInfo),
                ("fileSize", 10L),
                ("compressMethod", StoredObject.Enum(BundleCompressMethod.Lzma)))))))),
    ];

    private static StoredObject Observable(params string[] items) =>
        new(typeof(ObservableList<string>), ("_list", StoredObject.List<string>(items)));

    /// <summary>The three smallest of the files, some stored and some deflated.</summary>
    private static byte[] Zip(string[] files)
    {
        using var stream = new MemoryStream();
        // The block must end before the stream is read, because the zip's central directory is
        // written only on disposal.
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create))
        {
            var smallest = files.OrderBy(path => new FileInfo(path).Length).Take(3).ToArray();
            for (var i = 0; i < smallest.Length; i++)
            {
                // The first and third files are deflated, the second is stored.
                var level = i % 2 == 0 ? CompressionLevel.Optimal : CompressionLevel.NoCompression;
                using var entry = zip.CreateEntry($"lua/{Path.GetFileName(smallest[i])}", level).Open();
                entry.Write(File.ReadAllBytes(smallest[i]));
            }
        }

        return stream.ToArray();
    }

    /// <summary>The first 2,000 bytes of its samples, with the sizes in the header made to fit.</summary>
    private static byte[] ShortWav(byte[] wav)
    {
        // The tag is followed by a four-byte size and then the samples, hence the 8. With the tag
        // at 36 and a long sound, the cut is 36 + 8 + 2000 = 2044 bytes, and the sizes written are
        // 2036 and 2000.
        var data = wav.AsSpan().IndexOf("data"u8);
        var samples = Math.Min(2000, wav.Length - data - 8);
        // A range of an array is a copy, so the writes below leave the served file's bytes as they
        // were.
        var cut = wav[..(data + 8 + samples)];
        BinaryPrimitives.WriteInt32LittleEndian(cut.AsSpan(4), cut.Length - 8);
        BinaryPrimitives.WriteInt32LittleEndian(cut.AsSpan(data + 4), samples);
        return cut;
    }

    private static byte[] Converted(byte[] wav, string extension)
    {
        var folder = Directory.CreateTempSubdirectory("lumarest-seeds-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(folder, "source.wav"), wav);
            string[] arguments = ["-v", "error", "-y", "-i", "source.wav", "converted" + extension];
            var start = new ProcessStartInfo("ffmpeg", arguments) { WorkingDirectory = folder };
            using var ffmpeg = Process.Start(start)!;
            // The exit code can be read, and the converted file is complete, only once the process
            // has ended.
            ffmpeg.WaitForExit();
            if (ffmpeg.ExitCode != 0) throw new InvalidOperationException($"ffmpeg could not make a {extension} seed.");
            return File.ReadAllBytes(Path.Combine(folder, "converted" + extension));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The frame target's input: its chunk size, then frames of body length, message id and body.</summary>
    private static byte[] Frames(params (int Id, byte[] Body)[] messages)
    {
        using var frames = new MemoryStream();
        // ReadFrames turns this into pieces of 7 % 61 + 1 = 8 bytes, the length of a header.
        frames.WriteByte(7);
        Span<byte> header = stackalloc byte[8];
        foreach (var (id, body) in messages)
        {
            // Both header numbers are big-endian, unlike the sizes in the WAV header.
            BinaryPrimitives.WriteInt32BigEndian(header, body.Length);
            BinaryPrimitives.WriteInt32BigEndian(header[4..], id);
            frames.Write(header);
            frames.Write(body);
        }

        return frames.ToArray();
    }

    /// <summary>
    /// Three lines that differ in kind: a text that is itself JSON, with quotes to escape; a
    /// handwritten line with no text and a CRLF end; and a text beyond ASCII.
    /// </summary>
    private static byte[] HostLines()
    {
        var payload = """{"mode": "museum", "uid": "1001", "token": "t", "session": "s"}""";
        return [
            .. new HostLine("LMUBridge_LoadBusiness", payload).ToUtf8(),
            .. Encoding.UTF8.GetBytes("{\"name\": \"close\"}\r\n"),
            .. new HostLine("Visit", "hall\u00e9\u4e2d").ToUtf8()];
    }
}
