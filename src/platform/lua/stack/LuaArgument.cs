namespace Vexlua;

/// <summary>As a parameter of a bound method: the script's value, not yet converted. Valid during the call.</summary>
public readonly struct LuaArgument(LuaStack stack, int index)
{
    public object? As(Type type) => stack.Check(type, index);

    /// <summary>The bytes of a string, zero bytes included, or the text of a number; none for any other value.</summary>
    public ReadOnlySpan<byte> AsBytes() => stack.ToBytes(index);
}
