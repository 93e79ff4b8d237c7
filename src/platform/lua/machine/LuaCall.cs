namespace Vexlua;

/// <summary>
/// One protected call into a script: begin it, push the arguments, run it, read the result, and dispose of it, which
/// puts the stack back as it was whatever happened.
/// </summary>
public readonly ref struct LuaCall
{
    private readonly int _height;
    private readonly bool _wasReadingResult;

    private LuaCall(LuaStack stack)
    {
        // A handler of stack overflow runs on borrowed room, which the first error that is caught takes back.
        if (stack.State.IsRunning) stack.Reserve(0);

        Stack = stack;
        _height = stack.Count;
        _wasReadingResult = stack.State.IsReadingResult;
        stack.State.IsReadingResult = false;
        stack.PushHelper(Helper.Traceback);
    }

    public LuaStack Stack { get; }

    /// <summary>
    /// Returns the position of the first result, which holds no value when the function returned none.
    /// </summary>
    public int Run()
    {
        var (handler, function) = (_height + 1, _height + 2);
        Stack.State.CheckNesting();
        if (Stack.State.ProtectedCall(Stack.Lua, Stack.Count - function, LuaApi.AllResults, handler) != 0)
            throw Stack.PopError();

        if (Stack.Count > function) LuaApi.lua_settop(Stack.Lua, function);
        Stack.State.IsReadingResult = true;
        return function;
    }

    public void Dispose()
    {
        Stack.State.IsReadingResult = _wasReadingResult;
        if (!Stack.State.IsDisposed) LuaApi.lua_settop(Stack.Lua, _height);
    }

    /// <summary>The function to call is the next value pushed.</summary>
    internal static LuaCall Begin(LuaStack stack) => new(stack);

    internal static LuaCall Begin(LuaStack stack, Helper function) => Begin(stack, (int)function);

    internal static LuaCall Begin(LuaStack stack, int reference)
    {
        var call = new LuaCall(stack);
        stack.PushRegistered(reference);
        return call;
    }
}
