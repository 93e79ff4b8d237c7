using System.Runtime.Serialization;
using System.Text;
using System.Text.Json;
using LMAudioUtil;
using Lumarest.Core.Asset;
using Lumarest.Player;
using Quorv;
using Quorv.Core;
using Quorv.Core.FileSystem;
using Quorv.Framework.Asset;
using Quorv.Framework.Hotfix;
using Quorv.Framework.Network.Lua;

namespace Lumarest.Fuzz;

/// <summary>
/// One reader of outside bytes, called as the product calls it. Only the failures that the reader gives as its clear
/// error are caught; anything else leaves the target and is a finding.
/// </summary>
internal sealed record Target(string Name, Action<byte[]> Read, params Type[] Clear)
{
    public static readonly Target[] All =
    [
        new("archive", ReadArchive, typeof(ContentException)),
        new("content", ReadContent, typeof(ContentException)),
        new("catalog", ReadCatalog, typeof(QuorvException)),
        new("configuration", bytes => DlcRoot.Parse(Encoding.UTF8.GetString(bytes)), typeof(JsonException)),
        new("settings", ReadSettings, typeof(SerializationException), typeof(QuorvException)),
        new("cleanup", ReadCleanupList, typeof(InvalidDataException)),
        new("zip", Unzip),
        new("wav", bytes => ReadSound(bytes, AudioType.WAV), typeof(InvalidDataException)),
        new("ogg", bytes => ReadSound(bytes, AudioType.OGGVORBIS), typeof(InvalidDataException)),
        new("mp3", bytes => ReadSound(bytes, AudioType.MPEG), typeof(InvalidDataException)),
        new("image", bytes => Texture.Decode(bytes), typeof(InvalidDataException)),
        new("frames", ReadFrames, typeof(InvalidDataException)),
        new("hostlines", ReadHostLines),
    ];

    public static Target? Named(string name) => Array.Find(All, target => target.Name == name);

    public bool IsClear(Exception failure) => Array.Exists(Clear, type => type.IsInstanceOfType(failure));

    /// <summary>
    /// A downloaded bundle: opened, then every asset and scene in it made. A damaged one is logged and gives null.
    /// </summary>
    /// <remarks>
    /// The directory's checksum is mended first, as anyone who changes a file in transit would mend it, so that the
    /// mutations reach the directory rather than stopping at its checksum.
    /// </remarks>
    private static void ReadArchive(byte[] bytes)
    {
        // Cleared also after bytes that are no archive: opening one posts work to the main thread all the same.
        Archive? archive = null;
        try
        {
            archive = Archive.FromBytes(Checksums.MendDirectory(bytes));
            if (archive is null) return;
            foreach (var path in archive.GetPaths())
            {
                if (archive.Contains(path) && archive.Load(path) is null) Scenes.Load(path);
            }
        }
        finally
        {
            archive?.Unload(destroyAssets: true);
            Engine.Clear();
        }
    }

    /// <summary>A stored document, read as a scene and as a template: its JSON, a zero byte, its binary part.</summary>
    private static void ReadContent(byte[] bytes)
    {
        var split = Array.IndexOf(bytes, (byte)0);
        var (json, binary) = split < 0 ? (bytes, []) : (bytes[..split], bytes[(split + 1)..]);
        StoredDocument document;
        try
        {
            document = StoredDocument.Read(json, binary);
        }
        catch (Exception failure) when (failure is JsonException or InvalidDataException)
        {
            return; // The archive gives this as a ContentException naming the entry.
        }

        try
        {
            new ContentReader("fuzz/Item.scene", document, Engine.NoAssets).CheckScene();
        }
        catch (ContentException) { }

        var reader = new ContentReader("fuzz/Item.template", document, Engine.NoAssets);
        var template = reader.CreateAsset(typeof(Template).FullName!);
        try
        {
            reader.FillAsset(template);
        }
        finally
        {
            EngineObject.DestroyNow(template);
            Engine.Clear();
        }
    }

    /// <summary>The same bytes as an asset map and as a text manifest, the text files of a package's catalog.</summary>
    private static void ReadCatalog(byte[] bytes)
    {
        NameMap bundles = [];
        if (CatalogFiles.TryReadMap("fuzz/assetmapname.xml", () => new MemoryStream(bytes), bundles))
            bundles.Reversed();
        using var text = new StreamReader(new MemoryStream(bytes));
        CatalogFiles.ReadTextManifest("fuzz/android.manifest", text);
    }

    /// <summary>The same bytes as each kind of stored record that a launch reads.</summary>
    /// <remarks>Each reading decodes the whole graph and then compares the root's type: one at most matches.</remarks>
    private static void ReadSettings(byte[] bytes)
    {
        if (Read<QuorvSetting>() is { } setting) setting.Initialize();
        if (Read<VFileSetting>() is { } files) files.Initialize();
        if (Read<SubpackageInfo>() is { } catalogue) CatalogueNames.Check(nameof(SubpackageInfo), catalogue);

        T? Read<T>() where T : class, new()
        {
            try
            {
                return StoredGraph.Read<T>(new MemoryStream(bytes), typeof(T).Name);
            }
            catch (InvalidCastException)
            {
                return null;
            }
        }
    }

    /// <summary>Only read: the removal of what it names is left to the tests, away from a shared disk.</summary>
    private static void ReadCleanupList(byte[] bytes)
    {
        File.WriteAllBytes(OuterPackage.GetRealPath(Engine.CleanupList), bytes);
        FileSystemSetting.LoadLocalConfig();
    }

    /// <summary>
    /// A script package, unpacked as the product unpacks it, skipping entries that fail. The unpacking catches every
    /// failure, so the ones that are not its clear errors are thrown here.
    /// </summary>
    private static void Unzip(byte[] bytes)
    {
        // A few entries can claim the same deflated bytes many times over; small inputs keep that off a shared disk.
        if (bytes.Length > 64 << 10) return;

        var (zip, output) = Engine.Unpacking();
        File.WriteAllBytes(zip, bytes);
        Exception? unclear = null;
        var unzip = new UnzipUtil();
        using var done = new ManualResetEventSlim();
        unzip.ProcessUnzipAsync(zip, output, done.Set, (_, failure) =>
        {
            if (!IsUnpackingError(failure)) unclear ??= failure;
            return true;
        });
        done.Wait();
        Directory.Delete(output, recursive: true);

        if (unzip.UnHandleException is { } failure && !IsUnpackingError(failure)) unclear ??= failure;
        if (unclear is not null) throw new InvalidOperationException("The unpacking failed unclearly.", unclear);

        static bool IsUnpackingError(Exception failure) =>
            failure is InvalidDataException or IOException or UnauthorizedAccessException;
    }

    /// <summary>A downloaded or packed sound, decoded whole, and the scripts' reader of WAV samples.</summary>
    private static void ReadSound(byte[] bytes, AudioType type)
    {
        if (type == AudioType.WAV)
        {
            try
            {
                _ = new WAV(bytes);
            }
            catch (IndexOutOfRangeException) { } // Its documented failure.
        }

        EngineObject.DestroyNow(AudioClip.Decode("fuzz", bytes, type));
    }

    /// <summary>A session's received bytes, in the chunks that a socket might hand over, then dispatched.</summary>
    private static void ReadFrames(byte[] bytes)
    {
        var receiver = new LuaByteReceiver();
        var bodies = 0L;
        receiver.Listen((_, body) => bodies += body.Length);
        try
        {
            // The first byte sets the chunk size, so that frames are also split across chunks.
            var chunk = bytes.Length > 0 ? bytes[0] % 61 + 1 : 1;
            for (var at = 1; at < bytes.Length; at += chunk)
            {
                var piece = bytes[at..Math.Min(bytes.Length, at + chunk)];
                receiver.Receive(piece, piece.Length);
            }
        }
        finally
        {
            receiver.Update();
        }
    }

    /// <summary>Standard input of the player with --host stdio: split into lines, each parsed.</summary>
    private static void ReadHostLines(byte[] bytes)
    {
        var input = new StreamReader(new MemoryStream(bytes), Encoding.UTF8);
        var lines = new HostLineReader(input, LineHost.MostLineLength);
        while (lines.TryRead(out var line))
            if (line is not null && HostLine.Parse(line) is { } message) _ = message.ToUtf8();
    }
}
