/*
 * Runs short Lua chunks against the frame loop and checks what they print, log or throw. A test
 * hands a chunk to Run, advances frames with Step, then reads the output through Printed or claims
 * an expected error with TakeError. Error positions name the chunk `test` and count from the first
 * line of its raw string, so inserting a line into a script shifts the numbers asserted for it.
 */
using Vexlua;

namespace Lumarest.Tests;

public class ScriptFrameTests : LuaTest
{
    // The first line is the one about registering the bindings.
    private string[] Printed => Logged(LogType.Log)[1..];

    [Fact]
    public void A_routine_starts_at_once_and_waits_for_frames_seconds_and_other_routines()
    {
        Run("""
            local first = Vistu.Time.FrameCount
            local function note(what) print(what, Vistu.Time.FrameCount - first) end
            local leader = Vexlua.StartRoutine(function(nothing, name)
                note(name)
                Vexlua.WaitFrames(2)
                note("frames")
                Vexlua.WaitSeconds(0.09)
                note("seconds")
            end, nil, "start")
            Vexlua.StartRoutine(function() Vexlua.WaitFor(leader) note("after") end)
            Vexlua.StartRoutine(function() Vexlua.WaitFrames() note("stopped") end):Stop()
            """);

        Step(10);

        // With frames of 0.02 seconds, a wait of 0.09 that begins at frame 2 ends five frames
        // later (4 x 0.02 = 0.08 is too short, 5 x 0.02 = 0.10 is enough), hence 7. The follower
        // resumes in the frame in which its leader ends.
        Assert.Equal(["start\t0", "frames\t2", "seconds\t7", "after\t7"], Printed);
    }

    [Fact]
    public void Mistakes_in_routines_are_logged_with_their_lines()
    {
        Run("""
            Vexlua.StartRoutine(function()
                Vexlua.WaitFrames()
                error("broken")
            end)
            Vexlua.StartRoutine(Vexlua.WaitFor, 5)
            local function again() Vexlua.StartRoutine(again) end
            again()
            expect.error("test:8: only a routine can wait", function() Vexlua.WaitFrames() end)
            """);

        Step();

        Assert.Contains("\n\ttest:3:", TakeError("test:3: broken"));
        TakeError("WaitInstruction expected, got number");
        // A routine runs inside the call that starts it, so one that starts itself nests until the
        // stack is used up.
        TakeError("stack overflow");
    }

    [Fact]
    public void Frame_listeners_run_in_order_and_survive_each_others_errors()
    {
        Run("""
            local function once()
                Vexlua.Update:Remove(once)
                Vistu.Input.GetTouch("broken")
            end
            Vexlua.LateUpdate:Add(function() print("late") end)
            Vexlua.Update:Add(once)
            Vexlua.Update:Add(function(seconds) print(("update %.2f"):format(seconds)) end)
            Vexlua.FixedUpdate:Add(function(seconds) print(("fixed %.2f"):format(seconds)) end)
            """);

        Step();
        Step(seconds: 0.03);

        // The fixed step stays at 0.02 whatever the frame takes: 0.02 + 0.03 = 0.05 seconds hold
        // two of them, one in each frame.
        Assert.Equal(["fixed 0.02", "update 0.02", "late", "fixed 0.02", "update 0.03", "late"], Printed);
        // Splitting into two pieces means one traceback: the listener took itself off the list
        // before it failed, so the second frame does not run it.
        Assert.Equal(2, TakeError("test:3: bad argument").Split("stack traceback:").Length);
    }

    [Fact]
    public void A_finaliser_that_fails_in_the_middle_of_script_code_is_logged()
    {
        // The loop makes enough garbage for the collector to run while the chunk is still
        // executing, and that calls the failing finaliser.
        Run("""
            coroutine.wrap(function() getmetatable(newproxy(true)).__gc = function() error("broken") end end)()
            for _ = 1, 1e5 do garbage = {} end
            """);

        TakeError("test:1: broken");
    }

    [Fact]
    public void Print_writes_the_text_of_every_value_to_the_log()
    {
        Run("print(nil, 1.5, true, Vector2.One, Vistu.Space.World, int64.Max, Vexlua.Null.Value)");

        Assert.Equal(["nil\t1.5\ttrue\t(1, 1)\tWorld\t9223372036854775807\tnil"], Printed);
    }

    [Fact]
    public void An_error_reaches_native_code_with_the_files_and_lines_of_its_calls()
    {
        Folder.Write("game/rules.lua", "return function()\n  Vistu.Input.GetTouch()\nend");
        Folder.Write("main.lua", "local check = require 'game.rules'\n\ncheck()");
        ScriptLocator.Current.AddPattern(Folder["?.lua"]);

        var error = Assert.Throws<LuaException>(() => Lua.DoFile("main"));

        Assert.Equal("game/rules:2: no overload for method takes '0' arguments", error.Message);
        // The inline option lets the dot match line breaks, so the pattern demands both frames,
        // the callee before its caller.
        Assert.Matches(@"(?s)game/rules:2: .*main:3: ", error.Traceback);
        Assert.StartsWith("test:1:", Assert.Throws<LuaException>(() => Run("not lua")).Message);
    }
}
