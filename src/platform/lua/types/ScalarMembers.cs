namespace Vexlua;

/// <summary>Stands for a missing object where nil cannot, as in a sequence. Native code reads it as null.</summary>
public sealed class Null
{
    private Null() { }

    public static object Value { get; } = new Null();
}

internal static class StringMembers
{
    /// <summary>A text in a handle, which counts characters where a Lua string counts bytes.</summary>
    public static string New(string text) => text;
}

internal static class EnumMembers
{
    public static int ToInt(Enum value) => Convert.ToInt32(value);
}

internal static class DelegateMembers
{
    public static Delegate __add(Delegate list, LuaArgument callback) =>
        Delegate.Combine(list, (Delegate?)callback.As(list.GetType()));

    /// <summary>
    /// Releases nothing: other callbacks may share the function, which goes once the last of them has.
    /// </summary>
    public static Delegate? __sub(Delegate list, LuaArgument callback) =>
        Delegate.Remove(list, (Delegate?)callback.As(list.GetType()));

    public static bool __eq(Delegate left, Delegate right) => left == right;
}
