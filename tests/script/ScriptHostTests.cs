/*
 * Checks the life of the script host: starting a Lua state, calling the global LuaGameApp
 * functions, restarting, recovering from a failed start and looking functions up by name.
 * StartScripts supplies the text of the require list and of the bridge manager and starts the
 * host; LMDlcManager.LuaInit starts it again and replaces the running state. Scripts report
 * through note, and the tests compare the notes, the log or the exception.
 */
using Quorv.Core;
using Quorv.Framework.Lua;
using Vexlua;

namespace Lumarest.Tests;

public class ScriptHostTests : ScriptHostTest
{
    /// <summary>
    /// Defines a global function for each listed hook that notes the hook's name and arguments.
    /// Quit is not in the list.
    /// </summary>
    private const string AllHooks = """
        for _, hook in ipairs { "Start", "Update", "LateUpdate", "FixedUpdate", "Pause", "Focus", "Dispose" } do
            _G["LuaGameApp" .. hook] = function(...) note(hook, ...) end
        end
        """;

    [Fact]
    public void The_global_functions_hear_of_the_start_the_frames_and_the_application()
    {
        StartScripts($"note('RequireList') {AllHooks}", bridge: "note('bridge')");
        // These are defined after the start. Quit is heard, so it is looked up when it is needed;
        // the new Update is not, so the frame hooks are those found at the start.
        Run("function LuaGameAppQuit() note('Quit') end  function LuaGameAppUpdate() note('too late') end");

        Step();
        Application.ReportFocus(false);
        Application.ReportPause(true);
        Loop.Quit();

        Assert.Equal(
            [
                "RequireList", "Start", "bridge",
                "FixedUpdate", "Update", "LateUpdate", "Focus false", "Pause true", "Quit",
            ],
            TakeNotes());
    }

    [Fact]
    public void After_a_restart_each_hook_runs_once_and_nothing_of_the_old_state_does()
    {
        StartScripts(AllHooks);
        Folder.Write($"{Project}Late.lua", "note('Late')");
        // Leaves three things waiting for the next frame: a listener, a routine and a require.
        // None of them may run after the restart.
        Run("""
            Vexlua.Update:Add(function() note("old listener") end)
            Vexlua.StartRoutine(function() Vexlua.WaitFrames(1) note("old routine") end)
            LuaInternalFunction.AsyncRequire("Late", note)
            """);
        TakeNotes();

        LMDlcManager.LuaInit();
        Step();

        Assert.Equal(["Dispose", "Start", "FixedUpdate", "Update", "LateUpdate"], TakeNotes());
        // The restart must not leave a second driver on the node, or each hook would run twice in
        // a frame.
        Assert.Single(QuorvCore.Instance.Node.GetComponents<LuaDriver>());
        Assert.Equal(2, Logged(LogType.Log).Count(line => line.Contains("Register lua type cost time: ")));
    }

    [Fact]
    public void A_script_that_asks_for_a_restart_gets_one_after_it_has_returned()
    {
        // Dispose asks for a restart while one is under way, which must not lead to another.
        StartScripts(
            "function LuaGameAppDispose() note('Dispose') LMDlcManager.LuaInit() end", bridge: "note('bridge')");
        TakeNotes();

        // The script runs to its end first. Its two requests and the one from Dispose make a
        // single restart, so "Dispose" and "bridge" are noted once in three frames.
        Run("old = true  LMDlcManager.LuaInit()  LMDlcManager.LuaInit()  note('still here')");
        Step(3);

        Assert.Equal(["still here", "Dispose", "bridge"], TakeNotes());
        Assert.Null(Run("return old"));
    }

    [Fact]
    public void A_rebuilt_state_reports_none_of_the_timings_that_its_profiler_gathered_in_the_old_one()
    {
        StartScripts();
        // One sample is finished and one left open, so that both the count and the depth have
        // something to reset.
        Run("Profiler.BeginSample('frame')  Profiler.EndSample()  Profiler.BeginSample('open')");
        Host.profiler = (LuaTable)Run("return { name = 'profiler', stop = function(self) note('stop', self.name) end }")!;

        LMDlcManager.LuaInit();

        Assert.Equal(["stop profiler"], TakeNotes());
        Assert.Null(Host.profiler);
        Assert.Equal((0, 0, ""), (Profiler.GetCount("frame"), Profiler.Depth, Profiler.Report()));
    }

    [Fact]
    public void A_start_that_failed_names_the_place_and_can_be_tried_again()
    {
        var failure = Assert.Throws<LuaException>(() => StartScripts(AllHooks, bridge: "\n\nerror('broken')"));
        Assert.Equal("Manager/LMBridgeManager.lua:3: broken", failure.Message);

        StartScripts();
        // Drops the notes that the hooks made during the failed start. The frame after it shows
        // that those hooks are gone.
        TakeNotes();
        Step();

        Assert.Empty(TakeNotes());
    }

    [Fact]
    public void A_state_prepared_ahead_is_taken_over_and_finds_files_where_one_made_at_the_start_does()
    {
        StartScripts();
        // The patterns are copied before the state that they belong to is disposed.
        string[] madeAtStart = [.. ScriptLocator.Current.Patterns];
        Host.DisposeLua();

        Host.Prepare();
        StartScripts();

        // Makes sure that the list includes the machine's own Lua folders, so that the comparison
        // below covers them too.
        Assert.Contains(madeAtStart, pattern => pattern.StartsWith("/usr/share/lua/", StringComparison.Ordinal));
        Assert.Equal(madeAtStart, ScriptLocator.Current.Patterns);
        // Two registrations for two states: the start after Prepare did not register the types
        // again.
        Assert.Equal(2, Logged(LogType.Log).Count(line => line.Contains("Register lua type cost time: ")));
    }

    [Fact]
    public void A_missing_require_list_is_reported_with_the_places_tried()
    {
        // LuaInit is called without StartScripts, so there is no require list to find.
        var failure = Assert.Throws<LuaException>(LMDlcManager.LuaInit);

        Assert.Contains(Folder[$"{Project}Base/RequireList.lua"], failure.Message);
    }

    [Fact]
    public void Without_a_registry_the_host_refuses_to_start_and_without_a_factory_it_makes_no_callbacks()
    {
        // Without a factory the host still starts, but a Lua function cannot become the Func<bool>
        // that Until takes. Without a registry the start itself fails.
        ScriptBindings.Factory = null;
        StartScripts();
        var failure = Assert.Throws<LuaException>(() => Run("Vistu.Wait.Until(print)"));
        Assert.EndsWith("Delegate System.Func<bool> not register", failure.Message);

        ScriptBindings.Registry = null;
        failure = Assert.Throws<LuaException>(LMDlcManager.LuaInit);
        Assert.Equal("Please generate LuaBinder files first!", failure.Message);
    }

    [Fact]
    public void An_error_in_a_hook_is_logged_and_the_next_frame_tries_again()
    {
        // The note comes before the assert, which fails in frame 1 and holds in frame 2. Two notes
        // and one error show that the hook stayed in use.
        StartScripts("function LuaGameAppUpdate() note('Update') assert(Vistu.Time.FrameCount > 1, 'once') end");

        Step(2);

        Assert.Equal(["Update", "Update"], TakeNotes());
        Assert.Contains("stack traceback:", TakeError("once"));
    }

    [Fact]
    public void A_function_is_found_through_tables_and_anything_else_is_a_logged_miss()
    {
        StartScripts("Outer = { Inner = { Greet = note, number = 1 } }");

        Host.GetLuaFunction("Outer.Inner.Greet")!.Call("hello");

        Assert.Equal(["hello"], TakeNotes());
        // The misses are a table in place of a function, a step into a number, and a step through
        // a missing entry.
        foreach (var name in (string[])["Outer", "Outer.Inner.number.deeper", "Outer.Missing.Greet"])
        {
            Assert.Null(Host.GetLuaFunction(name));
            Assert.Contains(name, Logged(LogType.Warning)[^1]);
        }
    }

    [Theory]
    [InlineData("require('cjson').encode({ 1, 2 })", "[1,2]")]
    [InlineData("require('cjson.safe').decode('{')", "nil")]
    [InlineData("require('lpeg').match(require('lpeg').P('a') ^ 1, 'aab')", "3")]
    [InlineData("require('bit').band(6, 3)", "2")]
    [InlineData("type(require('socket.core').tcp)", "function")]
    [InlineData("require('mime.core').b64('abc')", "YWJj")]
    [InlineData("require('socket').gettime() > 0", "true")]
    [InlineData("package.loaded.pb and package.loaded.libluabpack and package.loaded.libluabitwise"
        + " and type(package.loaded.liblualongnumber)", "table")]
    public void The_native_libraries_are_open(string expression, string expected)
    {
        // The extra parentheses keep only the first result. The failed decode, for one, returns
        // nil followed by a message, and the message must not be noted.
        StartScripts($"note(({expression}))");

        Assert.Equal([expected], TakeNotes());
    }
}
