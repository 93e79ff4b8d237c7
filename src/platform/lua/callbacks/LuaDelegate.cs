using System.Reflection;

namespace Vexlua;

/// <summary>
/// The base of the generated adapters: the object that a native callback is bound to when it stands for a script
/// function. It owns the references of the function and of the table, if any, that the function gets first.
/// </summary>
public abstract class LuaDelegate(LuaFunction function, LuaTable? self)
{
    public LuaFunction Function { get; } = function;

    public LuaTable? Self { get; } = self;

    /// <summary>The method that this adapter's callbacks are bound to.</summary>
    public MethodInfo? Method { get; private set; }

    internal bool IsPresent => Function.IsAlive || Self is { IsAlive: true };

    /// <summary>Notes the method of the adapter's first callback, and returns that callback.</summary>
    public T Bound<T>(T callback) where T : Delegate
    {
        Method = callback.Method;
        return callback;
    }

    internal bool CallsTheSameAs(LuaDelegate other) =>
        Function.IsAlive && Function == other.Function && LiveOrNull(Self) == LiveOrNull(other.Self);

    protected LuaCall BeginWithSelf()
    {
        var call = Function.BeginCall();
        call.Stack.Push(Self);
        return call;
    }

    private static LuaTable? LiveOrNull(LuaTable? table) => table is { IsAlive: true } ? table : null;
}
