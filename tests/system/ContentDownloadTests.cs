/*
 * Drives LMDlcManager inside the test process against a server that fails, lies, stalls or cuts
 * connections, and checks what is reported, installed and recorded. The constructor runs one
 * complete check, so each test begins after a finished start-up and only then publishes something
 * else or disturbs the server. Begin and BeginCheck start work and return, while Download and
 * Check also wait for its end. Frames pass only when a test steps them: Await moves the clock by a
 * tenth before each look at its condition. LMDlcManager and DownloadManager are shared by the
 * whole process, so a test must leave nothing running.
 */
using System.Text.Json.Nodes;
using Lumarest.Core.Asset;
using static Lumarest.Tests.PublishedContent;

namespace Lumarest.Tests;

/// <summary>Updates of packed content from a server that misbehaves, on a clock that the test moves.</summary>
public sealed class ContentDownloadTests : ScriptHostTest
{
    /// <summary>
    /// Serves as DownloadManager's timeout except while StallAfter lowers it, so slow frames are
    /// not mistaken for a stall.
    /// </summary>
    private const int Never = 1_000_000;

    /// <summary>
    /// Owns the server, so it is disposed only after the download has been aborted.
    /// </summary>
    private readonly PublishedContent _content;
    /// <summary>
    /// Filled in order by the callback that Begin passes; the last entry is the newest. Tests clear
    /// it to tell later reports from earlier ones.
    /// </summary>
    private readonly List<(bool IsDone, double Progress)> _reports = [];
    /// <summary>
    /// Set only by the callback of the base check and reset by BeginCheck, so it stays false when
    /// start-up was stopped.
    /// </summary>
    private bool _isReady;

    public ContentDownloadTests()
    {
        _content = new(Folder);
        Check();
    }

    private TestServer Server => _content.Server;

    /// <summary>
    /// Read anew at each use, so a test that compares must take its copy before the check runs.
    /// </summary>
    private static string Recorded => LMDlcManager.GetJsonCfgInfo();

    public override void Dispose()
    {
        // The manager is static and outlives the test: a download that is still stalled has to end
        // before its server goes away.
        LMDlcManager.AbortDownload();
        _content.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_download_reports_every_frame_and_one_that_is_current_at_once()
    {
        // The package is called "Museum" elsewhere; the capitals show that the name is found
        // whatever its case.
        Download("MUSEUM");

        Assert.Equal((true, 1), _reports[^1]);
        Assert.DoesNotContain(_reports[..^1], report => report.IsDone);
        _content.AssertInstalled("Common", "Museum");

        // Museum is current by now. Two calls and no frame in between give a single report, so the
        // current package is answered within the call, and the unknown one yields only the error.
        _reports.Clear();
        Begin("Museum");
        Begin("Nowhere");
        Assert.Equal([(true, 1)], _reports);
        TakeError("Nofound Item by name Nowhere");
    }

    [Fact]
    public void A_configuration_asked_for_before_the_first_frame_is_the_one_that_the_check_reads()
    {
        _content.Publish(2);
        Server.ForgetRequests();

        LMDlcManager.RequestServerConfigurationEarly();
        // The check may begin only once the early request has reached the server; the single
        // request asserted below then proves that the check used its answer and did not ask again.
        StepUntil(() => Server.Requests.Any(request => request.Path == Configuration));
        Check();

        Assert.True(_isReady);
        Assert.Single(Server.Requests, request => request.Path == Configuration);
        _content.AssertInstalled("Common");
    }

    [Theory]
    [InlineData("fails", "NetError")]
    [InlineData("lies", "MD5Error")]
    [InlineData("stalls", null)]
    public void A_package_with_a_missing_file_is_not_recorded_and_start_up_goes_on(string fault, string? error)
    {
        // Only the packages are compared, since version 2 also brings new scripts, whose record
        // may change in the same check.
        var before = JsonNode.Parse(Recorded)!["dlcs"];
        _content.Publish(2);
        var noise = _content.PathOf(Noise);
        if (fault == "fails") Server.Fail(noise);
        if (fault == "lies") Server.SendWrongBytes(noise);
        if (fault == "stalls") Server.Stall(noise, afterBytes: 1000);

        BeginCheck();
        // A stall has no error to take at the end; StallAfter looks for its log message instead.
        if (fault == "stalls") StallAfter(noise, "下载dlc资源超时");
        AwaitEnd();

        Assert.True(_isReady);
        // JSON nodes compare by reference, so both are turned into text first.
        Assert.Equal($"{before}", $"{JsonNode.Parse(Recorded)!["dlcs"]}");
        if (error is not null) TakeError($"BeginLoading error{error}");

        // The same version is tried again with a healthy server, which shows that the failed
        // attempt left nothing behind that blocks the next.
        Server.Recover();
        Check();
        _content.AssertInstalled("Common");
    }

    [Fact]
    public void Cut_connections_and_ignored_ranges_only_delay_an_update()
    {
        _content.Publish(2);
        // Noise breaks off twice after 10,000 bytes, and as ranges are ignored for it, a request
        // for the rest is answered from the first byte again. Appending that answer to the bytes
        // already held would spoil the file. Scripts breaks off once, and there a range is
        // honoured.
        Server.Cut(_content.PathOf(Noise), afterBytes: 10_000, times: 2);
        Server.Cut(_content.PathOf(Scripts), afterBytes: 500, times: 1);
        Server.IgnoreRanges(_content.PathOf(Noise));

        Check();

        _content.AssertInstalled("Common");
    }

    [Theory]
    [InlineData(null)]
    [InlineData("<html>Sign in to this network</html>")]
    [InlineData("{}")]
    [InlineData("""{"version": "3.0.0", "dlcs": [7]}""")]
    public void The_local_configuration_stands_in_for_an_answer_that_is_none(string? answer)
    {
        var before = Recorded;
        // The cases go from no answer at all, over text that is not JSON and an object without the
        // expected keys, to a package list that holds a number where an object belongs.
        if (answer is null) Server.Fail(Configuration);
        else Server.Serve(Configuration, answer);

        Check();

        Assert.True(_isReady);
        // Both the server's configuration and the recorded one must equal the old text, so nothing
        // of the bad answer was taken over.
        Assert.Equal([before, before], [LMDlcManager.GetHostJsonCfgInfo(), Recorded]);
        Assert.Contains("load UrlJson faild  use  localJson ", Logged(LogType.Log));
    }

    [Fact]
    public void An_aborted_download_reports_no_more_and_is_not_recorded_with_the_next()
    {
        Server.Stall(_content.PathOf(Hall));
        Begin("Museum");
        // Something must have been fetched before the abort, or it would hit a download that had
        // not begun.
        Await(() => _content.Fetched.Length > 0);

        LMDlcManager.AbortDownload();
        // Cleared after the abort, so that whatever is found at the end was reported too late.
        _reports.Clear();
        // A second run follows at once, because its recording is where the aborted package could
        // slip in.
        LMDlcManager.DownloadLuaScript(null);
        AwaitEnd();

        Assert.Empty(_reports);
        Assert.DoesNotContain("Museum", Recorded);

        Server.Recover();
        Download("Museum");
        _content.AssertInstalled("Common", "Museum");
    }

    [Fact]
    public void Scripts_abort_from_their_callback_and_manage_the_search_paths_of_packages()
    {
        LMDlcManager.LuaInit();
        Run("""
            LMDlcManager.DownloadDlc("", "Museum", function(done) send(tostring(done)) LMDlcManager.AbortDownload() end)
            send(select(2, pcall(LMDlcManager.InitDlc)):match("[^\n]*"))

            LMDlcManager.AddDlcLuaPath("Museum")
            send(require("Guide"))
            LMDlcManager.RemoveDlcLuaPath("Museum")
            package.loaded.Guide = nil
            send(tostring((pcall(require, "Guide"))))
            """);
        // A download reports every frame, so three frames would bring several notes if the abort
        // from inside the callback did not hold.
        Step(3);

        // The callback's "false" comes last although its download was asked for first: the script
        // runs to its end before a frame passes. The other "false" is the failed require after the
        // path was removed.
        Assert.Equal(
            ["invalid arguments to method: LMDlcManager.InitDlc", "Scenes/Hall.scene", "false", "false"], TakeNotes());
    }

    [Fact]
    public void Overlapping_downloads_each_end_with_their_own_files()
    {
        // Keeps Museum unfinished while the second download is under way.
        Server.Stall(_content.PathOf(Hall));
        Begin("Museum");

        LMDlcManager.DownloadDlc("Common", null);
        Await(() => _content.Fetched.Length > 0);
        // The second download must not report the first one as done while Hall is still held back.
        Assert.DoesNotContain(_reports, report => report.IsDone);

        Server.Recover();
        AwaitEnd();
        _content.AssertInstalled("Common", "Museum");
    }

    [Theory]
    [InlineData("path", "../outside")]
    [InlineData("name", "../../../../outside")]
    public void A_file_that_would_leave_the_data_folder_is_refused_with_its_package(string key, string value)
    {
        _content.Edit(root =>
        {
            // Museum is the second package. "path" belongs to the package itself and "name" to one
            // of its bundles, so the bad value goes to a different level in each case.
            var museum = root["dlcs"]![1]!;
            (key == "path" ? museum : museum["bundles"]![0]!)[key] = value;
        });
        // The manager has to read the edited configuration before Museum is asked for.
        Check();

        Download("Museum");

        TakeError("leads out of the data folder");
        // A refused package still ends with a done report, so done means that the download is over
        // and not that the package is installed.
        Assert.True(_reports[^1].IsDone);
        Assert.DoesNotContain("Museum", Recorded);
        Assert.False(Path.Exists(Folder["data/outside"]));
    }

    [Theory]
    [InlineData("no MD5", "no MD5")]
    [InlineData("broken", "did not unpack completely")]
    [InlineData("fails", "BeginLoading errorNetError")]
    [InlineData("stalls", null)]
    public void Scripts_that_cannot_be_updated_stay_as_they_are_and_stop_start_up(string fault, string? error)
    {
        var before = Recorded;
        // In the "broken" case the second entry's name leads out of the folder, which keeps the
        // archive from unpacking completely.
        var path = PublishScripts(("RequireList.lua", "new"), (fault == "broken" ? "../outside" : "inside", ""));
        if (fault == "no MD5") _content.Edit(root => root["luas"]![0]!["md5"] = "");
        if (fault == "fails") Server.Fail(path);
        if (fault == "stalls") Server.Stall(path);

        BeginCheck();
        if (fault == "stalls") StallAfter(path, "下载lua脚本超时");
        AwaitEnd();

        // Unlike a faulty package, faulty scripts hold start-up back: the ready callback does not
        // come.
        Assert.False(_isReady);
        Assert.Equal(before, Recorded);
        if (error is not null) TakeError(error);
        Assert.StartsWith("VERSION = 1", Folder.Read($"{Project}RequireList.lua"));
    }

    [Fact]
    public void A_script_package_that_cannot_start_by_itself_amends_the_scripts()
    {
        PublishScripts(("RequireList.lua", "new"));

        Check();

        Assert.Equal("new", Folder.Read($"{Project}RequireList.lua"));
        // This file is not in the new archive, so its presence shows that the archive was laid
        // over the old scripts and did not replace them.
        Assert.True(File.Exists(Folder[$"{Project}Manager/LMBridgeManager.lua"]));
    }

    /// <summary>
    /// Publishes the files as the new script archive and returns its path on the server. The path
    /// ends in the MD5 of the archive, and the configuration gets the same MD5 and size, so a test
    /// that wants a mismatch must edit the configuration afterwards.
    /// </summary>
    private string PublishScripts(params (string Name, string Text)[] files)
    {
        var bytes = File.ReadAllBytes(Folder.WriteZip("scripts.zip", files));
        var md5 = DownloadTest.Md5(bytes);
        _content.Edit(root => (root["luas"]![0]!["md5"], root["luas"]![0]!["size"]) = (md5, $"{bytes.Length}"));
        Server.Serve($"c3/luaproject/{md5}", bytes);
        return $"c3/luaproject/{md5}";
    }

    // Frames outrun the downloads here, so nothing counts as a stall unless a test says so.
    private void BeginCheck()
    {
        _isReady = false;
        AwaitConfiguration(() =>
        {
            LMDlcManager.CheckAndDownloadBaseResources(() => _isReady = true);
            DownloadManager.Instance.timeout = Never;
        });
    }

    private void Check()
    {
        BeginCheck();
        AwaitEnd();
    }

    private void Begin(string package) =>
        LMDlcManager.DownloadDlc(package, (isDone, progress) => _reports.Add((isDone, progress)));

    private void Download(string package)
    {
        Begin(package);
        AwaitEnd();
    }

    /// <summary>Waits until the stalled file is asked for, and then for the report that the download stood still.</summary>
    private void StallAfter(string path, string message)
    {
        // The timeout is lowered only once the file has been asked for, so that no earlier request
        // counts as the stall, and raised again so that nothing after it does.
        Await(() => _content.Fetched.Contains(path));
        DownloadManager.Instance.timeout = 15;
        Await(() => Logged(LogType.Log).Contains(message));
        DownloadManager.Instance.timeout = Never;

        // What the download was doing is told, for whoever looks into a stall.
        var report = Assert.Single(Logged(LogType.Warning), line => line.StartsWith("Nothing arrived", StringComparison.Ordinal));
        // The report must name the stalled file, by the last part of its path, as being asked for
        // or read.
        Assert.Matches($"downloading \\((asking|reading) [^)]*/{path.Split('/')[^1]}", report);
    }

    private void AwaitEnd() => Await(() => !LMDlcManager.IsBusy);

    /// <summary>
    /// A hundred and fifty steps move the clock by 15, the timeout that StallAfter sets, however
    /// fast the frames really run.
    /// </summary>
    private void Await(Func<bool> condition) => StepUntil(() =>
    {
        Clock.Advance(0.1);
        return condition();
    });
}
