using System.Diagnostics.CodeAnalysis;
using System.Text;
using static Vexlua.LuaApi;

namespace Vexlua;

/// <summary>
/// The values of one call between a script and managed code. A bound function is a static method that takes this,
/// finds its arguments at positions 1 to <see cref="Count"/>, pushes its results and returns their number; whatever it
/// throws becomes a script error. For each kind of value there is up to one of each:
/// <list type="bullet">
/// <item><c>Check…</c> converts a value, or throws the error that names the expected kind;</item>
/// <item><c>Is…</c> is the type test that chooses between overloads;</item>
/// <item><c>To…</c> converts a value that has passed that test.</item>
/// </list>
/// </summary>
public readonly unsafe partial struct LuaStack
{
    internal LuaStack(LuaState state, nint lua)
    {
        State = state;
        Lua = lua;
    }

    public LuaState State { get; }

    /// <summary>The number of values on the stack. Lowering it drops those above.</summary>
    public int Count
    {
        get => lua_gettop(Lua);
        set => lua_settop(Lua, value);
    }

    internal nint Lua { get; }

    public LuaType TypeAt(int index) => lua_type(Lua, index);

    public bool IsNil(int index) => TypeAt(index) == LuaType.Nil;

    public void CheckCount(int expected)
    {
        if (Count != expected) ThrowWrongCount();
    }

    public void PushNil() => lua_pushnil(Lua);

    /// <summary>Compiles source text or loads a precompiled chunk, and pushes it as a function.</summary>
    /// <param name="environment">The globals that the chunk sees, if not the usual ones.</param>
    public void PushChunk(ReadOnlySpan<byte> code, string name, LuaTable? environment = null)
    {
        PushHelper(Helper.Load);
        Push(code);
        Push(name);
        Push(environment);
        Call(arguments: 3, results: 1);
    }

    public void PushFunction(delegate*<LuaStack, int> function)
    {
        var bound = State.Bind(function);
        PushHelper(Helper.NewBound);
        PushPointer((nint)(&bound));
        Call(arguments: 1, results: 1);
    }

    internal void PushRegistered(int reference) => lua_rawgeti(Lua, Registry, reference);

    internal void PushHelper(Helper helper) => PushRegistered((int)helper);

    internal void PushCopy(int index) => lua_pushvalue(Lua, index);

    internal void Pop(int count = 1) => lua_settop(Lua, -count - 1);

    /// <summary>
    /// Calls the helper below the arguments, and leaves its results in their place. A script's function needs a
    /// <see cref="LuaCall"/>, which limits the nesting.
    /// </summary>
    internal void Call(int arguments, int results)
    {
        if (State.ProtectedCall(Lua, arguments, results, handler: 0) != 0) throw PopError();
    }

    /// <summary>Keeps the value at a positive position in the registry, and returns its number there.</summary>
    internal int Register(int index)
    {
        PushHelper(Helper.NewReference);
        PushCopy(index);
        Call(arguments: 1, results: 1);
        var reference = (int)ToNumber(-1);
        Pop();
        return reference;
    }

    /// <summary>Moves the top value into the registry for the life of the state.</summary>
    internal int PopIntoRegistry()
    {
        var reference = Register(Count);
        Pop();
        return reference;
    }

    /// <summary>Makes room for more values than the few that any function may push.</summary>
    internal void Reserve(int count)
    {
        PushHelper(Helper.Reserve);
        Push(count);
        Call(arguments: 1, results: 0);
    }

    internal LuaException PopError()
    {
        var text = TypeAt(-1) == LuaType.String ? Encoding.UTF8.GetString(BytesAt(-1)) : $"error of type {NameAt(-1)}";
        Pop();
        return LuaException.FromScript(text);
    }

    /// <summary>The error for a value of the wrong kind.</summary>
    internal LuaException Mismatch(int index, string expected)
    {
        var problem = $"{expected} expected, got {NameAt(index)}";
        return new LuaException(
            State.IsReadingResult ? $"bad result of a script function ({problem})"
            : index > 0 ? $"bad argument #{index} ({problem})"
            : problem);
    }

    private string NameAt(int index) => TypeAt(index) switch
    {
        LuaType.None => "no value",
        LuaType.Userdata when ToObject(index) is { } value => TypeNames.Display(value.GetType()),
        LuaType.Pointer => "userdata",
        var type => type.ToString().ToLowerInvariant(),
    };

    [DoesNotReturn]
    private void ThrowWrongCount() => throw new LuaException($"no overload for method takes '{Count}' arguments");
}
