namespace Vexlua;

/// <summary>How one kind of engine value travels as a table with named fields instead of a handle.</summary>
public abstract class ValueShape
{
    private static int s_count;

    private protected ValueShape(Type type, string[] fields) => (Type, Fields) = (type, fields);

    internal int Index { get; } = s_count++;

    internal Type Type { get; }

    internal string[] Fields { get; }

    internal abstract object ReadBoxed(LuaStack stack, int index);

    internal abstract void PushBoxed(LuaStack stack, object value);
}

public sealed class ValueShape<T> : ValueShape
{
    /// <param name="pushFields">Pushes the fields in their order.</param>
    internal ValueShape(string[] fields, Func<ValueFields, T> read, Action<LuaStack, T> pushFields)
        : base(typeof(T), fields) => (Read, PushFields) = (read, pushFields);

    internal Func<ValueFields, T> Read { get; }

    internal Action<LuaStack, T> PushFields { get; }

    internal override object ReadBoxed(LuaStack stack, int index) => stack.Read(this, index)!;

    internal override void PushBoxed(LuaStack stack, object value) => stack.Push(this, (T)value);
}

/// <summary>The fields of one table by their place in its shape, read raw so that no script runs.</summary>
internal readonly struct ValueFields(LuaStack stack, int table, int[] keys)
{
    public float this[int field] => Read(field, static stack => (float)stack.ToNumber(-1));

    public T Read<T>(int field, Func<LuaStack, T> readTop)
    {
        stack.PushRegistered(keys[field]);
        LuaApi.lua_rawget(stack.Lua, table);
        var value = readTop(stack);
        stack.Pop();
        return value;
    }
}

/// <summary>What one state keeps for a shape.</summary>
internal sealed class ShapeInState
{
    public ShapeInState(LuaState state, ValueShape shape)
    {
        var stack = state.Stack;
        Keys = Array.ConvertAll(shape.Fields, field =>
        {
            stack.Push(field);
            return stack.PopIntoRegistry();
        });

        var metatable = state.Classes.Reserve(shape.Type);
        stack.PushHelper(Helper.NewMaker);
        stack.PushRegistered(metatable);
        Metatable = stack.AddressAt(-1);
        stack.Push(string.Join(", ", shape.Fields));
        stack.Call(arguments: 2, results: 1);
        Maker = stack.PopIntoRegistry();
    }

    /// <summary>The references of the field names, which spare making the strings for every read.</summary>
    public int[] Keys { get; }

    /// <summary>The reference of the function that makes a value from its fields.</summary>
    public int Maker { get; }

    /// <summary>The address of the metatable that marks the values.</summary>
    public nint Metatable { get; }
}
