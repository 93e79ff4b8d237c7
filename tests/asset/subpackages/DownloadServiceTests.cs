/*
 * Checks the download of subpackages from a test server: chunks that hold one or more bundles, and
 * single bundles that a load needs at once. Publish offers chunks with their catalogue, SwitchOn
 * gives the loader that uses them, and Begin or Run starts a run whose progress lands in Reports,
 * where the last entry tells how it ended. Stall and Recover hold a download open so that a test
 * can act in the middle of it. A bundle fetched by itself is requested under another path than its
 * chunk, for far the path raf, so the server's requests show which way was taken.
 */
using Quorv;
using Quorv.Framework.Asset;
using static Lumarest.Tests.TestArchive;
using static Quorv.Framework.Asset.BundleCompressMethod;

namespace Lumarest.Tests.Asset;

public class DownloadServiceTests : SubpackageTest
{
    [Fact]
    public void Bundles_of_a_downloaded_lzma_chunk_are_split_exactly_and_then_load()
    {
        // Both bundles share one compressed chunk, so each must be cut out at its exact offset and
        // length to match byte for byte.
        Publish(new Chunk("pair.bundleChunk", Lzma, "far", "near"));
        var loader = SwitchOn();
        Assert.False(loader.IsSubpackageReady());

        Run(loader);

        Assert.Equal((SubpackageState.Complete, SubpackageError.None), (Reports[^1].State, Reports[^1].Error));
        Assert.Equal(Reports[^1].Total, Reports[^1].Done);
        Assert.Equal(BundleBytes("far"), File.ReadAllBytes(BundleFile("far")));
        Assert.Equal(BundleBytes("near"), File.ReadAllBytes(BundleFile("near")));
        // The chunk is of no use once it is split, and its folder goes with it.
        Assert.False(Directory.Exists(TempFolder));
        Assert.True(loader.IsSubpackageReady());
        Assert.Equal("far", LoadText(loader, "far.txt"));
    }

    /// <summary>
    /// Zero threads must not leave the run waiting forever, and more threads than there are chunks
    /// must do no harm.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void Plain_chunks_are_moved_or_split_sparing_bundles_already_there(int threads)
    {
        Publish(new Chunk("far.bundleChunk", None, "far"), new Chunk("pair.bundleChunk", None, "near", "stray"));
        Directory.CreateDirectory(Path.GetDirectoryName(BundleFile("near"))!);
        // The text differs from the real bundle, so it would be noticed if splitting the chunk for
        // stray replaced near as well.
        File.WriteAllText(BundleFile("near"), "kept");
        Directory.CreateDirectory(TempFolder);
        // An uncompressed chunk with a single bundle is the bundle's own bytes. As it already lies
        // in the temporary folder, it only has to be moved, and the server must get no request for
        // it.
        File.WriteAllBytes(Path.Combine(TempFolder, "far.bundleChunk"), BundleBytes("far"));

        Run(SwitchOn(), threads);

        Assert.Equal(SubpackageState.Complete, Reports[^1].State);
        Assert.Equal(["pair.bundleChunk"], Server.Requests.Select(request => request.Path).Distinct());
        Assert.Equal(BundleBytes("far"), File.ReadAllBytes(BundleFile("far")));
        Assert.Equal("kept", File.ReadAllText(BundleFile("near")));
        Assert.Equal(BundleBytes("stray"), File.ReadAllBytes(BundleFile("stray")));
    }

    [Fact]
    public void Asking_again_during_a_run_only_changes_its_thread_limit_and_its_callback()
    {
        Publish(new Chunk("far.bundleChunk", None, "far"), new Chunk("near.bundleChunk", None, "near"));
        // The first chunk hangs, so with one thread the second cannot start; the frames stepped
        // below confirm that.
        Server.Stall("far.bundleChunk");
        var loader = SwitchOn();
        Begin(loader, threads: 1);
        StepUntilWithClock(() => Server.Requests.Length == 1);
        Step(frames: 5, seconds: 0.1);
        Assert.Single(Server.Requests);

        List<SubpackageState> heard = [];
        // The higher limit starts the second chunk while the first still hangs, and the new
        // callback takes the place of Record.
        loader.DownloadSubpackage(2, (_, _, _, state, _) => heard.Add(state), -1);
        var before = Reports.Count;
        StepUntilWithClock(() => Server.Requests.Length == 2);
        Server.Recover();
        StepUntilWithClock(() => heard is [.., SubpackageState.Complete]);

        // The count was taken right after the second call, so the old callback has heard nothing
        // since.
        Assert.Equal(before, Reports.Count);
        Assert.Equal(["far.bundleChunk", "near.bundleChunk"], Server.Requests.Select(request => request.Path));
        Assert.Equal(BundleBytes("far"), File.ReadAllBytes(BundleFile("far")));
        Assert.Equal(BundleBytes("near"), File.ReadAllBytes(BundleFile("near")));
    }

    [Fact]
    public void A_chunk_that_never_arrives_fails_the_run_instead_of_marking_it_ready()
    {
        // Only the catalogue is written and nothing is served, so the chunk is known but cannot be
        // fetched.
        WriteCatalogue([(new Chunk("gone.bundleChunk", None, "far"), BundleBytes("far").Length)]);
        var loader = SwitchOn();

        Run(loader);

        Assert.Equal((SubpackageState.Abort, SubpackageError.DownloadError), (Reports[^1].State, Reports[^1].Error));
        Assert.False(loader.IsSubpackageReady());
    }

    [Fact]
    public void A_bundle_that_a_load_needs_is_fetched_by_itself()
    {
        Publish(new Chunk("pair.bundleChunk", Lzma, "far", "near"));
        Server.Serve("raf", BundleBytes("far"));

        Assert.Equal("far", LoadText(SwitchOn(), "far.txt"));
        Assert.Equal(["raf"], Server.Requests.Select(request => request.Path));
        // The absence of near shows that the chunk was not fetched for the sake of one bundle.
        Assert.False(File.Exists(BundleFile("near")));
    }

    [Fact]
    public void A_load_that_waits_for_its_bundle_ends_although_a_run_fails_meanwhile()
    {
        // The chunk loses its last 40 bytes and cannot be decoded, so the run fails while the
        // separate download of far is still held up.
        Publish(new Chunk("pair.bundleChunk", Lzma, "far", "near") { Damage = bytes => bytes[..^40] });
        Server.Serve("raf", BundleBytes("far"));
        Server.Stall("raf");
        var loader = SwitchOn();
        Begin(loader);
        var far = LoadTextLater(loader, "far.txt");

        StepUntilWithClock(() => Reports is [.., { State: SubpackageState.Abort }]);
        TakeError("Data Error");
        Server.Recover();
        // The load waits for its own download only, so the aborted run must not cancel or finish
        // it.
        StepUntilWithClock(() => far.IsDone);

        Assert.Equal("far", far.Text);
    }

    [Theory]
    [InlineData(true, SubpackageState.Complete)]
    [InlineData(false, SubpackageState.Abort)]
    public void A_run_that_leaves_a_bundle_to_its_urgent_download_ends_as_that_download_does(
        bool arrives, SubpackageState end)
    {
        Publish(new Chunk("pair.bundleChunk", None, "far", "near"));
        // One byte less is enough to fail the checksum.
        Server.Serve("raf", arrives ? BundleBytes("far") : BundleBytes("far")[..^1]);
        Server.Stall("raf");
        var loader = SwitchOn();
        var far = LoadTextLater(loader, "far.txt");
        // The load's request has to be under way before the run begins, so that the run finds far
        // already taken.
        StepUntilWithClock(() => Server.Requests.Length == 1);

        Begin(loader);
        StepUntilWithClock(() => File.Exists(BundleFile("near")));
        Step(frames: 5, seconds: 0.2);
        // The chunk has been split and near is in place, but the run may not end before it knows
        // what became of far.
        Assert.DoesNotContain(Reports, report => report.State is SubpackageState.Complete or SubpackageState.Abort);
        Server.Recover();
        StepUntilWithClock(() => Reports is [.., { State: SubpackageState.Complete or SubpackageState.Abort }]);

        Assert.Equal(end, Reports[^1].State);
        Assert.Equal(arrives, loader.IsSubpackageReady());
        StepUntilWithClock(() => far.IsDone);
        Assert.Equal(arrives ? "far" : null, far.Text);
        // The rest concerns the failed download, which logs an error that has to be taken.
        if (arrives) return;
        TakeError("far download failed.MD5Error");
        ForgetErrors();
    }

    [Fact]
    public void A_load_made_at_once_while_its_bundle_downloads_fails_by_name_and_the_waiting_load_still_ends()
    {
        Publish(new Chunk("far.bundleChunk", None, "far"));
        Server.Serve("raf", BundleBytes("far"));
        Server.Stall("raf");
        var loader = SwitchOn();
        var far = LoadTextLater(loader, "far.txt");
        StepUntilWithClock(() => Server.Requests.Length == 1);

        // A load made at once cannot wait for frames to pass, so it answers null and names the
        // bundle in the log.
        Assert.Null(loader.LoadAsset("far.txt", typeof(TextAsset)));
        TakeError("Load asset \"far.txt\" failed: the bundle \"far\" is still being downloaded.");
        Server.Recover();
        StepUntilWithClock(() => far.IsDone);

        Assert.Equal("far", far.Text);
    }

    [Fact]
    public void A_bundle_opened_at_once_while_its_dependency_downloads_holds_the_dependency_that_arrives()
    {
        Publish(new Chunk("far.bundleChunk", None, "far"));
        Server.Serve("raf", BundleBytes("far"));
        Server.Stall("raf");
        var loader = SwitchOn();
        // The package is merged after SwitchOn, and its bundle depends on far, which is still to
        // be downloaded.
        new TestPackage("Museum").With("user", ["far"], Text("user.txt")).Init();
        IAssetRef? far = null;
        loader.LoadAssetAsync("far.txt", typeof(TextAsset), (asset, _) => far = asset, null);
        StepUntilWithClock(() => Server.Requests.Length == 1);

        // Retain keeps the asset and with it the bundle user, which must then hold far once it
        // arrives.
        loader.LoadAsset("user.txt", typeof(TextAsset))!.Retain();
        Server.Recover();
        StepUntilWithClock(() => far is not null);
        Step(3);

        Assert.True(EngineObject.Exists(far!.AssetObject));
        // The same reference comes back after several frames, so far's bundle was not closed and
        // opened again in between.
        Assert.Same(far, loader.LoadAsset("far.txt", typeof(TextAsset)));
    }

    [Fact]
    public void A_bundle_that_the_catalogue_does_not_list_fails_its_load()
    {
        Publish(new Chunk("far.bundleChunk", None, "far"));

        // The asset map knows near.txt, but the download catalogue has no entry for near, so the
        // load fails without a source.
        Assert.Null(LoadText(SwitchOn(), "near.txt"));
        TakeError("near download failed.MissingFile");
        ForgetErrors();
    }

    [Theory]
    [InlineData(Lzma, "Data Error")]
    [InlineData(None, "SplitChunk: read bundle \"near\" from chunk failed.")]
    public void A_chunk_that_ends_early_leaves_no_bundle_and_fails_the_run(BundleCompressMethod method, string error)
    {
        // Near is the last bundle in the chunk, so the lost 40 bytes are its own. An uncompressed
        // chunk fails when near is read, a compressed one in the decoder.
        Publish(new Chunk("pair.bundleChunk", method, "far", "near") { Damage = bytes => bytes[..^40] });
        var loader = SwitchOn();

        Run(loader);

        Assert.Equal((SubpackageState.Abort, SubpackageError.DecodeError), (Reports[^1].State, Reports[^1].Error));
        Assert.False(File.Exists(BundleFile("near")));
        // A partly written bundle must not stay behind under its temporary name either.
        Assert.Empty(Directory.EnumerateFiles(Path.GetDirectoryName(BundleFile("near"))!, "*.tempChunk"));
        // The folder may be gone or empty; a damaged chunk left in it would be taken for a
        // finished download by the next run.
        Assert.Empty(Directory.Exists(TempFolder) ? Directory.EnumerateFiles(TempFolder) : []);
        Assert.False(loader.IsSubpackageReady());
        TakeError(error);
    }

    [Fact]
    public void A_full_disk_stays_the_error_of_a_run_when_a_damaged_chunk_follows()
    {
        Publish(new Chunk("bad.bundleChunk", Lzma, "far") { Damage = bytes => bytes[..^40] });
        // The first run has to fail, so that its worker is still waiting when the second run
        // begins.
        Server.Fail("bad.bundleChunk");
        var service = new DownloadService([Server.Address]);
        service.DownloadSubpackage(1, Record, -1);
        StepUntilWithClock(() => Reports is [.., { State: SubpackageState.Abort }]);

        // The next run finds the chunk in place, and the worker of the first run takes it when its wait is over.
        File.WriteAllBytes(Path.Combine(TempFolder, "bad.bundleChunk"), Server.Bytes("bad.bundleChunk"));
        service.DownloadSubpackage(1, Record, -1);
        // The disk error is set before the chunk is decoded. The decoding failure that follows
        // would give DecodeError, but the earlier error must be the one reported.
        service.SetSubpackageError(SubpackageError.HardDiskFullError);
        Clock.Advance(0.2);
        TakeError("Data Error");
        Step();

        Assert.Equal((SubpackageState.Abort, SubpackageError.HardDiskFullError), (Reports[^1].State, Reports[^1].Error));
    }

    /// <summary>
    /// One case each for the three names in the catalogue, with relative and absolute paths that
    /// lead elsewhere.
    /// </summary>
    [Theory]
    [InlineData("chunk", "../../escape.bundleChunk")]
    [InlineData("bundle", "/tmp/escape")]
    [InlineData("md5", "../../escape")]
    public void A_catalogue_name_that_leads_out_of_its_folder_is_refused(string field, string value)
    {
        var (bundle, chunk, md5) = field switch
        {
            "chunk" => ("far", value, "m"),
            "bundle" => (value, "far.bundleChunk", "m"),
            _ => ("far", "far.bundleChunk", value),
        };
        var record = BundleRecord(bundle, chunk, 0, 10);
        // The checksum is set by its position among the members, so this relies on BundleRecord
        // placing it second.
        record.Members[1].Value = md5;
        WriteCatalogue(new StoredObject(typeof(SubpackageInfo),
            ("BundleSequence", StoredObject.List<string>(bundle)),
            ("ChunkInfoDic", StoredObject.Dictionary<string, SubPackageChunkInfo>((chunk, ChunkRecord(10, None)))),
            ("BundleInfoDic", StoredObject.Dictionary<string, Quorv.Framework.SubPackageBundleInfo>((bundle, record)))));

        // The refusal comes while the loader is being switched on, before a download could use the
        // name, and the message gives both the catalogue and the value.
        var message = Assert.Throws<QuorvException>(SwitchOn).Message;
        Assert.Contains("QuorvSetting/SubpackageBundleInfo", message);
        Assert.Contains($"\"{value}\"", message);
    }
}
