/*
 * Prepares a Lua state on top of the engine for each test, to run snippets or whole files in.
 * CasesIn finds the cases by reading the Lua text, without running it. RunCase then runs the file
 * and calls the named function from the table that the file must return.
 */
using System.Text;
using System.Text.RegularExpressions;
using Vexlua;

namespace Lumarest.Tests;

/// <summary>A started, driven script state with all bindings and with the assertions of expect.lua.</summary>
public abstract partial class LuaTest : EngineTest
{
    protected LuaTest()
    {
        LuaBinder.Bind(Lua);
        DelegateFactory.Init();
        LuaCallbacks.Creators = DelegateFactory.dict;
        Lua.Start();

        var driver = new Scenode("Driver").AddComponent<LuaDriver>();
        driver.Drive(Lua);
        Lua.RoutineRunner = driver;
        RunFile("support/expect.lua");
    }

    protected LuaState Lua { get; } = new();

    /// <summary>A row for every <c>function cases.name()</c> in the Lua files of a folder of the tests.</summary>
    public static TheoryData<string, string> CasesIn(string folder) =>
    [
        .. from path in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, folder), "*.lua")
           from match in CaseHeading().Matches(File.ReadAllText(path))
           select ($"{folder}/{Path.GetFileName(path)}", match.Groups[1].Value),
    ];

    public override void Dispose()
    {
        GC.SuppressFinalize(this);
        // Counted before the state is disposed, but asserted last, so that a failure keeps nothing
        // from being released.
        var leftOver = Lua.IsDisposed ? 0 : Lua.Stack.Count;
        Lua.Dispose();
        base.Dispose();
        Assert.True(leftOver == 0, $"{leftOver} values were left on the script stack.");
    }

    /// <summary>Returns the first result.</summary>
    protected object? Run(string code) => Lua.Run(Encoding.UTF8.GetBytes(code), "test");

    protected void RunCase(string file, string name) => ((LuaTable)RunFile(file)!).GetFunction(name)!.Call();

    /// <summary>
    /// Matches only at the start of a line: "function cases.adds()" gives "adds", while an indented
    /// or local function yields no row.
    /// </summary>
    [GeneratedRegex(@"^function cases\.(\w+)", RegexOptions.Multiline)]
    private static partial Regex CaseHeading();

    private object? RunFile(string file) =>
        Lua.Run(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, file)), file);
}
