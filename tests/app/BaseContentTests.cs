/*
 * Runs the start-up check of the base content against small packages and looks at readiness, the
 * files left in the data folder and the errors reported. Check starts a run and steps until the
 * manager is idle; AwaitEnd does the stepping for downloads, moving time on as it goes. The
 * completion callback sets _isReady, so a false value once the manager is idle means that start-up
 * ended without success. Tests that expect a failure then take its error.
 */
using Lumarest.Core.Asset;

namespace Lumarest.Tests;

/// <summary>The base-content check on application packages written by hand.</summary>
public class BaseContentTests : ScriptHostTest
{
    /// <summary>
    /// A JSON member without braces, to be spliced into a configuration. It has to be a constant
    /// because attribute arguments use it.
    /// </summary>
    private const string Address = "\"config_json_url\": \"http://127.0.0.1:1/config_android.json\"";

    private bool _isReady;

    /// <summary>
    /// The cases are a bare minimum, an empty address with a null list and an unknown member,
    /// entries without most of their fields and a size given as a number, and a bundle that has
    /// just a name.
    /// </summary>
    [Theory]
    [InlineData($$"""{"version": "3.0.0", {{Address}}}""")]
    [InlineData("""{"version": "3", "config_json_url": "", "dlcs": null, "luas": [], "more": {"a": 1}}""")]
    [InlineData($$"""
        {"version": "3.1.0", {{Address}}, "dlcs": [{"name": "common"}], "luas": [{"name": "luaproject", "size": 0}]}
        """)]
    [InlineData($$"""
        {"version": "3.0.0", {{Address}}, "dlcs": [{"name": "Common", "bundles": [{"name": "b"}]}]}
        """)]
    public void A_first_run_empties_the_data_folder_and_needs_little_of_its_configuration(string configuration)
    {
        // A leftover that the first run must clear: the exact list of entries below would show it.
        Folder.Write("data/3droot/stray", "");
        MinimalPackage.Write(Folder, "", "", configuration);

        Check();

        Assert.True(_isReady);
        Assert.Equal(3, DownloadManager.Instance.timeout);
        // Sorted, because the file system promises no order.
        Assert.Equal(
            ["config_android.json", "embedded_bundles.zip", "luaproject"],
            Directory.GetFileSystemEntries(Folder["data/3droot"]).Select(Path.GetFileName).Order());

        // The folder is filled now, so this is no longer a first run, and the different time-out
        // shows it.
        Check();
        Assert.Equal(15, DownloadManager.Instance.timeout);
    }

    /// <summary>
    /// The cases are a missing address, a version that is not a number, a root that is not an
    /// object, and no package at all.
    /// </summary>
    [Theory]
    [InlineData("""{"version": "3.0.0"}""", "lacks \"config_json_url\"")]
    [InlineData($$"""{"version": "v3", {{Address}}}""", "version is no number")]
    [InlineData("[]", "config_android.json' cannot be used")]
    [InlineData(null, "embedded_bundles.zip: HTTP 404")]
    public void An_unusable_package_ends_start_up_with_an_error(string? configuration, string error)
    {
        // With null nothing is written, so the bundle archive cannot be found, hence the expected
        // 404.
        if (configuration is not null) MinimalPackage.Write(Folder, "", "", configuration);

        Check();

        Assert.False(_isReady);
        TakeError(error);
    }

    [Fact]
    public void A_first_run_that_got_as_far_as_the_configuration_is_done_again()
    {
        MinimalPackage.Write(Folder, "first", "");
        // Kept before Embed changes the package, so that the sound one can be put back later.
        var package = File.ReadAllBytes(Folder["app.zip"]);
        // The second entry points out of the target folder, which makes unpacking fail after the
        // configuration has had its turn.
        MinimalPackage.Embed(Folder, ("config_android.json", MinimalPackage.Configuration), ("../outside", "x"));
        Check();
        Assert.False(_isReady);
        TakeError("did not unpack completely");

        File.WriteAllBytes(Folder["app.zip"], package);
        // Must unpack anew, although the failed run got as far as the configuration.
        Check();

        Assert.True(_isReady);
        Assert.Equal("first", Folder.Read($"{Project}RequireList.lua"));
    }

    [Fact]
    public void Scripts_that_were_moved_aside_for_an_update_come_back()
    {
        MinimalPackage.Write(Folder, "first", "");
        Check();
        // Imitates an update cut off midway: the old scripts are set aside, the new ones lie ready
        // and the real folder is missing.
        Directory.Move(Folder["data/3droot/luaproject"], Folder["data/3droot/luaproject.old"]);
        Folder.Write("data/3droot/luaproject.new/RequireList.lua", "second");

        Check();

        Assert.Equal("first", Folder.Read($"{Project}RequireList.lua"));
        // One folder left means that both the .old and the .new one are gone.
        Assert.Single(Directory.GetDirectories(Folder["data/3droot"]));
    }

    [Fact]
    public void A_script_package_that_cannot_be_fetched_ends_its_download_once_and_start_up_with_one_error()
    {
        using var server = new TestServer();
        var address = $"\"config_json_url\": \"{server.Url("config_android.json")}\"";
        MinimalPackage.Write(Folder, "", "", $$"""{"version": "3.0.0", {{address}}}""");
        const string Scripts = """{"name": "luaproject", "md5": "abc", "size": "9", "path": "luaproject"}""";
        // The server's configuration adds a script package that the embedded one lacks, and the
        // next line makes the fetch of that package fail.
        server.Serve("c3/config_android.json", $$"""{"version": "3.0.0", {{address}}, "luas": [{{Scripts}}]}""");
        server.Fail("c3/luaproject/abc");

        AwaitConfiguration(() => LMDlcManager.CheckAndDownloadBaseResources(() => _isReady = true));
        AwaitEnd();
        Assert.False(_isReady);
        TakeError("BeginLoading errorNetError");

        List<(bool IsDone, bool IsUnpacked)> reports = [];
        LMDlcManager.DownloadLuaScript((isDone, _, isUnpacked) => reports.Add((isDone, isUnpacked)));
        AwaitEnd();
        // Ten more steps after the end give a wrongly repeated final report time to arrive and be
        // counted.
        Step(10, seconds: 0.1);

        // The last report says done but not unpacked, which is how a caller recognises the
        // failure.
        Assert.Equal((true, false), reports[^1]);
        Assert.Single(reports, report => report.IsDone);
        TakeError("BeginLoading errorNetError");
    }

    [Fact]
    public void Recording_keeps_the_order_of_keys_and_makes_the_entry_the_last()
    {
        // Hides the class's constant. Its "&" and the Chinese letter in env must come back
        // unescaped.
        const string Address = "\"config_json_url\":\"http://h/?a&b\"";
        var file = Folder.Write(
            "data/3droot/config_android.json",
            $$"""{"env":"博", {{Address}}, "x":1, "version":"3.0.0", "dlcs":[{"name":"a"},{"name":"b"}]}""");
        DownloadManager.localJson = File.ReadAllText(file);
        DownloadManager.urlJson = """{"version":"3.2.1","env":"other","dlcs":[{"name":"A","size":"0","path":"p"}]}""";

        // "a" finds the server's "A" despite the letter case. The local "a" goes and "A" is added
        // after "b".
        LMDlcManager.DownloadDlc("a", null);

        // The version comes from the server's text, while env and the address stay local. The
        // unknown "x" is dropped, absent fields are written empty, and the keys follow a fixed
        // order, not that of the input.
        Assert.Equal(
            """{"version":"3.2.1","create":"","dlcs":[{"name":"b","size":"","path":"","bundles":[]},"""
            + """{"name":"A","size":"0","path":"p","bundles":[]}],"luas":[],"path":"","config_hash_url":"","""
            + $"{Address},\"env\":\"博\"}}\n",
            File.ReadAllText(file));
    }

    /// <summary>
    /// Clears the flag first, so that an earlier success in the same test cannot pass for this one.
    /// </summary>
    private void Check()
    {
        _isReady = false;
        LMDlcManager.CheckAndDownloadBaseResources(() => _isReady = true);
        StepUntil(() => !LMDlcManager.IsBusy);
    }

    // The download manager ticks on frame time, and nothing here waits long enough to count as a stall.
    private void AwaitEnd() => StepUntil(() =>
    {
        DownloadManager.Instance.timeout = 1_000_000;
        Step(seconds: 0.1);
        return !LMDlcManager.IsBusy;
    });
}
