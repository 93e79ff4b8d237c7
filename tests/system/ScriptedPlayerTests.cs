/*
 * Runs the headless player on a tiny package of two Lua scripts and reads both of its streams to
 * the end. Host messages on standard input pick the script function to run, and closing that input
 * ends the player. Standard output must hold the scripts' messages alone; their printing and
 * errors go to standard error.
 */
namespace Lumarest.Tests;

public sealed class ScriptedPlayerTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("", "false")]
    [InlineData("LD_PRELOAD=libluajit-5.1.so.2 ", "true")]
    public void Scripts_talk_to_the_host_survive_their_mistakes_and_hear_of_the_end(string preload, string compiles)
    {
        const string RequireList = """
            send = Lumarest.Util.LMMessageUtil.SendAppMessage
            function LuaGameAppQuit() send("bye") end
            """;
        const string Bridge = """
            LMBridgeManager = {}
            function LMBridgeManager.BackApp() Lumarest.Util.LMUtil.DoLuaFunc("LMBridgeManager.BackApp") end
            function LMBridgeManager.LoadBusiness(payload)
                print("printed")
                io.write("written\n")
                io.flush()
                send(require("cjson").decode(payload).mode)
                send(tostring(jit.status()) .. " " .. io.popen("echo [$LD_PRELOAD]"):read())
            end
            """;
        var package = MinimalPackage.Write(_folder, RequireList, Bridge);
        string[] options = ["--headless", "--host", "stdio", "--package", package];
        // The prefix is a shell assignment, and the script's echo of [] shows that the player's
        // children do not inherit it.
        using var player = new PlayerProcess(_folder, options, shell: preload + PlayerProcess.Launch);

        player.Input.WriteLine("""{"name": "BackApp"}""");
        player.Input.WriteLine("""{"name": "LMUBridge_LoadBusiness", "text": "{\"mode\": \"博物馆\"}"}""");
        player.Input.Close();

        player.ExpectExit();
        Assert.Equal(
            ((string[])["博物馆", $"{compiles} []", "bye"])
                .Select(text => $$"""{"name":"LMBridge_SendAppMessage","text":"{{text}}"}"""),
            player.Output.TakeRest());
        var log = player.Errors.TakeRest();
        Assert.Contains("printed", log);
        Assert.Contains("written", log);
        Assert.Contains(log, line => line.Contains("Manager/LMBridgeManager.lua:2: stack overflow"));
    }
}
