/*
 * Checks what a launch does to the outer folder, where files lie that take precedence over
 * packaged ones. A launch under a new build name removes the folders on the cleanup list, except
 * for files that a provider names, and copies the requested packaged files out; a launch under the
 * same name leaves things alone. The providers and the path of the list are static, so a test sets
 * them before the launch that is to use them. The later tests feed the cleanup hostile or damaged
 * lists.
 */
using System.Text;
using Quorv.Core.FileSystem;

namespace Lumarest.Tests;

public class OuterPackageTests : FileSystemTest
{
    [Fact]
    public void Only_a_new_build_removes_the_listed_folders()
    {
        var (stale, unlisted) = (Folder.Write(Outer("Bundles/deep/a"), ""), Folder.Write(Outer("Saves/b"), ""));
        Launch("first");
        Launch("first");
        // Neither the first launch, which has no earlier build to compare with, nor a repeat of
        // the same build removes anything.
        Assert.True(File.Exists(stale));

        Launch("second");
        Assert.False(Directory.Exists(Outer("Bundles")));

        var fresh = Folder.Write(stale, "");
        Launch("second");
        Assert.True(File.Exists(fresh) && File.Exists(unlisted));
    }

    [Fact]
    public void Files_that_a_provider_names_survive_a_new_build()
    {
        Launch("first");
        string[] kept = [Folder.Write(Outer("Bundles/deep/kept"), ""), Folder.Write(Outer("Quorv"), "")];
        Folder.Write(Outer("Bundles/deep/.stale"), "");
        // Invoking a combined delegate gives only the last result, so this path survives only if
        // the providers are called one by one. The null from the second must count as nothing to
        // keep.
        OuterPackage._retainCacheFileFunc += () => [OuterPackage.GetRealPath("Bundles\\deep\\kept")];
        OuterPackage._retainCacheFileFunc += () => null;
        OuterPackage._retainCacheFileFunc += () => [kept[1]];

        Launch("second");

        // The listing is recursive and complete, so it also shows that the stale file beside a
        // kept one is gone.
        Assert.Equal(kept, Directory.GetFiles(Outer(""), "*", SearchOption.AllDirectories).Order());
    }

    [Fact]
    public void Files_are_copied_out_once_a_build_and_again_after_a_requested_cleanup()
    {
        OuterPackage._copyFileInner2OuterFunc = () => ["absent", "x\\y.txt"];
        Launch();
        // A name that the package lacks is reported, and the copying goes on to the next one.
        TakeError("Try Copy File(absent) To OuterPackage,But It's Not Exist.");

        Folder.Write(Outer("x/y.txt"), "changed");
        Launch();
        // The build is the same, so the outer copy is not overwritten with the packaged text.
        Assert.Equal("changed", Folder.Read(Outer("x/y.txt")));

        var listed = Folder.Write(Outer("Bundles/a"), "");
        OuterPackage._retainCacheFileFunc = () => [listed];
        Preferences.SetString("quorv_ClearOutPackageFiles", "");
        Step();
        Launch();

        TakeError("absent");
        // The requested cleanup also removes what a provider names, and the key is gone
        // afterwards, so the request works once.
        Assert.Equal("one\ntwo", Folder.Read(Outer("x/y.txt")));
        Assert.False(File.Exists(listed) || Preferences.Has("quorv_ClearOutPackageFiles"));
    }

    [Fact]
    public void A_launch_that_is_killed_halfway_is_made_up_for_by_the_next()
    {
        Launch("first");
        var stale = Folder.Write(Outer("Bundles/a"), "");
        // The first launch stops at the question what to keep, the next one at the copying, by
        // which time the cleanup is done. A build must not count as launched before both steps are
        // finished, or the last launch would skip the copying.
        OuterPackage._retainCacheFileFunc = OuterPackage._copyFileInner2OuterFunc = () => throw new TimeoutException();
        Assert.Throws<TimeoutException>(() => Launch("second"));

        OuterPackage._retainCacheFileFunc = null;
        Assert.Throws<TimeoutException>(() => Launch("second"));
        Assert.False(File.Exists(stale));

        OuterPackage._copyFileInner2OuterFunc = () => ["x/y.txt"];
        Launch("second");
        Assert.True(File.Exists(Outer("x/y.txt")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cleanup_never_reaches_outside_the_outer_folder(bool keepsSomething)
    {
        Launch();
        string[] safe = [Folder.Write("data/outside/a", ""), Folder.Write(Outer("Saves/b"), "")];
        var stale = Folder.Write(Outer("Listed/c"), "");
        foreach (var link in new[] { "Listed/link", "ListedLink", "link" })
            Directory.CreateSymbolicLink(Outer(link), Folder["data/outside"]);
        // The list mixes ways out of the folder with two entries that are allowed. "Listed/.." is
        // the outer folder itself and "link/a" leads out through a link, while "ListedLink/" and
        // "Listed" may go.
        UseCleanupList($$"""
            { "RedundantFilePathList": [
                "../outside", "..\\outside", "", null, "/", "Listed/..", "link/a",
                "{{Folder["data/outside"]}}", "ListedLink/", "Listed"] }
            """);

        // The set names a path that does not exist, so both cases must remove the same things
        // whether or not there is something to keep.
        OuterPackage.DeleteRedundantFile(keepsSomething ? new HashSet<string> { Outer("other") } : null);

        for (var refused = 0; refused < 7; refused++) TakeError("not a place inside the outer folder");
        Assert.All(safe, path => Assert.True(File.Exists(path)));
        // The target of the links still exists, so a false answer here means that the link itself
        // was removed and not followed.
        Assert.All([stale, Outer("Listed/link"), Outer("ListedLink")], path => Assert.False(Path.Exists(path)));
    }

    [Fact]
    public void A_damaged_cleanup_list_is_reported_and_the_launch_goes_on()
    {
        Launch("first");
        UseCleanupList("""{ "RedundantFilePathList": 3 }""");

        Launch("second");

        TakeError("cleanup.json");
    }

    [Fact]
    public void Every_damage_to_the_cleanup_list_is_reported_by_name_and_removes_nothing_it_does_not_list()
    {
        var good = """{ "RedundantFilePathList": ["HotFixTemp", "Bundles", "Quorv"] }"""u8.ToArray();
        Launch("first");
        var saved = Folder.Write(Outer("Saves/b"), "kept");
        var builds = 0;

        Damage.Check(good, bytes =>
        {
            UseCleanupList(bytes);
            Launch($"damaged-{++builds}");
            // A launch only logs a damaged list, so the list is loaded once more directly to let
            // the exception reach the check.
            FileSystemSetting.LoadLocalConfig();
        }, failure => failure is InvalidDataException && failure.Message.Contains("cleanup.json"),
            mostAllocated: 4 << 20);

        Step(); // The launches logged on another thread.
        string[] errors = [.. Logged(LogType.Error), .. Logged(LogType.Exception)];
        Assert.All(errors, error => Assert.Contains("cleanup.json", error));
        ForgetErrors();
        Assert.Equal("kept", Folder.Read(saved));
    }

    private void UseCleanupList(string json) => UseCleanupList(Encoding.UTF8.GetBytes(json));

    /// <summary>The list is looked for at its path as given, and then read from that virtual path.</summary>
    private void UseCleanupList(byte[] content)
    {
        FileSystemSetting.RedundantFileConfigPath = Folder.Write("cleanup.json", "");
        // The full path is used as a virtual one, below the outer folder. The first write makes
        // the parent folders; the second puts in the raw bytes, which need not be valid text.
        File.WriteAllBytes(Folder.Write(Outer(FileSystemSetting.RedundantFileConfigPath), ""), content);
    }
}
