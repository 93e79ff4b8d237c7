using System.Collections.Concurrent;

namespace Vexlua;

/// <summary>The script functions and tables that managed code holds, found again by their addresses.</summary>
internal sealed class ReferenceTable(LuaState state)
{
    private readonly Dictionary<nint, (int Number, WeakReference<LuaReference> Holder)> _byAddress = [];
    private readonly ConcurrentQueue<(int Number, nint Address)> _abandoned = new();
    private readonly HashSet<LuaReference> _unwanted = [];

    public int Count { get; private set; }

    /// <summary>The reference of the function or table at a positive position; null for nil.</summary>
    public LuaReference? Acquire(LuaStack stack, int index)
    {
        if (stack.IsNil(index)) return null;

        var address = stack.AddressAt(index);
        if (_byAddress.TryGetValue(address, out var entry) && entry.Holder.TryGetTarget(out var known))
        {
            _unwanted.Remove(known);
            return known;
        }

        var number = stack.Register(index);
        LuaReference reference = stack.TypeAt(index) == LuaType.Function
            ? new LuaFunction(state, number, address)
            : new LuaTable(state, number, address);
        _byAddress[address] = (number, new WeakReference<LuaReference>(reference));
        Count++;
        return reference;
    }

    /// <summary>Called on the finaliser thread.</summary>
    public void Abandon(int number, nint address) => _abandoned.Enqueue((number, address));

    public void ReleaseLater(LuaReference reference) => _unwanted.Add(reference);

    public void Release(int number, nint address)
    {
        // The value may have got a new reference while the old one waited for its finaliser.
        if (_byAddress.TryGetValue(address, out var entry) && entry.Number == number) _byAddress.Remove(address);
        LuaApi.luaL_unref(state.Stack.Lua, LuaApi.Registry, number);
        Count--;
    }

    /// <summary>True when there was anything to release.</summary>
    public bool ReleaseAbandoned()
    {
        var before = Count;
        foreach (var reference in _unwanted) reference.Release();
        _unwanted.Clear();
        while (_abandoned.TryDequeue(out var abandoned)) Release(abandoned.Number, abandoned.Address);
        return Count != before;
    }
}
