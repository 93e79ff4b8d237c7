using System.Text;
using Quorv.Framework.Lua;

namespace Lumarest.Tests;

/// <summary>
/// The real script host over a script package in the data folder. Scripts report to the test with <c>note(...)</c>,
/// which also works from a state that is on its way out.
/// </summary>
public abstract class ScriptHostTest : EngineTest, IHost
{
    protected const string Project = "data/3droot/luaproject/";

    private const string Prelude = """
        function note(...)
            local words = {}
            for index = 1, select("#", ...) do words[index] = tostring((select(index, ...))) end
            Lumarest.Util.LMMessageUtil.SendAppMessage(table.concat(words, " "))
        end

        """;

    private readonly List<string> _notes = [];

    protected ScriptHostTest()
    {
        LuaBinder.Install();
        HostChannel.Host = this;
    }

    protected static LuaScriptMgr Host => LuaScriptMgr.Instance;

    public void Receive(string name, string text) => _notes.Add(text);

    protected static object? Run(string code) => Host.lua!.Run(Encoding.UTF8.GetBytes(code), "test");

    protected void WriteScripts(string requireList = "", string bridge = "")
    {
        Folder.Write($"{Project}RequireList.lua", Prelude + requireList);
        Folder.Write($"{Project}Manager/LMBridgeManager.lua", bridge);
    }

    protected void StartScripts(string requireList = "", string bridge = "")
    {
        WriteScripts(requireList, bridge);
        LMDlcManager.LuaInit();
    }

    /// <summary>
    /// Begins, and steps frames with the clock standing still until the base-content check has read the server's
    /// configuration or fallen back on the local one: the request's time-out counts on the clock.
    /// </summary>
    protected void AwaitConfiguration(Action begin)
    {
        var read = ConfigurationsRead();
        begin();
        StepUntil(() => ConfigurationsRead() > read);
    }

    /// <summary>What scripts have noted since the last time.</summary>
    protected string[] TakeNotes()
    {
        string[] notes = [.. _notes];
        _notes.Clear();
        return notes;
    }

    private int ConfigurationsRead() => Logged(LogType.Log).Count(line => line is "load urlJson success"
        or "load UrlJson faild  use  localJson ");
}
