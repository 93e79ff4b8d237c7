using static Vexlua.LuaApi;

namespace Vexlua;

// Tables and functions: as references, as engine values, as arrays and as callbacks.
public readonly partial struct LuaStack
{
    public bool IsFunction(int index) => TypeAt(index) is LuaType.Function or LuaType.Nil;

    public LuaFunction? CheckFunction(int index) => IsFunction(index)
        ? (LuaFunction?)State.References.Acquire(this, Absolute(index))
        : throw Mismatch(index, "function");

    public bool IsTable(int index) => TypeAt(index) is LuaType.Table or LuaType.Nil;

    public LuaTable? CheckTable(int index) => IsTable(index)
        ? (LuaTable?)State.References.Acquire(this, Absolute(index))
        : throw Mismatch(index, "table");

    /// <summary>Pushes nil for a missing or released reference.</summary>
    public void Push(LuaReference? reference)
    {
        if (reference is not { IsAlive: true }) PushNil();
        else if (reference.State == State) PushRegistered(reference.Number);
        else throw new LuaException("A function or table cannot go from one script state to another.");
    }

    /// <summary>Whether the value is a table that the runtime made for this kind of value.</summary>
    public bool Is(ValueShape shape, int index) => MetatableAt(index) == State.Shapes[shape.Index].Metatable;

    /// <summary>Reads any table as such a value; a number that it lacks reads as 0.</summary>
    public T Read<T>(ValueShape<T> shape, int index) => TypeAt(index) == LuaType.Table
        ? shape.Read(new ValueFields(this, Absolute(index), State.Shapes[shape.Index].Keys))
        : throw Mismatch(index, typeof(T).Name);

    public T Check<T>(ValueShape<T> shape, int index) =>
        Is(shape, index) ? Read(shape, index) : throw Mismatch(index, typeof(T).Name);

    public void Push<T>(ValueShape<T> shape, T value)
    {
        PushRegistered(State.Shapes[shape.Index].Maker);
        shape.PushFields(this, value);
        Call(shape.Fields.Length, results: 1);
    }

    public bool IsArray<T>(int index) => IsSequence(index) || IsObject<T[]>(index);

    /// <summary>An array handle, nil, or a sequence whose items are converted one by one.</summary>
    public T[]? CheckArray<T>(int index, Func<LuaStack, int, T> check)
    {
        if (TypeAt(index) != LuaType.Table) return CheckObject<T[]>(index);

        var table = Absolute(index);
        var items = new T[lua_objlen(Lua, table)];
        for (var i = 0; i < items.Length; i++)
        {
            lua_rawgeti(Lua, table, i + 1);
            items[i] = check(this, -1);
            Pop();
        }

        return items;
    }

    /// <summary>All values from a position on, for a parameter that takes any number of them.</summary>
    public T[] CheckRest<T>(int first, Func<LuaStack, int, T> check)
    {
        var items = new T[Math.Max(0, Count - first + 1)];
        for (var i = 0; i < items.Length; i++) items[i] = check(this, first + i);
        return items;
    }

    /// <summary>A script function does not pass: it would fit every callback type alike.</summary>
    public bool IsCallback<T>(int index) where T : Delegate =>
        CallbackHooks<T>.Check?.Invoke(this, index) ?? IsNil(index);

    public T? CheckCallback<T>(int index) where T : Delegate =>
        TypeAt(index) == LuaType.Function ? LuaCallbacks.Create<T>(CheckFunction(index)) : CheckObject<T>(index);

    public void PushCallback<T>(T? callback) where T : Delegate
    {
        if (CallbackHooks<T>.Push is { } push) push(this, callback);
        else PushObject(callback);
    }

    internal ValueShape? ShapeAt(int index)
    {
        var metatable = MetatableAt(index);
        foreach (var shape in ValueShapes.All)
            if (State.Shapes[shape.Index].Metatable == metatable) return shape;
        return null;
    }

    internal nint AddressAt(int index) => lua_topointer(Lua, index);

    private bool IsSequence(int index) => TypeAt(index) == LuaType.Table && ShapeAt(index) is null;

    private nint MetatableAt(int index)
    {
        if (TypeAt(index) != LuaType.Table || lua_getmetatable(Lua, index) == 0) return 0;
        var address = AddressAt(-1);
        Pop();
        return address;
    }
}
