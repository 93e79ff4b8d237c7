using Quorv.Framework.Lua;

namespace Lumarest.Util;

/// <summary>Calls script functions by name, and gives scripts a few operations on files. Main thread only.</summary>
public sealed partial class LMUtil
{
    public static void DoLuaGC() => LuaScriptMgr.Instance.LuaGC();

    /// <summary>Calls the function at a global name or a dotted path. A missing one is logged and skipped.</summary>
    public static void DoLuaFunc(string funcStr) => Call(funcStr);

    public static void DoLuaFunc(string funcStr, string? msg0) => Call(funcStr, msg0);

    public static void DoLuaFunc(string funcStr, string? msg0, string? msg1) => Call(funcStr, msg0, msg1);

    public static void DoLuaFunc(string funcStr, string? msg0, string? msg1, string? msg2) =>
        Call(funcStr, msg0, msg1, msg2);

    public static void DoLuaFunc(string funcStr, string? msg0, string? msg1, string? msg2, string? msg3) =>
        Call(funcStr, msg0, msg1, msg2, msg3);

    public static void DoLuaFunc(
        string funcStr, string? msg0, string? msg1, string? msg2, string? msg3, string? msg4) =>
        Call(funcStr, msg0, msg1, msg2, msg3, msg4);

    private static void Call(string name, params ReadOnlySpan<object?> texts) =>
        LuaScriptMgr.Instance.GetLuaFunction(name)?.Call(texts);
}
