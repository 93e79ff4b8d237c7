using System.Collections;
using Quorv.Core;

namespace Quorv.Framework.Lua;

// Search patterns, and what "require" does with them.
public sealed unsafe partial class LuaScriptMgr
{
    // The globals of the modules that Loader loads, while a script has set some. It ends with its state.
    private static LuaTable? _loaderEnvRef;

    public static bool IsX64 => nint.Size == 8;

    public LuaLoader? luaLoader { get; private set; }

    /// <summary>Begins a new, empty list of search patterns.</summary>
    public void initLuaLoader() => luaLoader = new LuaLoader();

    /// <summary>On a phone that runs precompiled scripts, every ".lua" in it becomes their extension.</summary>
    public void AddToLuaSearchPath(string pattern) => ScriptLocator.Current.AddPattern(Rewrite(pattern));

    public void AddDlcLuaSearchPath(string pattern) => AddToLuaSearchPath(pattern);

    public void RemoveDlcLuaSearchPath(string pattern) => ScriptLocator.Current.RemovePattern(Rewrite(pattern));

    public void AddFrameworkLuaInitLoader() => State.AddLoader(&Loader);

    private static string Rewrite(string pattern) =>
        Application.IsMobile && SettingManager.Get<QuorvSetting>().luaEncrypt == LuaEncrypt.Bytecode
            ? pattern.Replace(".lua", IsX64 ? QuorvConstant.LuaByte64Extension : QuorvConstant.LuaByte32Extension)
            : pattern;

    private static void RegisterInternalFunctions(ModuleTree modules)
    {
        modules.BeginModule("");
        modules.BeginLibrary("LuaInternalFunction");
        modules.Function(nameof(SetLoaderEnv), &SetLoaderEnv);
        modules.Function(nameof(AsyncRequire), &AsyncRequire);
        modules.End();
        modules.End();
    }

    /// <summary>Returns the module's chunk, or the places tried, which sends "require" to its next loader.</summary>
    private static int Loader(LuaStack stack)
    {
        var path = (stack.CheckString(1) ?? "").Replace('.', '/');
        if (ScriptLocator.Current.ReadFile(path) is { } code) stack.PushChunk(code, path, _loaderEnvRef);
        else stack.Push(ScriptLocator.Current.DescribeMissing(path));
        return 1;
    }

    /// <summary>A table sets the environment and nil clears it; anything else, or nothing, is ignored.</summary>
    private static int SetLoaderEnv(LuaStack stack)
    {
        if (stack.IsTable(1)) _loaderEnvRef = stack.CheckTable(1);
        return 0;
    }

    /// <summary>Requires a module in the next frame, and then passes its name to a function, if any.</summary>
    private static int AsyncRequire(LuaStack stack)
    {
        var name = stack.CheckString(1) ?? throw new LuaException("AsyncRequire needs the name of a module");
        var callback = stack.Count > 1 ? stack.CheckFunction(2) : null;
        QuorvCore.Instance.StartRoutine(RequireNextFrame(stack.State, name, callback));
        return 0;
    }

    private static IEnumerator RequireNextFrame(LuaState state, string name, LuaFunction? callback)
    {
        yield return null;
        if (state.IsDisposed) yield break;

        state.Require(name);
        callback?.Call(name);
    }
}
