namespace Lumarest.Tests;

public sealed class PackCommandTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public PackCommandTests()
    {
        _folder.Write("source/luaproject/RequireList.lua", "");
        _folder.Write("source/luaproject/Manager/LMBridgeManager.lua", "");
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void It_writes_the_package_and_the_folder_of_the_server()
    {
        using var packer = Pack("source output --base-url http://content.example/");

        packer.ExpectExit();

        Assert.True(File.Exists(_folder["output/app.zip"]));
        Assert.Contains("http://content.example/", _folder.Read("output/server/c3/config_android.json"));
    }

    [Fact]
    public void Each_mistake_in_the_sources_has_its_own_line()
    {
        _folder.Write("source/stray.txt", "");
        _folder.Write("source/luaproject/Broken.lua", "end");
        using var packer = Pack("source output --base-url http://content.example/");

        packer.ExpectExit(1);

        Assert.Collection(
            packer.Errors.TakeRest(),
            line => Assert.Contains("stray.txt", line),
            line => Assert.Contains("Broken.lua", line));
    }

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
        if (exitCode == 2) Assert.Contains("Usage:", said);
        else Assert.Single(said);
    }

    private PlayerProcess Pack(string arguments) => PlayerProcess.Command(
        _folder, ["pack", .. arguments.Split(' ')], $"cd '{_folder.Root}' && {PlayerProcess.Launch}");
}
