/*
 * Checks who keeps what alive between C# and Lua: handles to C# objects, references to Lua values,
 * and what remains usable after the state is disposed. Garbage.Collect returns the counts of both
 * kinds, so tests compare them before and after. The constructor binds the Probe types first,
 * because the scripts call them.
 */
using Lumarest.Tests.Probes;
using Vexlua;

namespace Lumarest.Tests;

public class LifetimeTests : LuaTest
{
    public LifetimeTests() => ProbeBindings.Bind(Lua);

    [Fact]
    public void Handles_and_callbacks_are_released_once_neither_side_holds_them()
    {
        var before = Garbage.Collect(Lua);
        // The weak keys of functions do not keep the handlers alive, so they show when the
        // closures are really gone. Each probe costs one handle, and each callback two references,
        // one for the function and one for the table passed with it: 50 and 100 in all.
        Run("""
            functions = setmetatable({}, { __mode = "k" })
            probes = {}
            for index = 1, 50 do
                local function handler() heard = index end
                functions[handler], probes[index] = true, Probe.New()
                probes[index].Handler = System.Action_int(handler, {})
            end
            """);

        Assert.Equal((before.Handles + 50, before.References + 100), Garbage.Collect(Lua));
        Assert.Equal(7.0, Run("probes[7]:Raise(0) return heard"));

        Run("probes = nil");

        Assert.Equal(before, Garbage.Collect(Lua));
        Assert.Null(Run("return next(functions)"));
    }

    [Fact]
    public void An_object_handed_over_again_outlives_the_finaliser_of_its_earlier_handle()
    {
        // Lua finalises userdata in the reverse order of creation. The proxy is made after the
        // first Transform handle, so its __gc asks for the Transform again before the old handle's
        // finaliser runs; that finaliser must not take the new handle with it.
        Run("""
            local node = Vistu.Scenode.New("node")
            node.Transform.LocalPosition = Vector3.One
            getmetatable(newproxy(true)).__gc = function() again = node.Transform end
            collectgarbage()
            collectgarbage()
            expect.equal(Vector3.One, again.LocalPosition)
            assert(rawequal(again, node.Transform))
            """);
    }

    [Fact]
    public void A_function_handed_over_again_outlives_its_abandoned_reference()
    {
        Run("function answer() return 42 end Probe.Function(answer)");
        Garbage.CollectManaged();
        var again = (LuaFunction)Lua.Find("answer")!;

        // The new wrapper is fetched before this frame, so the clean-up of the abandoned one
        // happens while the new one is in use.
        Step();

        Assert.Same(again, Lua.Find("answer"));
        Assert.Equal(42, LuaCallbacks.Create<Getter<int>>(again)());
    }

    [Fact]
    public void A_failing_finaliser_leaves_no_handle_behind()
    {
        var before = Garbage.Collect(Lua);
        Run("""
            expect.interrupted(Probe.New)
            expect.interrupted(Probe.Hand, "late")
            expect.equal("later", Probe.Hand("late").Later)
            """);

        Assert.Equal(before.Handles, Garbage.Collect(Lua).Handles);
    }

    [Fact]
    public void What_is_left_of_a_disposed_state_fails_as_disposed()
    {
        var callback = (Action)Run("return System.Action(function() end)")!;
        var table = (LuaTable)Run("return {}")!;
        var routine = (Routine)Run("return Vexlua.StartRoutine(Vexlua.WaitFrames, 5)")!;
        // Runs when the state closes and raises an error in the middle of disposal; TakeError
        // collects it below.
        Run("kept = newproxy(true) getmetatable(kept).__gc = function() Probe.Fail('closing') end");

        // The call is still open when the state goes, so leaving the using block disposes it after
        // its state and must not throw.
        using (var call = ((LuaFunction)Lua.Find("os.clock")!).BeginCall())
        {
            call.Run();
            Lua.Dispose();
        }

        Step();
        Assert.Equal("The script function has been disposed.", Assert.Throws<LuaException>(callback).Message);
        Assert.Equal("The script table has been disposed.", Assert.Throws<LuaException>(() => table["key"]).Message);
        TakeError("closing");
        Assert.True(routine.IsDone);
        Assert.Equal(0, Lua.HandleCount);
    }

    [Fact]
    public void A_state_refuses_other_threads_other_states_and_disposal_from_inside()
    {
        using var other = new LuaState();
        var (foreign, globals) = (other.Find("_G")!, (LuaTable)Lua.Find("_G")!);
        globals["dispose"] = new Action(Lua.Dispose);
        Exception? fromThread = null;
        // The exception is caught on the thread itself, since one that escaped would end the
        // process; Join makes the result ready to read.
        var thread = new Thread(() => fromThread = Record.Exception(() => globals["key"]));
        thread.Start();
        thread.Join();

        Assert.IsType<InvalidOperationException>(fromThread);
        Assert.Throws<LuaException>(() => globals[foreign]);
        Run("expect.error('from inside a script', Probe.Run, dispose)");
    }
}
