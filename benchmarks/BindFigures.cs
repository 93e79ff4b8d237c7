using Vexlua;

namespace Lumarest.Benchmarks;

internal static class BindFigures
{
    /// <summary>
    /// A new script state with everything registered in it, the runtime's own types and the registry's tree, in a
    /// process that has made such states before, against the whole run of an empty program.
    /// </summary>
    public static double RegistrationAgainstEmptyProgram()
    {
        Vistu.Log.Output = TextWriter.Null;
        for (var warm = 0; warm < 20; warm++) BindNew().Dispose();

        LuaState? state = null;
        return Measure.BestRatio(
            () => state = BindNew(),
            () => StartFigures.Finish(StartFigures.Launch("Lumarest.Empty")),
            reset: () => state?.Dispose(),
            rounds: 15);
    }

    private static LuaState BindNew()
    {
        var state = new LuaState();
        LuaBinder.Bind(state);
        return state;
    }
}
