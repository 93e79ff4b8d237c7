/*
 * Runs the packer on small source trees and inspects the published bundles, scripts, manifest and
 * single files, or the mistakes it reports. Sources writes the input files and starts the packer;
 * Published maps each file listed in the server's configuration to its place on disk. Successful
 * packs are checked for stable output, for scripts that run alike in both forms and for correct
 * dependencies between bundles. Failing packs must name the files at fault and leave no output
 * folder.
 */
using System.IO.Compression;
using Lumarest.Packer;
using Vexlua;

namespace Lumarest.Tests.Packer;

public class PackingTests : EngineTest
{
    /// <summary>
    /// Covers many kinds of Lua constant: 64-bit and imaginary numbers, negative, fractional and
    /// very large ones, short and long strings, booleans, a fractional key and a nested table. The
    /// returned line shows a selection of them, and #wide only counts its three entries.
    /// </summary>
    private const string Constants = """
        local wide = { 1LL, 2ULL, 3i }
        local function settings()
            return { 1.5, -2, "x", alpha = 1, beta = -1, gamma = 0.25, delta = "d", epsilon = true, zeta = false,
                eta = "a text that is long enough", theta = 300, iota = 1e100, [7.5] = "k", inner = { a = 1, b = 2 } }
        end
        local t = settings()
        return table.concat({ t[1], t[2], t.beta, t.gamma, t.delta, t.theta, t[7.5], t.inner.b, #wide }, " ")
        """;

    private readonly Sources _sources;

    public PackingTests() => _sources = new Sources(Folder);

    [Fact]
    public void Packing_again_changes_only_the_bundle_whose_source_changed()
    {
        _sources.Add("luaproject/Constants.lua", Constants);
        _sources.Add("Museum/Hall.scene", """{ "Objects": [{ "Name": "Hall" }] }""");
        _sources.Add("Museum/Signs/Exit.txt", "Exit");
        _sources.Pack();
        // Both must be taken before the second pack, which writes to the same output folder.
        var (before, application) = (_sources.Published(), File.ReadAllBytes(Folder["out/app.zip"]));

        // Spacing, a comment and a trailing comma change the file's bytes but not its meaning, so
        // the scene's bundle must stay the same.
        _sources.Add("Museum/Hall.scene", """{"Objects":[ /* A comment is no change. */ {"Name":"Hall"},]}""");
        _sources.Add("Museum/Signs/Exit.txt", "Way out");
        _sources.Pack();

        // Entries are compared by key and path together, and the path ends in the content's MD5,
        // so a changed bundle shows up although its key is the same.
        Assert.Equal(["bundles/museum/android/museum.signs.bundle"], _sources.Published().Except(before).Select(f => f.Key));
        Assert.Equal(application, File.ReadAllBytes(Folder["out/app.zip"]));
        // A changed bundle gets a new file name, so the files of the earlier pack stay beside it.
        Assert.All(before.Values, path => Assert.True(File.Exists(path)));
    }

    [Theory]
    [InlineData("Constants.lua")]
    [InlineData("Constants.64bytes")]
    public void A_script_means_the_same_as_source_and_precompiled(string entry)
    {
        _sources.Add("luaproject/Constants.lua", Constants);
        _sources.Pack();
        // The scripts are published as one zip archive, which holds each script both as source and
        // precompiled.
        ZipFile.ExtractToDirectory(_sources.Published()["luaproject/luaproject"], Folder["scripts"]);

        using var state = new LuaState();
        // In order: t[1], t[2], beta, gamma, delta, theta, the value at key 7.5, inner.b and the
        // length of wide.
        Assert.Equal("1.5 -2 -1 0.25 d 300 k 2 3", state.Run(File.ReadAllBytes(Folder[$"scripts/{entry}"]), entry));
    }

    [Fact]
    public void The_common_manifest_knows_the_dependencies_of_every_package()
    {
        _sources.Add("Common/Props/Chair.template", "{}");
        // Paths leave out the package, so this one, written in Museum, finds the chair in Common.
        _sources.Add("Museum/Props/Table.template", """{ "Children": [{ "Template": "Props/Chair.template" }] }""");
        _sources.Add("Museum/Hall.scene", """{ "Objects": [{ "Template": "Props/Table.template" }] }""");
        _sources.Pack();

        var manifest = Archive.Open(_sources.Published()["bundles/common/android/android"])!
            .Load<ArchiveManifest>(ArchiveManifest.AssetName)!;
        // Only the direct step is listed: the hall needs the table's bundle, and the chair's
        // appears just under the table's.
        Assert.Equal(["museum.props.bundle"], manifest.GetDirectDependencies("museum.hall.scene.bundle"));
        Assert.Equal(["common.props.bundle"], manifest.GetDirectDependencies("museum.props.bundle"));
    }

    [Fact]
    public void The_single_files_are_published_as_they_are_and_belong_to_no_package()
    {
        _sources.Add("Museum/Hall.scene", """{ "Objects": [{ "Name": "Hall" }] }""");
        // The text is broken JSON on purpose: reading it as content would fail the pack.
        _sources.Add("files/museum/guide/Hall.txt", "{ not content at all");
        _sources.Pack();

        Assert.Equal("{ not content at all", File.ReadAllText(Folder["out/server/files/museum/guide/Hall.txt"]));
        Assert.DoesNotContain(_sources.Published().Keys, path => path.Contains("guide", StringComparison.Ordinal));
        Assert.DoesNotContain("\"files\"", File.ReadAllText(Folder["out/server/c3/config_android.json"]));
    }

    [Fact]
    public void A_file_that_cannot_be_packed_is_told_every_kind_that_can()
    {
        _sources.Add("A/x.psd", "");

        var told = _sources.Mistakes();

        // The space before and comma after keep an extension from matching inside a longer one.
        Assert.All([".cubemap", ".bin", ".ttf", ".glb"], extension => Assert.Contains($" {extension},", told));
        Assert.EndsWith(".bytes, and those without an extension", told);
    }

    [Theory]
    [InlineData("A/x.psd", "", null, null, "A/x.psd: only these files can be packed")]
    [InlineData("notes.txt", "", null, null, "notes.txt: a file belongs in the folder of a package")]
    [InlineData("A b/x.txt", "", null, null, "A b: the name of a package")]
    [InlineData("common/x.txt", "", null, null, "Common and common:")]
    [InlineData("A/x.scene", "{\n\n  oops }", null, null, "A/x.scene: line 3:")]
    [InlineData("luaproject/x.lua", "\nlocal = 1", null, null, "luaproject/x.lua does not compile: x.lua:2:")]
    [InlineData("A/x.txt", "", "B/x.txt", "", "A/x.txt and B/x.txt have the same asset path")]
    [InlineData("A/x.scene", "{}", "A/b/x.scene", "{}", "have the same scene name")]
    [InlineData("A/b/x.txt", "", "A/B/y.txt", "", "would both become a.b.bundle")]
    [InlineData("A/x.template", """{"Template": "y.template"}""", "B/y.template", "{}", "'y.template' belongs to B")]
    [InlineData("A/x.template", """{"Template": "x.template"}""", null, null, "a template cannot contain itself")]
    [InlineData(
        "A/p/x.template", """{"Components": {"Exhibit": {"Spare": "q/y.template"}}}""",
        "A/q/y.template", """{"Components": {"Exhibit": {"Spare": "p/x.template"}}}""", "A/p -> A/q -> A/p")]
    public void A_mistake_names_its_files_and_nothing_is_written(
        string path, string text, string? otherPath, string? otherText, string expected)
    {
        // Some mistakes need two files, such as two paths that differ only in case or two folders
        // whose bundles would need each other; rows with null need one.
        _sources.Add(path, text);
        if (otherPath is not null) _sources.Add(otherPath, otherText!);

        Assert.Contains(expected, _sources.Mistakes());
        // Mistakes must be found before writing starts, so not even the output folder may exist.
        Assert.False(Directory.Exists(Folder["out"]));
    }

    [Fact]
    public void A_broken_asset_is_reported_once_however_many_use_it()
    {
        // The chair's mistake belongs to its own file, not to the two scenes that use it. The
        // third scene has a mistake of its own, which shows that packing goes on to collect
        // further ones.
        _sources.Add("Common/Chair.template", """{ "Scale": "big" }""");
        _sources.Add("A/One.scene", """{ "Objects": [{ "Template": "Chair.template" }] }""");
        _sources.Add("A/Two.scene", """{ "Objects": [{ "Template": "Chair.template" }] }""");
        _sources.Add("A/Three.scene", """{ "Objects": 3 }""");

        // Each line of the message begins with a file and a colon; sorting makes the order of the
        // reports irrelevant.
        Assert.Equal(["A/Three.scene", "Common/Chair.template"], _sources.Mistakes().Split('\n').Select(FileOf).Order());

        static string FileOf(string line) => line.Split(':')[0];
    }

    /// <summary>
    /// The rows are a relative address, a scheme other than HTTP, and a path with a capital letter.
    /// </summary>
    [Theory]
    [InlineData("content/")]
    [InlineData("ftp://content.invalid/")]
    [InlineData("http://content.invalid/App/")]
    public void A_base_URL_that_players_could_not_fetch_from_is_refused(string baseUrl) =>
        Assert.Contains(baseUrl, Assert.Throws<PackException>(() => _sources.Pack(baseUrl)).Message);
}
