using Quorv.Core;

namespace Quorv.Framework.Lua;

/// <summary>
/// The script host, which owns the one script state. Main thread only. To start it, call in this order:
/// <see cref="initLuaLoader"/>, <see cref="Init"/>, <see cref="AddFrameworkLuaInitLoader"/> and <see cref="Start"/>,
/// adding search patterns anywhere after the first. After <see cref="DisposeLua"/> the same order starts it again.
/// </summary>
public sealed unsafe partial class LuaScriptMgr
{
    private static readonly string[] FrameworkPatterns =
        ["Vexlua/Lua/?.lua", "Quorv/Lua/Framework/?.lua", "Quorv/Lua/Thrift/?.lua", "Quorv/Lua/Utils/?.lua"];

    private static LuaScriptMgr? instance;

    // Made by Prepare for the next Init; nothing has run in it.
    private LuaState? _prepared;

    /// <summary>A script table with a function "stop", which is called before the state is disposed.</summary>
    public LuaTable? profiler;

    private LuaScriptMgr() { }

    public static LuaScriptMgr Instance => instance ??= new LuaScriptMgr();

    /// <summary>Null before <see cref="Init"/> and after <see cref="DisposeLua"/>.</summary>
    public LuaState? lua { get; private set; }

    private LuaState State => lua ?? throw new InvalidOperationException("The script host has not been initialised.");

    /// <summary>
    /// Makes ahead of time the state with its libraries and bindings, which the next <see cref="Init"/> takes over, so
    /// that the work is done while start-up waits for something else. Nothing runs in it before then. Does nothing
    /// while a state is prepared or in use.
    /// </summary>
    public void Prepare()
    {
        if (_prepared is not null || lua is not null) return;

        // A state that fails to bind is dropped: Init meets the same failure.
        var state = new LuaState();
        Bind(state);
        _prepared = state;
    }

    /// <summary>Creates the state with its libraries and bindings, unless one was prepared, and starts the runtime.</summary>
    public void Init()
    {
        foreach (var pattern in FrameworkPatterns) AddToLuaSearchPath(pattern);

        // A state made here that fails to bind is still the host's, and goes with its disposal.
        if (_prepared is { } prepared) (lua, _prepared) = (prepared, null);
        else Bind(lua = new LuaState());

        // Behind the framework's, as in a state made now. A prepared one gave them to the locator of its day.
        foreach (var pattern in lua.MachinePatterns)
        {
            ScriptLocator.Current.RemovePattern(pattern);
            ScriptLocator.Current.AddPattern(pattern);
        }

        lua.RoutineRunner = QuorvCore.Instance;
        lua.Start();

        var setting = SettingManager.Get<QuorvSetting>();
        foreach (var pattern in (string?[])[.. setting.GetSearchPaths(), setting.luaConfigPath, setting.luaThriftPath])
            if (!string.IsNullOrEmpty(pattern)) AddToLuaSearchPath(pattern);
    }

    /// <summary>Runs "RequireList" and <c>LuaGameAppStart</c>, and then gives the scripts their frames.</summary>
    public void Start()
    {
        RegisterInternalFunctions(State.Modules);
        DoFile("RequireList");
        GetLuaFunction("LuaGameAppStart")?.Call();
        AttachToHub();
    }

    public void DoFile(string fileName) => State.DoFile(fileName);

    public void Require(string moduleName) => State.Require(moduleName);

    /// <summary>The function at a global name or a dotted path; a miss is logged.</summary>
    public LuaFunction? GetLuaFunction(string name) => State.GetFunction(name);

    public void LuaGC() => State.CollectGarbage();

    /// <summary>Does nothing without a state. It cannot be done from inside a script.</summary>
    public void DisposeLua()
    {
        if (lua is null) return;
        if (lua.IsRunning) throw new InvalidOperationException("The script host cannot be disposed by its own script.");

        GetLuaFunction("LuaGameAppDispose")?.Call();
        DetachProfiler();
        DetachFromHub();
        lua.Dispose();
        lua = null;
        _loaderEnvRef = null;
    }

    /// <summary>Stops and lets go of the profiler, if one is set, and forgets the timings gathered so far, so that a
    /// rebuilt state starts its figures afresh.</summary>
    public void DetachProfiler()
    {
        if (profiler is null) return;
        profiler.GetFunction("stop")?.Call(profiler);
        profiler.Release();
        profiler = null;
        Profiler.Clear();
    }

    private static void Bind(LuaState state)
    {
        OpenLibraries(state);
        ScriptBindings.Bind(state);
    }

    private static void OpenLibraries(LuaState state)
    {
        Open("libluabitwise", "libluabpack", "liblualongnumber");
        state.AddPreload("socket.core", &LuaOpen_Socket_Core);
        state.AddPreload("mime.core", &LuaOpen_Mime_Core);
        Open("pb", "lpeg", "bit", "cjson", "cjson.safe");

        void Open(params ReadOnlySpan<string> modules)
        {
            foreach (var module in modules) NativeLibraries.Open(state, $"luaopen_{module.Replace('.', '_')}", module);
        }
    }

    private static int LuaOpen_Socket_Core(LuaStack stack)
    {
        NativeLibraries.Push(stack, "luaopen_socket_core");
        return 1;
    }

    private static int LuaOpen_Mime_Core(LuaStack stack)
    {
        NativeLibraries.Push(stack, "luaopen_mime_core");
        return 1;
    }
}
