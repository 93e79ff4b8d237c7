namespace Vexlua;

/// <summary>
/// What a script reads from an event. Adding or subtracting a function makes a request of it, which the script assigns
/// back: <c>source.Changed = source.Changed + listener</c>.
/// </summary>
public sealed class LuaEvent(Type callbackType)
{
    /// <summary>The callback to subscribe, if that is the request.</summary>
    public Delegate? Added { get; private init; }

    /// <summary>The callback to unsubscribe, if that is the request.</summary>
    public Delegate? Removed { get; private init; }

    public LuaEvent __add(LuaArgument callback) => new(callbackType) { Added = Sole(callback) };

    public LuaEvent __sub(LuaArgument callback) => new(callbackType) { Removed = Sole(callback) };

    private Delegate? Sole(LuaArgument callback) => Added is null && Removed is null
        ? (Delegate?)callback.As(callbackType)
        : throw new LuaException("An event takes one + or - in each assignment.");
}
