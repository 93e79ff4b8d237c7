/*
 * Sets up sub-package download tests on a package whose bundle files have been removed from disk.
 * The constructor keeps their bytes in memory, and Publish joins them into chunks, serves these
 * and writes a catalogue that says where each bundle lies. SwitchOn then makes a loader that
 * points at the test server, and Run or Begin starts a download on it. Progress gathers in
 * Reports, which Run watches for the end. Tests that need an unusual catalogue call a
 * WriteCatalogue overload directly.
 */
using System.Diagnostics;
using Quorv.Core.FileSystem;
using Quorv.Framework;
using Quorv.Framework.Asset;
using static Lumarest.Tests.TestArchive;

namespace Lumarest.Tests.Asset;

/// <summary>
/// Three bundles that the catalog knows but the data folder lacks, "far", "near" and "stray", each with one text asset
/// named for it, and a server for their chunks. A test writes the sub-package catalogue and switches the service on.
/// </summary>
public abstract class SubpackageTest : DownloadTest
{
    protected static readonly string[] Bundles = ["far", "near", "stray"];

    /// <summary>
    /// Once the constructor has deleted the files, this is the only source for chunk contents,
    /// catalogue sizes and comparisons.
    /// </summary>
    private readonly Dictionary<string, byte[]> _bundleBytes = [];

    protected SubpackageTest()
    {
        new FileSystemLauncher().Execute();
        var package = Bundles.Aggregate(new TestPackage(), (each, name) => each.With(name, [], Text($"{name}.txt", name)));
        foreach (var name in Bundles)
        {
            _bundleBytes[name] = File.ReadAllBytes(package[name]);
            // The bytes are read before this, and Init runs after the loop, when the files are
            // already gone.
            File.Delete(package[name]);
        }

        package.Init();
    }

    /// <summary>
    /// Nothing here clears the list, so the entries of successive runs follow one another.
    /// </summary>
    protected List<(double Done, double Total, SubpackageState State, SubpackageError Error)> Reports { get; } = [];

    protected static string TempFolder => OuterPackage.GetRealPath("_DownloadServiceTemp");

    protected static string BundleFile(string bundle) => AssetBundleUtils.GetAssetBundleOuterPackagePath(bundle);

    protected byte[] BundleBytes(string bundle) => _bundleBytes[bundle];

    /// <summary>Serves each chunk and writes the catalogue of them, bundles in the order given.</summary>
    protected void Publish(params Chunk[] chunks) => WriteCatalogue(chunks.Select(chunk =>
    {
        // The size is taken after the damage, so the catalogue agrees with what the server sends
        // even if Damage changes the length.
        var bytes = chunk.Damage(Pack(chunk));
        // The query is lazy: a chunk is served when WriteCatalogue reaches it in its single pass.
        Server.Serve(chunk.Name, bytes);
        return (chunk, (long)bytes.Length);
    }));

    protected void WriteCatalogue(IEnumerable<(Chunk Chunk, long Size)> chunks)
    {
        List<object> sequence = [];
        List<(object, object)> chunkRecords = [], bundleRecords = [];
        foreach (var (chunk, size) in chunks)
        {
            chunkRecords.Add((chunk.Name, ChunkRecord(size, chunk.Method)));
            // Offsets count uncompressed bytes, also for Lzma chunks, and restart at 0 for each
            // chunk: bundles of 100 and 40 bytes start at 0 and 100.
            long from = 0;
            foreach (var bundle in chunk.Bundles)
            {
                sequence.Add(bundle);
                bundleRecords.Add((bundle, BundleRecord(bundle, chunk.Name, from, _bundleBytes[bundle].Length)));
                from += _bundleBytes[bundle].Length;
            }
        }

        var catalogue = new StoredObject(typeof(SubpackageInfo),
            ("BundleSequence", StoredObject.List<string>([.. sequence])),
            ("ChunkInfoDic", StoredObject.Dictionary<string, SubPackageChunkInfo>([.. chunkRecords])),
            ("BundleInfoDic", StoredObject.Dictionary<string, SubPackageBundleInfo>([.. bundleRecords])));
        WriteCatalogue(catalogue);
    }

    protected static void WriteCatalogue(StoredObject catalogue)
    {
        var path = OuterPackage.GetWritablePath(SubPackageBundleInfoContainer.SubpackageBundleInfoPath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, GraphWriter.Write(catalogue));
    }

    protected static StoredObject ChunkRecord(long size, BundleCompressMethod method) =>
        new(typeof(SubPackageChunkInfo), ("fileSize", size), ("compressMethod", StoredObject.Enum(method)));

    /// <summary>Its MD5, as the server names it, is the bundle's name backwards.</summary>
    protected static StoredObject BundleRecord(string bundle, string chunk, long from, long size) =>
        new(typeof(SubPackageBundleInfo), ("BundleName", bundle), ("BundleMd5", new string([.. bundle.Reverse()])),
            ("BundleSize", size), ("ChunkFile", chunk), ("ChunkFrom", from));

    protected AssetBundleLoader SwitchOn() =>
        new(new AssetBundleLoaderSetting { useSubPackage = true, remoteURL = [Server.Address] });

    /// <summary>Until the run completes or aborts.</summary>
    protected void Run(AssetBundleLoader loader, int threads = 2)
    {
        Begin(loader, threads);
        // Only the last report counts, and an empty list keeps the wait going.
        StepUntilWithClock(() => Reports is [.., { State: SubpackageState.Complete or SubpackageState.Abort }]);
    }

    /// <summary>Starts a run whose reports go to <see cref="Reports"/>.</summary>
    protected void Begin(AssetBundleLoader loader, int threads = 2) => loader.DownloadSubpackage(threads, Record, -1);

    /// <summary>
    /// Leaves the speed out, so comparing entries does not depend on timing.
    /// </summary>
    protected void Record(double done, double total, double speed, SubpackageState state, SubpackageError error) =>
        Reports.Add((done, total, state, error));

    protected string? LoadText(AssetBundleLoader loader, string path)
    {
        var loaded = LoadTextLater(loader, path);
        StepUntilWithClock(() => loaded.IsDone);
        return loaded.Text;
    }

    /// <summary>Begins a load of a text asset, whose text the result holds once the load has ended: none if it failed.</summary>
    protected static LoadedText LoadTextLater(AssetBundleLoader loader, string path)
    {
        var loaded = new LoadedText();
        // A failed load leaves the text null but still sets IsDone, so a waiting test goes on.
        loader.LoadAssetAsync(path, typeof(TextAsset), (asset, _) =>
            (loaded.Text, loaded.IsDone) = ((asset?.AssetObject as TextAsset)?.Text, true), null);
        return loaded;
    }

    protected sealed class LoadedText
    {
        public bool IsDone { get; set; }

        public string? Text { get; set; }
    }

    private byte[] Pack(Chunk chunk)
    {
        // The order must match the one in which WriteCatalogue adds up its offsets.
        byte[] plain = [.. chunk.Bundles.SelectMany(bundle => _bundleBytes[bundle])];
        return chunk.Method == BundleCompressMethod.Lzma ? Lzma(plain) : plain;
    }

    /// <summary>The "alone" format, as the system's own compressor writes it.</summary>
    private byte[] Lzma(byte[] plain)
    {
        // A fresh name for each call keeps several chunks of one test apart.
        var file = Folder[$"chunk-{Guid.NewGuid():N}"];
        File.WriteAllBytes(file, plain);
        using var xz = Process.Start(new ProcessStartInfo("xz", ["--format=lzma", "--keep", "--stdout", file])
        {
            RedirectStandardOutput = true,
        })!;
        using var output = new MemoryStream();
        // The output is drained before the wait for the exit; the other way round, a full pipe
        // would block xz while the test waits for it.
        xz.StandardOutput.BaseStream.CopyTo(output);
        xz.WaitForExit();
        Assert.Equal(0, xz.ExitCode);
        return output.ToArray();
    }

    protected sealed record Chunk(string Name, BundleCompressMethod Method, params string[] Bundles)
    {
        /// <summary>
        /// Works on the packed bytes, after any compression; by default it changes nothing.
        /// </summary>
        public Func<byte[], byte[]> Damage { get; init; } = bytes => bytes;
    }
}
