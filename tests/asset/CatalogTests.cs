/*
 * Checks the bundle catalog: which bundle an asset path leads to, where that bundle lies on disk
 * and what it depends on. The constructor only writes two packages to disk, and a lookup sees
 * nothing of them until a test calls Init, which reads Common as the base and merges a package of
 * another name into it. Both packages list both.txt, so the bundle that answers for it shows which
 * package won. The tests reshape single catalog files with WithFile before Init and then ask the
 * static lookups, whose state is shared by the whole process.
 */
using Quorv;
using Quorv.Framework;
using Quorv.Framework.Asset;
using static Lumarest.Tests.TestArchive;
using static Quorv.Framework.Asset.AssetBundleUtils;

namespace Lumarest.Tests.Asset;

public class CatalogTests : EngineTest
{
    private readonly TestPackage _common = new();
    private readonly TestPackage _museum = new("Museum");

    public CatalogTests()
    {
        _common.With("Base", [], Text("ui/a.txt"), Text("both.txt"));
        _museum.With("Hall", ["Base"], Text("hall.txt"), Text("both.txt"));
    }

    [Fact]
    public void A_path_resolves_to_its_first_bundle()
    {
        // The first path names two bundles and then comes again with a third, so the answer Base
        // shows that the first child of the first entry wins. The tags differ from those that Map
        // writes, so the lookup must not depend on tag names.
        _common.WithFile("assetmapname.xml", """
            <Assets>
              <!-- A comment is no entry. -->
              <x path="ui/a.txt"><y>Base</y><y>Other</y></x> <x path="ui/a.txt"><y>Third</y></x> <x path="none"/>
            </Assets>
            """).Init();

        // A backslash finds the entry written with a slash, and the second result is the last part
        // of the path only.
        Assert.Equal((true, "Base", "a.txt"), (TryGetAssetBundleName(@"ui\a.txt", out var b, out var a), b, a));
        Assert.Equal((false, "", ""), (TryGetAssetBundleName("a.txt", out b, out a), b, a));
        // A path that is listed without a bundle throws, while one that is not listed at all
        // merely answers false.
        Assert.Throws<QuorvException>(() => TryGetAssetBundleName("none", out _, out _));
        Assert.Equal((true, _common["base"]), (TryGetAssetBundlePath("Base", out var path), path));
        // Other is named in the asset map but in no manifest, so it has no file path.
        Assert.False(TryGetAssetBundlePath("Other", out _));
    }

    [Fact]
    public void A_merged_package_keeps_its_folder_and_wins_until_the_catalog_is_read_anew()
    {
        // Merging before Common has been read leaves nothing behind, so hall.txt stays unknown.
        _museum.Init();
        Assert.Null(BundleOf("hall.txt"));

        _common.Init();
        _museum.Init();
        // A third package is merged last, so that the folders checked below would be wrong if the
        // latest package's folder were used for all bundles.
        new TestPackage("Travel").With("Road", [], Text("road.txt")).Init();

        Assert.Equal("Hall", BundleOf("both.txt"));
        Assert.Equal((_common["base"], _museum["hall"]), (GetAssetBundlePath("Base"), GetAssetBundlePath("Hall")));
        Assert.Equal(["Base"], GetDirectDependencies("Hall"));

        // These three calls, in this order, read Common anew and drop what was merged: both.txt
        // falls back from Hall to Base, and hall.txt is gone.
        AssetManager.BeforeInit("Common");
        AssetManager.UnloadBundleAndReInit();
        AssetManager.AfterInit();

        Assert.Equal(("Base", null), (BundleOf("both.txt"), BundleOf("hall.txt")));
    }

    [Fact]
    public void Every_bundle_of_a_package_lies_in_its_folder_whatever_lists_it()
    {
        // Ground holds no assets, so only the manifest lists it.
        _common.With("Ground", []).Init();
        // The bundles differ in what names them: Second comes second in the asset map, Floor is in
        // the manifest alone, and Icons is also in the atlas map. That map names Base too, which
        // must still be found in Common's folder.
        _museum.With("Second", []).With("Floor", []).With("Icons", [])
            .WithFile("assetmapname.xml", "<Assets><a path='hall.txt'><b>Hall</b><b>Second</b></a></Assets>")
            .WithFile("bundle2atlas.xml", TestPackage.Map([("Hall", "Icons"), ("Hall", "Base")]))
            .Init();
        new TestPackage("Travel").With("Road", [], Text("road.txt")).Init();

        (string Package, string Bundle)[] places =
            [("Common", "Base"), ("Common", "Ground"), ("Museum", "Hall"), ("Museum", "Second"), ("Museum", "Floor"),
                ("Museum", "Icons")];
        // A new TestPackage writes nothing by itself; here it only composes the expected path.
        Assert.All(places, each =>
            Assert.Equal(new TestPackage(each.Package)[each.Bundle], GetAssetBundlePath(each.Bundle)));
    }

    [Fact]
    public void The_common_manifest_bundle_answers_for_every_package_and_atlases_follow()
    {
        // Common's manifest bundle gives Hall the dependency Floor, although Museum's text
        // manifest says Base and its own manifest bundle is empty. The atlas bundle Icons is then
        // added behind Floor.
        _common.WithManifestBundle(new() { ["Hall"] = ["Floor"] }).Init();
        _museum.WithManifestBundle([]).WithFile("bundle2atlas.xml", TestPackage.Map([("Hall", "Icons")])).Init();

        Assert.Equal(["Floor", "Icons"], GetDirectDependencies("Hall"));
        // With a manifest bundle an unknown name has no dependencies, whereas the text manifest
        // makes the same question throw.
        Assert.Empty(GetDirectDependencies("unknown"));
    }

    [Theory]
    [InlineData(Harm.Missing)]
    [InlineData(Harm.Truncated)]
    [InlineData(Harm.ContentDamaged)]
    public void The_text_manifest_stands_in_for_a_bad_manifest_bundle_in_a_started_framework(Harm harm)
    {
        QuorvFramework.Start();
        Step(5);
        Spoil(_common.WithManifestBundle([])["android"], harm);
        // Base is listed twice and the later entry replaces the earlier one whole, so neither
        // replaced nor stray survives. The text also has a blank line within a list, an empty list
        // written as braces, and a value of which only the part before the second colon counts.
        _common.WithFile("android.manifest", """
            Version: 0
              Info_0:
                Name: Base
                Dependencies:
                  Dependency_0: replaced

                  Dependency_1: stray
              Info_1:
                Name: Lone
                Dependencies: {}
              Info_2:
                Name: Base
                Dependencies:
                  Dependency_0: one
                  Dependency_1: two : remark
            """).Init();
        _museum.Init();

        Assert.Equal(["one", "two"], GetDirectDependencies("Base"));
        Assert.Empty(GetDirectDependencies("Lone"));
        Assert.Equal(["Base"], GetDirectDependencies("Hall"));
        Assert.Throws<QuorvException>(() => GetDirectDependencies("unknown"));
        // Both Inits read Common's manifest bundle, so a damaged one is logged twice; for an
        // absent file no error is expected.
        for (var read = 0; read < 2 && harm != Harm.Missing; read++) TakeError(_common["android"]);
    }

    [Fact]
    public void A_bad_asset_map_is_an_error_that_changes_nothing_and_a_bad_atlas_map_is_only_logged()
    {
        // Before the first Init a question throws instead of answering that nothing was found.
        Assert.Throws<QuorvException>(() => GetAssetBundlePath("Base"));
        Assert.Throws<QuorvException>(() => AssetManager.LoadAsset("both.txt"));
        File.Delete(_common["bundle2atlas.xml"]);
        _common.Init();
        TakeError("bundle2atlas.xml");

        // WithFile runs while the argument is evaluated, so only Init itself is under the check.
        Assert.Throws<QuorvException>(_museum.WithFile("assetmapname.xml", "<Assets><a path='both.txt'>").Init);
        TakeError(_museum["assetmapname.xml"]);
        Assert.ThrowsAny<IOException>(new TestPackage("Absent").Init);

        // Neither the refused map nor the absent package has replaced Common's answer.
        Assert.Equal("Base", BundleOf("both.txt"));
    }

    private static string? BundleOf(string path) => TryGetAssetBundleName(path, out var bundle, out _) ? bundle : null;
}
