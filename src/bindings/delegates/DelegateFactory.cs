/// <summary>
/// Turns script functions into native callbacks of the types listed in Catalogue.cs. Main thread only.
/// </summary>
public sealed partial class DelegateFactory
{
    private DelegateFactory() { }

    public static void Init() => Register();

    /// <summary>A missing or released function gives the type's default, which does nothing and answers zero.</summary>
    public static Delegate CreateDelegate(Type type, LuaFunction? function) =>
        LuaCallbacks.Create(dict, type, function);

    /// <summary>The callback passes the table first, or nil when there is none.</summary>
    public static Delegate CreateDelegate(Type type, LuaFunction? function, LuaTable? self) =>
        LuaCallbacks.Create(dict, type, function, self, withSelf: true);

    /// <inheritdoc cref="LuaCallbacks.RemoveAndRelease(Delegate, LuaFunction)"/>
    public static Delegate? RemoveDelegate(Delegate list, LuaFunction function) =>
        LuaCallbacks.RemoveAndRelease(list, function);

    /// <inheritdoc cref="LuaCallbacks.RemoveAndRelease(Delegate, Delegate)"/>
    public static Delegate? RemoveDelegate(Delegate? list, Delegate callback) =>
        LuaCallbacks.RemoveAndRelease(list, callback);
}
