using System.Collections;
using Vistu;

namespace Vexlua;

/// <summary>The engine's side of routines.lua.</summary>
internal static class RoutineHost
{
    /// <param name="step">Runs the script up to its next wait. It returns what to wait for, true for the next frame, or
    /// false at the end.</param>
    public static Routine Start(LuaFunction step)
    {
        var state = step.State;
        if (!EngineObject.Exists(state.RoutineRunner))
            throw new InvalidOperationException("The script state has no component to run its routines.");

        var routine = state.RoutineRunner.StartRoutine(Steps(step));
        state.Routines.RemoveWhere(static earlier => earlier.IsDone);
        state.Routines.Add(routine);
        return routine;
    }

    private static IEnumerator Steps(LuaFunction step)
    {
        while (TryAdvance(step, out var awaited)) yield return awaited;
    }

    private static bool TryAdvance(LuaFunction step, out WaitInstruction? awaited)
    {
        using var call = step.BeginCall();
        var result = call.Run();
        awaited = call.Stack.IsBoolean(result) ? null : call.Stack.CheckObject<WaitInstruction>(result);
        return call.Stack.ToBoolean(result);
    }
}
