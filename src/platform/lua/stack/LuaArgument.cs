namespace Vexlua;

/// <summary>As a parameter of a bound method: the script's value, not yet converted. Valid during the call.</summary>
public readonly struct LuaArgument(LuaStack stack, int index)
{
    public object? As(Type type) => stack.Check(type, index);
}
