namespace Vexlua;

/// <summary>The live adapters of one state by the numbers of their function and table. It keeps none alive.</summary>
internal sealed class AdapterCache
{
    private readonly Dictionary<long, WeakReference<LuaDelegate>> _adapters = [];

    public LuaDelegate? Find(LuaFunction function, LuaTable? self, bool withSelf)
    {
        // Numbers are used again once released, so the key alone proves nothing.
        return _adapters.TryGetValue(Key(function, self, withSelf), out var entry)
            && entry.TryGetTarget(out var adapter)
            && adapter.Function == function
            && (adapter.Self == self || self is not { IsAlive: true })
            ? adapter
            : null;
    }

    public void Record(LuaDelegate adapter, bool withSelf) =>
        _adapters[Key(adapter.Function, adapter.Self, withSelf)] = new WeakReference<LuaDelegate>(adapter);

    public void RemoveDead()
    {
        foreach (var (key, entry) in _adapters)
            if (!entry.TryGetTarget(out _)) _adapters.Remove(key);
    }

    private static long Key(LuaFunction function, LuaTable? self, bool withSelf) =>
        withSelf ? (long)function.Number << 32 | (uint)(self?.Number ?? 0) : function.Number;
}
