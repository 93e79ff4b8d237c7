/*
 * Declares the native calls through which the stack and call types reach LuaJIT and the runtime's
 * own shim. Callers pass the raw state pointer and keep the stack balanced themselves. Creating,
 * closing, opening and calling a state use the ordinary transition, because script or lengthy work
 * may run inside them; the short stack operations skip it.
 */
using System.Runtime.InteropServices;

namespace Vexlua;

/// <summary>
/// The values are those that lua_type returns, so the order matters; None is an index past the top.
/// </summary>
public enum LuaType { None = -1, Nil, Boolean, Pointer, Number, String, Table, Function, Userdata, Thread, CData = 10 }

/// <summary>
/// The part of LuaJIT's interface that cannot raise an error. Nothing that can belongs here: it goes through a
/// <see cref="Helper"/>. Calls that run no script and so never come back into managed code skip the GC transition.
/// </summary>
internal static unsafe partial class LuaApi
{
    /// <summary>
    /// A pseudo-index of Lua 5.1: it addresses the registry table without taking a stack slot.
    /// </summary>
    public const int Registry = -10000;
    public const int AllResults = -1;

    private const string Jit = LuaJit.Library;
    private const string Shim = NativeLibraries.OwnLibrary;

    /// <summary>
    /// The shim's return value is read as this enum unconverted, so the order must match its
    /// numbers.
    /// </summary>
    public enum Int64Kind { None, Signed, Unsigned }

    [LibraryImport(Shim)]
    public static partial nint vexlua_new_state();

    [LibraryImport(Jit)]
    public static partial void lua_close(nint lua);

    /// <summary>
    /// Nonzero means failure, with one error value left in place of the function and arguments. The
    /// handler is a stack position: from height 4, LuaCall puts it at 5 and the function at 6, so a
    /// top of 8 means two arguments.
    /// </summary>
    [LibraryImport(Jit)]
    public static partial int lua_pcall(nint lua, int arguments, int results, int handler);

    [LibraryImport(Shim, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int vexlua_open(nint lua, byte[] kernel, nint length, string helperNames, int useCompiler);

    [LibraryImport(Jit), SuppressGCTransition]
    public static partial int lua_gettop(nint lua);

    [LibraryImport(Jit), SuppressGCTransition]
    public static partial void lua_settop(nint lua, int index);

    [LibraryImport(Jit), SuppressGCTransition]
    public static partial void lua_remove(nint lua, int index);

    [LibraryImport(Jit), SuppressGCTransition]
    public static partial LuaType lua_type(nint lua, int index);

    /// <summary>
    /// Also nonzero for a string that reads as a number; only lua_type tells the two apart.
    /// </summary>
    [LibraryImport(Jit), SuppressGCTransition]
    public static partial int lua_isnumber(nint lua, int index);

    [LibraryImport(Jit), SuppressGCTransition]
    public static partial double lua_tonumber(nint lua, int index);

    /// <summary>
    /// Only nil and false give zero; the number 0 and the empty string count as true.
    /// </summary>
    [LibraryImport(Jit), SuppressGCTransition]
    public static partial int lua_toboolean(nint lua, int index);

    [LibraryImport(Jit), SuppressGCTransition]
    public static partial nint lua_topointer(nint lua, int index);

    [LibraryImport(Jit), SuppressGCTransition]
    public static partial nint lua_touserdata(nint lua, int index);

    /// <summary>Only for a string: it would allocate to convert a number.</summary>
    [LibraryImport(Jit), SuppressGCTransition]
    public static partial byte* lua_tolstring(nint lua, int index, nint* length);

    /// <summary>Only for a table.</summary>
    [LibraryImport(Jit), SuppressGCTransition]
    public static partial nint lua_objlen(nint lua, int index);

    /// <summary>
    /// Returns zero and pushes nothing when there is no metatable, so pop only after a nonzero
    /// result.
    /// </summary>
    [LibraryImport(Jit), SuppressGCTransition]
    public static partial int lua_getmetatable(nint lua, int index);

    [LibraryImport(Jit), SuppressGCTransition]
    public static partial void lua_rawget(nint lua, int index);

    [LibraryImport(Jit), SuppressGCTransition]
    public static partial void lua_rawgeti(nint lua, int index, int key);

    /// <summary>
    /// Like the other pushes, this does not grow the stack; the caller must have reserved room.
    /// </summary>
    [LibraryImport(Jit), SuppressGCTransition]
    public static partial void lua_pushnil(nint lua);

    [LibraryImport(Jit), SuppressGCTransition]
    public static partial void lua_pushnumber(nint lua, double value);

    [LibraryImport(Jit), SuppressGCTransition]
    public static partial void lua_pushboolean(nint lua, int value);

    [LibraryImport(Jit), SuppressGCTransition]
    public static partial void lua_pushlightuserdata(nint lua, nint value);

    [LibraryImport(Jit), SuppressGCTransition]
    public static partial void lua_pushvalue(nint lua, int index);

    /// <summary>
    /// Frees the number for reuse, so releasing it twice could drop another value's reference.
    /// </summary>
    [LibraryImport(Jit), SuppressGCTransition]
    public static partial void luaL_unref(nint lua, int table, int reference);

    [LibraryImport(Shim), SuppressGCTransition]
    public static partial int* vexlua_to_handle(nint lua, int index);

    [LibraryImport(Shim), SuppressGCTransition]
    public static partial Int64Kind vexlua_test_int64(nint lua, int index, ulong* bits);

    [LibraryImport(Shim), SuppressGCTransition]
    public static partial int vexlua_to_int64(nint lua, int index, ulong* bits);
}
