namespace Quorv.Framework.Lua;

/// <summary>
/// How the host reaches the generated bindings. They are built on top of everything else, so they put themselves here
/// before the first state is made.
/// </summary>
public static class ScriptBindings
{
    /// <summary>Builds the module tree in a new state.</summary>
    public static Action<LuaState>? Registry { get; set; }

    /// <summary>Initialises the delegate factory and returns its table of creators.</summary>
    public static Func<IReadOnlyDictionary<Type, DelegateCreate>>? Factory { get; set; }

    internal static void Bind(LuaState state)
    {
        if (Registry is null) throw new LuaException("Please generate LuaBinder files first!");
        Registry(state);
        LuaCallbacks.Creators = Factory?.Invoke();
    }
}
