using System.Text;
using Vexlua;

namespace Lumarest.Benchmarks;

internal static class ScriptFigures
{
    private const int Calls = 20_000;

    /// <summary>
    /// A bound method of three numbers, against a C function that the compiler cannot inline, called with the same
    /// three numbers: the same arguments cross into native code on both sides.
    /// </summary>
    public static double CallAgainstPlainC()
    {
        using var state = Start();
        var bound = Loop(state, "local call = Lumarest.Util.LMCameraUtil.ClampAngle", "call(i, 7, 700)");
        var plain = Loop(state, "local call = require('libluabitwise').bit_and", "call(i, 7, 700)");
        return Measure.Ratio(bound.Call, plain.Call);
    }

    /// <summary>Calls and variables that pass and return numbers, objects and vectors.</summary>
    public static double BytesPerCall()
    {
        using var state = Start();
        var loop = Loop(
            state,
            "local node, step = Vistu.Scenode.New('node'), Vector3.New(0, 0, 1)",
            """
            local transform = node.Transform
            transform.LocalPosition = transform:PointToLocal(step) * Lumarest.Util.LMCameraUtil.ClampAngle(i, 0, 1)
            transform:IsWithin(transform.Root)
            """);
        return Measure.Garbage(loop.Call, runs: 10) / Calls;
    }

    private static LuaState Start()
    {
        Vistu.Log.Output = TextWriter.Null;
        var state = new LuaState();
        NativeLibraries.Open(state, "luaopen_libluabitwise", "libluabitwise");
        LuaBinder.Bind(state);
        state.Start();
        return state;
    }

    private static LuaFunction Loop(LuaState state, string setUp, string body) => (LuaFunction)state.Run(
        Encoding.UTF8.GetBytes($"{setUp}\nreturn function() for i = 1, {Calls} do\n{body}\nend end"), "bench")!;
}
