namespace Vexlua;

public sealed class LuaTable : LuaReference
{
    internal LuaTable(LuaState state, int number, nint address) : base(state, number, address) { }

    /// <summary>Reads and writes as a script would, so metatables count.</summary>
    public object? this[object key]
    {
        get
        {
            using var call = Begin(Helper.Get);
            call.Stack.PushVariant(key);
            return call.Stack.ToVariant(call.Run());
        }

        set
        {
            using var call = Begin(Helper.Set);
            call.Stack.PushVariant(key);
            call.Stack.PushVariant(value);
            call.Run();
        }
    }

    /// <summary>Null when the value under the key is anything but a function.</summary>
    public LuaFunction? GetFunction(string key)
    {
        using var call = Begin(Helper.Get);
        call.Stack.Push(key);
        var result = call.Run();
        return call.Stack.IsFunction(result) ? call.Stack.CheckFunction(result) : null;
    }

    private LuaCall Begin(Helper access)
    {
        var call = LuaCall.Begin(LiveStack("table"), access);
        call.Stack.Push(this);
        return call;
    }
}
