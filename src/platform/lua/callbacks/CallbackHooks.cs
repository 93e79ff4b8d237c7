namespace Vexlua;

/// <summary>
/// Makes a callback of one type, bound to a new adapter; for a missing or released function, the type's default.
/// </summary>
/// <param name="withSelf">Whether calls pass the table first, even if it is null.</param>
public delegate Delegate DelegateCreate(LuaFunction? function, LuaTable? self, bool withSelf);

/// <summary>How callbacks of one type are made, recognised and pushed. The delegate factory installs these.</summary>
public static class CallbackHooks<T> where T : Delegate
{
    public static DelegateCreate? Create { get; set; }

    public static Func<LuaStack, int, bool>? Check { get; set; }

    public static Action<LuaStack, T?>? Push { get; set; }
}
