using System.Runtime.InteropServices;

namespace Vexlua;

/// <summary>
/// The LuaJIT library. Its compiler needs room for code near the library, which is certain only if that was loaded
/// before .NET reserved its heaps; otherwise compiling can make scripts far slower, and stays off.
/// </summary>
public static partial class LuaJit
{
    internal const string Library = "libluajit-5.1.so.2";

    private const string PreloadVariable = "LD_PRELOAD";
    private const int NowAndGlobal = 0x102;

    private static bool s_isLoaded;

    /// <summary>Whether the library was preloaded, so that states compile their hot code.</summary>
    public static bool UsesCompiler { get; private set; }

    /// <summary>
    /// Makes the library available, to the native script libraries too. A program calls this before it starts other
    /// processes, since it also keeps the preloading from them.
    /// </summary>
    public static void Load()
    {
        if (s_isLoaded) return;
        if (dlopen(Library, NowAndGlobal) == 0)
            throw new DllNotFoundException($"{Library} is missing; it comes with the Debian package libluajit-5.1-2.");
        s_isLoaded = true;

        var preloaded = Environment.GetEnvironmentVariable(PreloadVariable)?.Split(':', ' ').ToList() ?? [];
        UsesCompiler = preloaded.RemoveAll(path => Path.GetFileName(path) == Library) > 0;
        if (!UsesCompiler) return;

        // .NET hands its own copy of the environment to the processes it starts; os.execute uses the real one.
        var others = preloaded.Count > 0 ? string.Join(':', preloaded) : null;
        Environment.SetEnvironmentVariable(PreloadVariable, others);
        _ = others is null ? unsetenv(PreloadVariable) : setenv(PreloadVariable, others, overwrite: 1);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint dlopen(string file, int flags);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
