namespace Lumarest.Tests;

/// <summary>Packages played without their server and without --data, each in the data folder that it gets by default.</summary>
public sealed class OfflinePackagesTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_package_and_each_repack_of_one_plays_its_own_scripts()
    {
        var first = Pack("first", "one");
        var second = Pack("second", "two");

        Assert.Equal("one", Answer(first));
        Assert.Equal("two", Answer(second));
        Assert.Equal("one", Answer(first));

        Pack("first", "three");
        Assert.Equal("three", Answer(first));
        Assert.Equal("two", Answer(second));
    }

    /// <summary>Packs a script that answers the launch payload with the text, and returns the package's path.</summary>
    private string Pack(string name, string answer)
    {
        _folder.Write($"{name}/source/luaproject/RequireList.lua", "");
        _folder.Write($"{name}/source/luaproject/Manager/LMBridgeManager.lua", $$"""
            LMBridgeManager = {}
            function LMBridgeManager.LoadBusiness() Lumarest.Util.LMMessageUtil.SendAppMessage("{{answer}}") end
            """);

        // Nothing listens on this port.
        string[] arguments = ["pack", _folder[$"{name}/source"], _folder[$"{name}/out"], "--base-url", "http://127.0.0.1:1/"];
        using var packer = PlayerProcess.Command(_folder, arguments);
        packer.ExpectExit();
        return _folder[$"{name}/out/app.zip"];
    }

    private string Answer(string package)
    {
        using var player = new PlayerProcess(_folder, ["--headless", "--host", "stdio", "--package", package]);
        player.Input.WriteLine("""{"name": "LMUBridge_LoadBusiness", "text": "{}"}""");

        var answer = player.Output.Take();
        player.Input.Close();
        player.ExpectExit();
        return answer.Replace("""{"name":"LMBridge_SendAppMessage","text":""", "").TrimEnd('}').Trim('"');
    }
}
