namespace Vexlua;

/// <summary>A script function. An error in it is thrown as a <see cref="LuaException"/>.</summary>
public sealed class LuaFunction : LuaReference
{
    internal LuaFunction(LuaState state, int number, nint address) : base(state, number, address) { }

    public LuaCall BeginCall() => LuaCall.Begin(LiveStack("function"), Number);

    public void Call()
    {
        using var call = BeginCall();
        call.Run();
    }

    public void Call(params ReadOnlySpan<object?> arguments)
    {
        using var call = BeginCall();
        call.Stack.Reserve(arguments.Length);
        foreach (var argument in arguments) call.Stack.PushVariant(argument);
        call.Run();
    }
}
