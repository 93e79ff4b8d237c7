using Vexlua;

namespace Lumarest.Tests;

public static class Garbage
{
    public static void CollectManaged()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    /// <summary>A handle holds a callback, which holds a function: each side in turn lets go of the other.</summary>
    public static (int Handles, int References) Collect(LuaState state)
    {
        state.CollectGarbage();
        CollectManaged();
        state.CollectGarbage();
        return (state.HandleCount, state.ReferenceCount);
    }
}
