/// <summary>A component that passes each engine callback on to the function of that name in a script table.</summary>
public sealed partial class LuaBehaviourEx : ScenoBehaviour
{
    /// <summary>Tells apart the script components of one scene object.</summary>
    public string? LuaPath;

    private LuaTable? luaSelf;

    public delegate void LuaMethod(LuaTable? self);

    public delegate void LuaMethodInt(LuaTable? self, int value);

    public delegate void LuaMethodBool(LuaTable? self, bool value);

    public delegate void LuaMethodFloat(LuaTable? self, float value);

    public delegate void LuaMethodObject(LuaTable? self, object? value);

    public delegate void LuaMethodObjectObject(LuaTable? self, object? first, object? second);

    /// <summary>The object's component for this path, which is added if there is none.</summary>
    public static LuaBehaviourEx Create(Scenode node, string? path)
    {
        if (Array.Find(node.GetComponents<LuaBehaviourEx>(), found => found.LuaPath == path) is { } existing)
            return existing;

        var component = node.AddComponent<LuaBehaviourEx>();
        component.LuaPath = path;
        return component;
    }

    public LuaTable? GetLuaSelf() => luaSelf;

    /// <summary>A table replaces every callback, with its own function or none; null leaves them alone.</summary>
    public void SetLuaSelf(LuaTable? table)
    {
        luaSelf = table;
        if (table is not null) Bind(table);
    }

    /// <summary>The listener stays for the rest of the process; once the component is gone it gets no table.</summary>
    public void AddLowMemoryListener(LuaFunction? function)
    {
        var listener = LuaCallbacks.CreateFitting<LuaMethod>(function);
        Application.LowMemory += () => listener(luaSelf);
    }

    protected override void OnDestroy()
    {
        try
        {
            luaOnDestroy?.Invoke(luaSelf);
        }
        finally
        {
            // A function that mentions this component would otherwise keep it, and so itself, alive for ever.
            luaSelf = null;
            Bind(table: null);
        }
    }

    // A function may stand under names of two kinds (Update and OnApplicationPause): each gets a callback that fits.
    private static void Bind<T>(LuaTable? table, string key, out T? callback) where T : Delegate =>
        callback = table?.GetFunction(key) is { } function ? LuaCallbacks.CreateFitting<T>(function) : null;
}
