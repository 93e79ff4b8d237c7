using System.Runtime.InteropServices;

namespace Vexlua;

/// <summary>The script libraries that are written in C, by the names of their open functions.</summary>
public static class NativeLibraries
{
    internal const string OwnLibrary = "libvexlua.so";

    /// <summary>Opens a library and stores it where <c>require</c> finds it.</summary>
    public static void Open(LuaState state, string openFunction, string module)
    {
        using var call = LuaCall.Begin(state.Stack, Helper.SetLoaded);
        call.Stack.Push(module);
        Push(call.Stack, openFunction);
        call.Run();
    }

    /// <summary>Opens a library and pushes its table.</summary>
    public static void Push(LuaStack stack, string openFunction)
    {
        var library = NativeLibrary.Load(FileOf(openFunction), typeof(NativeLibraries).Assembly, searchPath: null);
        stack.PushHelper(Helper.NewCFunction);
        stack.PushPointer(NativeLibrary.GetExport(library, openFunction));
        stack.Call(arguments: 1, results: 1);
        stack.Call(arguments: 0, results: 1);
        if (openFunction == "luaopen_lpeg") LimitNesting(stack, "match");
    }

    /// <summary>For a function, of the library on top of the stack, that calls scripts from a large C frame.</summary>
    private static void LimitNesting(LuaStack stack, string function)
    {
        stack.PushHelper(Helper.LimitNesting);
        stack.PushCopy(-2);
        stack.Push(function);
        stack.Call(arguments: 2, results: 0);
    }

    private static string FileOf(string openFunction) => openFunction switch
    {
        "luaopen_libluabitwise" or "luaopen_libluabpack" or "luaopen_liblualongnumber" or "luaopen_pb" => OwnLibrary,
        "luaopen_bit" => LuaJit.Library,
        "luaopen_cjson" or "luaopen_cjson_safe" => "liblua5.1-cjson.so.0",
        "luaopen_lpeg" => "liblua5.1-lpeg.so.2",
        "luaopen_socket_core" => "liblua5.1-socket.so.2",
        "luaopen_mime_core" => "liblua5.1-mime.so.2",
        _ => throw new ArgumentException($"No native script library has {openFunction}.", nameof(openFunction)),
    };
}
