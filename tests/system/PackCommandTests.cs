/*
 * Runs the pack command as a separate process on a small source tree and checks its exit code, its
 * output lines and the files it leaves. The constructor writes the smallest tree these tests start
 * from into a temporary folder, and each test adds or breaks what it needs before calling Pack. A
 * test waits for the exit first and reads the remaining lines afterwards, so the line counts cover
 * the whole run.
 */
namespace Lumarest.Tests;

public sealed class PackCommandTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public PackCommandTests()
    {
        // Both scripts are empty but still count: they are the "2 scripts" in the summary that the
        // first test expects.
        _folder.Write("source/luaproject/RequireList.lua", "");
        _folder.Write("source/luaproject/Manager/LMBridgeManager.lua", "");
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void It_writes_the_package_and_the_folder_of_the_server_and_says_so_in_one_line()
    {
        // One file for each remaining number in the summary: Common and Museum give the two
        // packages and bundles, and the poster under files is the one file served as it is.
        _folder.Write("source/Common/Texts/Motto.txt", "");
        _folder.Write("source/Museum/Hall.scene", """{ "Objects": [] }""");
        _folder.Write("source/files/Poster.png", "");
        using var packer = Pack("source output --base-url http://content.example/");

        packer.ExpectExit();

        Assert.True(File.Exists(_folder["output/app.zip"]));
        Assert.Contains("http://content.example/", _folder.Read("output/server/c3/config_android.json"));
        Assert.Equal(
            $"wrote {_folder["output/app.zip"]} and {_folder["output/server"]}/: "
            + "2 packages in 2 bundles, 2 scripts, 1 file served as they are",
            Assert.Single(packer.Output.TakeRest()));
    }

    [Fact]
    public void Each_mistake_in_the_sources_has_its_own_line()
    {
        _folder.Write("source/stray.txt", "");
        // A lone "end" closes no block, so it is a Lua syntax error.
        _folder.Write("source/luaproject/Broken.lua", "end");
        using var packer = Pack("source output --base-url http://content.example/");

        packer.ExpectExit(1);

        // Collection demands exactly two lines in this order, so stopping at the first mistake or
        // adding a closing summary fails the test.
        Assert.Collection(
            packer.Errors.TakeRest(),
            line => Assert.Contains("stray.txt", line),
            line => Assert.Contains("Broken.lua", line));
    }

    [Theory]
    [InlineData("http://example.invalid/app/", true)]
    [InlineData("https://example.invalid/app/", false)]
    [InlineData("http://127.0.0.1:8080/", false)]
    [InlineData("http://localhost:8080/app/", false)]
    public void A_base_URL_that_players_would_refuse_is_warned_of_and_still_packed(string baseUrl, bool warns)
    {
        using var packer = Pack($"source output --base-url {baseUrl}");

        packer.ExpectExit();

        Assert.True(File.Exists(_folder["output/app.zip"]));
        var said = packer.Errors.TakeRest();
        if (warns) Assert.Contains($"warning: players will not fetch from {baseUrl}: plain HTTP", Assert.Single(said));
        else Assert.Empty(said);
    }

    /// <summary>
    /// Exit code 2 goes with a command line that can't be understood, 1 with a well-formed one
    /// whose folders fail: "missing" was never written, and /proc takes no new folders.
    /// </summary>
    [Theory]
    [InlineData("source output", 2, "--base-url")]
    [InlineData("source --base-url http://content.example/", 2, "argument missing")]
    [InlineData("source output --base-url /srv/content", 2, "'/srv/content'")]
    [InlineData("missing output --base-url http://content.example/", 1, "missing")]
    [InlineData("source /proc/output --base-url http://content.example/", 1, "/proc/output")]
    public void A_mistake_in_the_command_is_named_in_one_line(string arguments, int exitCode, string named)
    {
        using var packer = Pack(arguments);

        packer.ExpectExit(exitCode);

        var said = packer.Errors.TakeRest();
        Assert.Contains(named, said[0]);
        // This compares whole lines, so "Usage:" must stand on a line of its own, while the check
        // above looks for a part of the first line.
        if (exitCode == 2) Assert.Contains("Usage:", said);
        else Assert.Single(said);
    }

    /// <summary>
    /// The shell changes into the temporary folder first, so "source" and "output" resolve there.
    /// Arguments are split at each space, so none may contain one.
    /// </summary>
    private PlayerProcess Pack(string arguments) => PlayerProcess.Command(
        _folder, ["pack", .. arguments.Split(' ')], $"cd '{_folder.Root}' && {PlayerProcess.Launch}");
}
