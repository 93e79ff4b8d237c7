/*
 * Checks the file cache of LMFileManager and the LMDownLoader requests beneath it against a local
 * TestServer. A load compares its record with the scene's list file on disk, then reads the stored
 * file or downloads a new one and updates the list. Load, LoadSample and Resume go through Await,
 * which steps frames until the callback has come and returns a Loaded with the bytes, the number
 * of calls and the Diff flag. Diff is true for a download, false for a cache hit and null when
 * neither was reported.
 */
using System.Collections;
using System.Net;
using System.Reflection;
using System.Text.Json.Nodes;
using Lumarest.Util;

namespace Lumarest.Tests;

public sealed class FileCacheTests : EngineTest
{
    private readonly TestServer _server = new();
    /// <summary>
    /// The length equals the size that Record writes into each record.
    /// </summary>
    private readonly byte[] _model = Bytes(50_000, seed: 1);

    /// <summary>
    /// Tests below read captured lines back from LMDebug, so its static switch is set before each
    /// of them runs.
    /// </summary>
    public FileCacheTests() => LMDebug.canDebug = true;

    private static string MuseumFolder => LMPath.GetProjectFolderPath(LMScene.Museum);

    public override void Dispose()
    {
        // Some tests stop the server themselves to go offline, so a second Dispose must do no
        // harm.
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_file_is_downloaded_once_read_from_the_cache_after_and_fetched_again_for_a_new_version()
    {
        // The path has a backslash. The file is stored under models/hall.bin, while the list keeps
        // the path as it was given.
        var record = Record(_server.Serve("v1/hall.bin", _model), "models\\hall.bin", "md5-1");

        var first = Load(record);
        var hit = Load(record);
        // The path identifies the file and the md5 its version, so the same path with another md5
        // is a renewal.
        var renewed = Load(Record(_server.Serve("v2/hall.bin", "new"), "models\\hall.bin", "md5-2"));
        _server.Dispose();
        // The server is stopped and the address is of no use, so these bytes can only come from
        // the disk. The different address does not matter because path and md5 match.
        var offline = Load(Record("http://gone.invalid/x", "models\\hall.bin", "md5-2"));

        Assert.Equal((true, false, true, false), (first.Diff, hit.Diff, renewed.Diff, offline.Diff));
        Assert.Equal($"{Folder["data"]}/3droot/museumroot", MuseumFolder);
        Assert.True(File.Exists($"{MuseumFolder}/data/museum_android_list.json"));
        Assert.Equal(_model, first.Bytes);
        Assert.Equal(_model, hit.Bytes);
        Assert.Equal("new"u8.ToArray(), offline.Bytes);
        Assert.Equal("new"u8.ToArray(), File.ReadAllBytes($"{MuseumFolder}/models/hall.bin"));
        // The renewal updated the md5 of the existing record but left the address of the first
        // download in it.
        Assert.Equal(
            [_server.Url("v1/hall.bin"), "md5-2", "models\\hall.bin", "50000"],
            Strings(ListOf(LMScene.Museum).Single()));
        // Only GET requests are counted, because the downloader also sends HEAD to ask for the
        // length.
        Assert.Single(_server.Requests, request => request.Path == "v1/hall.bin" && request.Method == "GET");
    }

    [Theory]
    [InlineData("error")]
    [InlineData("cut")]
    [InlineData("offline")]
    public void An_answer_that_is_no_whole_file_is_neither_cached_nor_recorded(string fault)
    {
        var url = _server.Serve("hall.bin", _model);
        // The three faults are an error status, a connection that ends after 20,000 of the 50,000
        // bytes, and no server at all.
        if (fault == "error") _server.Fail("hall.bin", HttpStatusCode.NotFound);
        if (fault == "cut") _server.Cut("hall.bin", afterBytes: 20_000);
        if (fault == "offline") _server.Dispose();

        var loaded = Load(Record(url, "hall.bin", "md5"));

        // Diff is true although nothing arrived, since it reports the decision to download and not
        // its success.
        Assert.Equal((null, true, 1), (loaded.Bytes, loaded.Diff, loaded.Calls));
        // The folder may be absent or empty, but neither a partial file nor a list may be left in
        // it.
        Assert.False(Directory.Exists(MuseumFolder) && Directory.EnumerateFileSystemEntries(MuseumFolder).Any());
        Assert.Contains(url, Assert.Single(LMDebug.GetWaringData()!));
    }

    [Fact]
    public void A_full_disk_keeps_the_stored_file_and_its_record_when_a_new_version_cannot_be_stored()
    {
        using var disk = new FullDisk(Folder["data/3droot"]);
        var newer = Bytes(50_000, seed: 2);
        Load(Record(_server.Serve("v1/hall.bin", _model), "models\\hall.bin", "md5-1"));
        // The disk is filled only after the first version is stored, so there is a good file and a
        // record to lose.
        disk.Fill();

        Load(Record(_server.Serve("v2/hall.bin", newer), "models\\hall.bin", "md5-2"));

        TakeError("No space left on device");
        Assert.Equal(_model, File.ReadAllBytes($"{MuseumFolder}/models/hall.bin"));
        // File and record must stay in step. Old bytes recorded as md5-2 would count as current
        // and keep the new version from being fetched.
        Assert.Equal("md5-1", (string?)ListOf(LMScene.Museum).Single()["md5"]);
    }

    [Fact]
    public void A_recorded_file_that_went_missing_is_fetched_again()
    {
        var record = Record(_server.Serve("hall.bin", _model), "hall.bin", "md5");
        Load(record);
        // The record stays in the list, so this checks that a matching md5 alone does not make a
        // cache hit.
        File.Delete($"{MuseumFolder}/hall.bin");

        var again = Load(record);

        Assert.True(again.Diff);
        Assert.Equal(_model, again.Bytes);
    }

    /// <summary>
    /// The paths lead out by a step up, by being absolute, and by going one folder down and then
    /// two up.
    /// </summary>
    [Theory]
    [InlineData("../outside.bin")]
    [InlineData("/tmp/outside.bin")]
    [InlineData("models/../../outside.bin")]
    public void A_record_that_leads_out_of_the_scene_folder_is_refused(string path)
    {
        var loaded = Load(Record(_server.Serve("hall.bin", _model), path, "md5"));
        // The naming rule turns ~~ into a folder separator, so the middle part of this name
        // becomes ../.. and would leave the scene folder too.
        var sample = LoadSample("android--..~~..~~escape--button", "1");

        // Diff is null because the refusal comes before the choice between cache and download is
        // reported. The callback still comes once, so a caller is not left waiting.
        Assert.Equal((null, null, 1), (loaded.Bytes, loaded.Diff, loaded.Calls));
        Assert.Equal((null, 1), (sample.Bytes, sample.Calls));
        Assert.Empty(_server.Requests);
        Assert.Equal(2, LMDebug.GetWaringData()!.Count);
    }

    [Fact]
    public void Samples_are_kept_by_the_naming_rule_beside_the_files_in_one_list()
    {
        Load(Record(_server.Serve("hall.bin", _model), "hall.bin", "md5"));
        // In a name of three parts the middle one gives the folders and .vistu3d is added, so this
        // sample is stored in ui/icons. The next three names are kept unchanged at the top of the
        // scene folder.
        LoadSample("android--ui~~icons--button", "1");
        LoadSample("plain.png", "1");
        LoadSample("two--pieces", "1");
        LoadSample("ends--open--", "1");
        // One call for each logged error: two are expected from the samples loaded so far.
        TakeError("此文件命名有误");
        TakeError("此文件命名有误");
        var hit = LoadSample("android--ui~~icons--button", "1");
        var update = LoadSample("plain.png", "2");
        Load(Record(_server.Url("hall.bin"), "hall.bin", "md5-2"));

        Assert.True(File.Exists($"{MuseumFolder}/ui/icons/android--ui~~icons--button.vistu3d"));
        Assert.True(File.Exists($"{MuseumFolder}/plain.png"));
        Assert.True(File.Exists($"{MuseumFolder}/two--pieces"));
        Assert.True(File.Exists($"{MuseumFolder}/ends--open--"));
        Assert.Equal((false, true), (hit.Diff, update.Diff));
        Assert.Contains(LMDebug.GetLogData()!, line => line.Contains("本地路径：", StringComparison.Ordinal));
        // The records stand in the order of their first load, and updates change them in place.
        // Five remain after seven loads, with hall.bin still at index 0 and plain.png at index 2.
        Assert.Equal(
            [
                ["url", "md5", "path", "size"], ["name", "url", "version"], ["name", "url", "version"],
                ["name", "url", "version"], ["name", "url", "version"],
            ],
            ListOf(LMScene.Museum).Select(record => record.Select(pair => pair.Key).ToArray()));
        Assert.Equal("md5-2", (string?)ListOf(LMScene.Museum)[0]["md5"]);
        Assert.Equal("2", (string?)ListOf(LMScene.Museum)[2]["version"]);
    }

    [Fact]
    public void The_text_and_image_forms_convert_the_file_and_the_sample_image_fills_its_raw_image()
    {
        var png = TestImage.Png(2, 2);
        var raw = new Scenode("Photo").AddComponent<Vistu.UI.RawImage>();
        string? text = null;
        Texture? texture = null, sample = null;

        LMFileManager.LoadFile_Info(Record(_server.Serve("note.txt", "é"), "note.txt", "1"), LMScene.Museum, null,
            loaded => text = loaded);
        LMFileManager.LoadFile_2D(Record(_server.Serve("card.png", png), "card.png", "1"), LMScene.Museum, null,
            loaded => texture = loaded);
        // Both loads run at the same time and write to the same list, so one wait covers the two.
        StepUntil(() => text is not null && texture is not null);
        var first = Await(loaded => LMFileManager.LoadFile_Sample2D(_server.Serve("photo.png", png), "photos/a.png",
            LMScene.Museum, raw, null, image =>
            {
                sample = image;
                // The image form delivers no bytes; the empty array only tells Await that the
                // callback has come.
                loaded.Complete([]);
            }, loaded.OnDiff));
        _server.Dispose();
        var cached = Await(loaded => LMFileManager.LoadFile_Sample2D("http://gone.invalid/photo.png", "photos/a.png",
            LMScene.Museum, raw, null, image => loaded.Complete([]), loaded.OnDiff));

        Assert.Equal(("é", 2, 2), (text, texture!.Width, texture.Height));
        Assert.Equal((true, false), (first.Diff, cached.Diff));
        Assert.Equal((2, 2), (raw.Texture!.Width, raw.Texture.Height));
        // sample is the texture handed to the first load's callback, and the raw image must not
        // end up holding that same object.
        Assert.NotSame(sample, raw.Texture);
    }

    /// <summary>
    /// The scene name comes from the file name, so hall.bin opens hall.scene. ruin is in the
    /// archive but has an unknown component, and attic is not in it at all; both must deliver null.
    /// </summary>
    [Theory]
    [InlineData("hall", "hall")]
    [InlineData("ruin", null)]
    [InlineData("attic", null)]
    public void A_scene_file_loads_the_scene_named_after_it_and_closes_its_archive(string name, string? loaded)
    {
        byte[] packed = ArchiveFile.Write("halls",
        [
            SceneItem("hall.scene", """{ "Objects": [{ "Name": "statue" }] }"""),
            SceneItem("ruin.scene", """{ "Objects": [{ "Components": { "Unknown": {} } }] }"""),
        ]);
        var record = Record(_server.Serve($"{name}.bin", packed), $"scenes/{name}.bin", "1");
        var calls = new List<Vistu.SceneLoading.Scene?>();

        LMFileManager.LoadFile_Scene(record, LMScene.Museum, null, calls.Add);
        StepUntil(() => calls.Count > 0);
        // The extra frames give a second callback time to show up before the calls are counted.
        Step(3);

        Assert.Equal(loaded, Assert.Single(calls)?.Name);
        Assert.Equal(loaded is not null, Scenode.Find("statue") is not null);
        Assert.Equal(loaded is null, LMDebug.GetWaringData()?.Any(line => line.Contains(name, StringComparison.Ordinal)) ?? false);
        // ruin is in the archive, so failing to find it by name now shows that the archive is no
        // longer open, whichever row ran.
        Assert.Null(Vistu.SceneLoading.Scenes.LoadAsync("ruin"));
        TakeError("no scene named 'ruin'");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_large_body_arrives_whole_whether_or_not_its_length_is_known(bool hidesLength)
    {
        // This is 16,777,219 bytes, just past 2 to the power of 24, from where a float no longer
        // holds every whole number. Progress is reported in floats, but the body must still be
        // complete to the byte.
        var big = Bytes((1 << 24) + 3, seed: 2);
        if (hidesLength) _server.HideLength();
        var progress = new List<float>();

        byte[]? received = null;
        LMDownLoader.GetBytes(_server.Serve("big", big), (fraction, _) => progress.Add(fraction), b => received = b);
        StepUntil(() => received is not null);

        Assert.Equal(big, received);
        // Without a length there is no total to divide by, so the last fraction is 0 instead of 1.
        Assert.Equal(hidesLength ? 0 : 1, progress[^1]);
    }

    [Fact]
    public void Progress_is_measured_against_the_file_when_the_server_refuses_the_length_question()
    {
        var url = _server.Serve("hall.bin", _model);
        // The single failure is used up by the HEAD request. The GET after it succeeds, and the
        // total has to come from that answer.
        _server.Fail("hall.bin", HttpStatusCode.MethodNotAllowed, times: 1);
        var progress = new List<(float Fraction, float Total)>();

        byte[]? received = null;
        LMDownLoader.GetBytes(url, (fraction, total) => progress.Add((fraction, total)), b => received = b);
        StepUntil(() => received is not null);

        Assert.Equal("HEAD", _server.Requests[0].Method);
        Assert.Equal((1f, _model.Length), progress[^1]);
        Assert.All(progress, step => Assert.InRange(step.Fraction, 0, 1));
    }

    [Fact]
    public void A_resume_appends_to_the_stored_part_unless_the_server_sends_the_whole_file()
    {
        var url = _server.Serve("hall.bin", _model);
        var path = Folder["partial.bin"];
        // Bytes 0 to 999 are stored, so the first GET has to ask for the range that starts at
        // 1000.
        File.WriteAllBytes(path, _model[..1000]);

        var resumed = Resume(url, path);
        // The file is whole by now, so this call has nothing to append and must return it
        // unchanged.
        var complete = Resume(url, path);
        // From here the server answers a range request with the whole file. Appending that to the
        // 1,000 stored bytes would give 51,000, so the answer must replace them.
        _server.IgnoreRanges();
        File.WriteAllBytes(path, _model[..1000]);
        var restarted = Resume(url, path);

        Assert.Equal(_model, resumed);
        Assert.Equal("bytes=1000-", _server.Requests.First(request => request.Method == "GET").Headers["Range"]);
        Assert.Equal(_model, restarted);
        Assert.Equal(_model, complete);
        Assert.Equal(_model, File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stored_file_longer_than_the_servers_is_fetched_anew(bool refusesHead)
    {
        var url = _server.Serve("hall.bin", _model);
        // With HEAD refused, the excess of 60,000 stored bytes over 50,000 cannot be seen in
        // advance and has to come out in the download itself.
        if (refusesHead) _server.Fail("hall.bin", HttpStatusCode.MethodNotAllowed, times: 1);
        var path = Folder["partial.bin"];
        File.WriteAllBytes(path, Bytes(60_000, seed: 3));

        Assert.Equal(_model, Resume(url, path));
        Assert.Equal(_model, File.ReadAllBytes(path));
    }

    [Fact]
    public void The_form_routine_posts_its_fields_and_delivers_the_answer()
    {
        var url = _server.Serve("form", _model);
        // The routine is not public, so it is looked up by name and exact parameter types. If
        // either changes, GetMethod returns null and the test breaks at Invoke, not at compile
        // time.
        var post = typeof(LMDownLoader).GetMethod("CoPostBytes", BindingFlags.NonPublic | BindingFlags.Static,
            [typeof(string), typeof(Dictionary<string, string>), typeof(Action<float, float>), typeof(Action<byte[]?>)])!;
        byte[]? received = null;
        Dictionary<string, string> fields = new() { ["hall"] = "博物馆 a&b", ["floor"] = "2" };

        // Invoke only creates the enumerator; the request runs once the routine is started and
        // frames are stepped.
        LMDownLoader.loadSceno.StartRoutine(
            (IEnumerator)post.Invoke(null, [url, fields, null, (Action<byte[]?>)(bytes => received = bytes)])!);
        StepUntil(() => received is not null);

        Assert.Equal(_model, received);
        var posted = Assert.Single(_server.Requests, request => request.Method == "POST");
        // Form encoding writes the UTF-8 bytes as percent codes, the space as + and the & inside
        // the value as %26, which keeps it from starting a new field.
        Assert.Equal("hall=%E5%8D%9A%E7%89%A9%E9%A6%86+a%26b&floor=2", posted.Text);
    }

    [Fact]
    public void A_request_that_cannot_start_is_a_warning_and_completes_with_nothing()
    {
        var calls = new List<object?>();

        LMDownLoader.GetBytes(null!, null, calls.Add);
        LMDownLoader.GetBytes_2D(null!, null, calls.Add);
        LMDownLoader.GetAudioClip(null!, AudioType.WAV, calls.Add);
        // This form delivers a clip and bytes, and the expression adds null only if both of them
        // are null.
        LMDownLoader.GetStreamAudioClip(null!, null, (clip, bytes) => calls.Add(clip ?? (object?)bytes));
        Step(3);

        Assert.Equal([null, null, null, null], calls);
        // Each of the four calls must leave one warning; the null address leaves nothing after
        // "url:".
        Assert.Equal(4, LMDebug.GetWaringData()?.Count(line => line.Contains("url:\n加载失败：", StringComparison.Ordinal)));
    }

    [Fact]
    public void Two_downloads_of_one_address_both_complete_and_only_the_first_is_registered()
    {
        var url = _server.Serve("hall.bin", _model);
        var received = new List<byte[]?>();

        LMDownLoader.GetBytes(url, null, received.Add);
        LMDownLoader.GetBytes(url, null, received.Add);
        // Two downloads are under way but the count to reach is 1. After both are complete the
        // register must be empty again.
        StepUntil(() => LMDownLoader.allVistuWebRaquset.Count == 1);
        StepUntil(() => received.Count == 2);

        Assert.Equal([_model, _model], received);
        Assert.Empty(LMDownLoader.allVistuWebRaquset);
    }

    [Fact]
    public void A_second_image_download_drops_the_first()
    {
        _server.Stall("slow");
        var received = new List<string>();

        LMDownLoader.GetBytes_2D(_server.Url("slow"), null, _ => received.Add("slow"));
        Step();
        LMDownLoader.GetBytes_2D(_server.Serve("fast", "x"), null, _ => received.Add("fast"));
        StepUntil(() => received.Count > 0);
        // The first request has been held open until now. Recovery lets it answer, and the frames
        // after it give a late "slow" callback time to arrive.
        _server.Recover();
        Step(5);

        Assert.Equal(["fast"], received);
        Assert.Null(LMDownLoader.vistuWebRequest_2D);
    }

    private static ArchiveItem SceneItem(string path, string json) =>
        new(path, ContentReader.SceneType, new StoredDocument(System.Text.Json.JsonElement.Parse(json)), []);

    /// <summary>
    /// The size is 50,000 even for short bodies such as "new", so the tests that cache those also
    /// show that a differing size does not stop a file from being stored.
    /// </summary>
    private static LMAssetItemDetailData Record(string url, string path, string md5) =>
        new() { url = url, path = path, md5 = md5, size = 50_000 };

    private static byte[] Bytes(int count, int seed)
    {
        var bytes = new byte[count];
        // The seed makes the content repeatable, and different seeds give versions that can be
        // told apart.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Reads the list from the disk, so the tests see what was stored and not what is held in
    /// memory.
    /// </summary>
    private static JsonObject[] ListOf(LMScene scene) =>
        [.. JsonNode.Parse(File.ReadAllText(LMPath.GetLocalAssetVersionJsonPath(scene)))!.AsArray().Cast<JsonObject>()];

    private static string[] Strings(JsonObject record) => [.. record.Select(pair => $"{pair.Value}")];

    private Loaded Load(LMAssetItemDetailData record) =>
        Await(loaded => LMFileManager.LoadFile_Bytes(record, LMScene.Museum, null, loaded.Complete, loaded.OnDiff));

    /// <summary>
    /// The body served is the sample's own name, and it is served again on each call, also when a
    /// cache hit is expected.
    /// </summary>
    private Loaded LoadSample(string name, string version) => Await(loaded => LMFileManager.LoadSampleFile(
        LMScene.Museum, name, _server.Serve(name, name), version, null, loaded.Complete, loaded.OnDiff));

    private byte[]? Resume(string url, string path)
    {
        // This form reports no Diff, so only the bytes are of use.
        return Await(loaded => LMDownLoader.GetBytes(url, path, null, loaded.Complete)).Bytes;
    }

    // Steps a few more frames, in which a second call would come.
    private Loaded Await(Action<Loaded> start)
    {
        var loaded = new Loaded();
        start(loaded);
        // A refused record may complete inside start already, and then this wait ends with Calls
        // at 1.
        StepUntil(() => loaded.Calls > 0);
        Step(3);
        return loaded;
    }

    /// <summary>
    /// Collects what the callbacks of one load deliver. Calls is counted and not just flagged, so
    /// that a callback that comes twice shows up as 2.
    /// </summary>
    private sealed class Loaded
    {
        public byte[]? Bytes { get; private set; }

        public bool? Diff { get; private set; }

        public int Calls { get; private set; }

        public void Complete(byte[]? bytes) => (Bytes, Calls) = (bytes, Calls + 1);

        public void OnDiff(bool downloads) => Diff = downloads;
    }
}
