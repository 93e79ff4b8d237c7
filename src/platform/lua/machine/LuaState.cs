using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Vistu;

namespace Vexlua;

/// <summary>
/// One Lua machine with the runtime's base types. Register bindings and open libraries, then <see cref="Start"/> it.
/// It belongs to the thread that made it.
/// </summary>
public sealed unsafe class LuaState : IDisposable
{
    // LuaJIT does not limit how often scripts and managed code call each other in turn.
    private const int DeepestNesting = 100;

    // The answers of a failed managed function; see machine.c.
    private const int RaiseHere = -1;
    private const int RaiseUnchanged = -2;

    private readonly nint _main;
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private GCHandle<LuaState> _self;

    // The coroutine that called into managed code last; calls back into scripts stay on it.
    private nint _current;
    private int _nesting;

    public LuaState()
    {
        LuaJit.Load();
        _main = _current = LuaApi.vexlua_new_state();
        if (_main == 0) throw new InsufficientMemoryException("There is no memory for a script state.");
        _self = new GCHandle<LuaState>(this);

        var kernel = ScriptFiles.ReadBuiltIn("vexlua/kernel")!;
        var helpers = string.Join(' ', Enum.GetNames<Helper>());
        if (LuaApi.vexlua_open(_main, kernel, kernel.Length, helpers, LuaJit.UsesCompiler ? 1 : 0) != 0)
            throw Stack.PopError();

        References = new ReferenceTable(this);
        Classes = new ClassTable(this);
        Modules = new ModuleTree(this);
        Shapes = [.. ValueShapes.All.Select(shape => new ShapeInState(this, shape))];
        BaseTypes.Register(this);
        MachinePatterns = ScriptFiles.Install(this);
    }

    /// <summary>
    /// The machine's own search path, which was handed to the locator that was current when the state was made.
    /// </summary>
    public IReadOnlyList<string> MachinePatterns { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>True while a script of this state is running, further down this thread's stack.</summary>
    public bool IsRunning => _nesting > 0;

    /// <summary>The exception of the bound function that failed last.</summary>
    public Exception? LastException { get; private set; }

    /// <summary>Where bindings are registered.</summary>
    public ModuleTree Modules { get; }

    /// <summary>The component that runs the routines of scripts.</summary>
    public ScenoBehaviour? RoutineRunner { get; set; }

    /// <summary>How many native objects scripts hold.</summary>
    public int HandleCount => Handles.Count;

    /// <summary>How many script functions and tables managed code holds.</summary>
    public int ReferenceCount => References.Count;

    public LuaStack Stack
    {
        get
        {
            ObjectDisposedException.ThrowIf(IsDisposed, this);
            if (Environment.CurrentManagedThreadId != _threadId)
                throw new InvalidOperationException("A script state can only be used by the thread that made it.");
            return new LuaStack(this, _current);
        }
    }

    internal HandleTable Handles { get; } = new();

    internal ReferenceTable References { get; }

    internal ClassTable Classes { get; }

    internal ShapeInState[] Shapes { get; }

    internal AdapterCache Adapters { get; } = new();

    internal HashSet<Routine> Routines { get; } = [];

    /// <summary>
    /// Set while a <see cref="LuaCall"/> has a result to read, so that errors do not call it an argument.
    /// </summary>
    internal bool IsReadingResult { get; set; }

    /// <summary>Runs the runtime's own start script, "vexlua".</summary>
    public void Start() => Require("vexlua");

    /// <summary>Runs the file that the current <see cref="ScriptLocator"/> finds for the name.</summary>
    public void DoFile(string name) => Run(
        ScriptFiles.Read(name)
            ?? throw new LuaException($"cannot find {name}:{ScriptLocator.Current.DescribeMissing(name)}"),
        name);

    /// <summary>Runs source text or a precompiled chunk, and returns its first result.</summary>
    public object? Run(ReadOnlySpan<byte> code, string chunkName)
    {
        using var call = LuaCall.Begin(Stack);
        call.Stack.PushChunk(code, chunkName);
        return call.Stack.ToVariant(call.Run());
    }

    public void Require(string module) => GetFunction("require")?.Call(module);

    /// <summary>The value of a global, or of a dotted path through tables.</summary>
    public object? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        using var call = LuaCall.Begin(Stack, Helper.Find);
        call.Stack.Push(path);
        return call.Stack.ToVariant(call.Run());
    }

    /// <summary>Logs a warning and returns null when the path does not lead to a function.</summary>
    public LuaFunction? GetFunction(string path)
    {
        var function = Find(path) as LuaFunction;
        if (function is null) Log.Warning($"There is no script function {path}.");
        return function;
    }

    /// <summary>Lets <c>require</c> ask a function first, after only the preloaded modules.</summary>
    public void AddLoader(delegate*<LuaStack, int> loader)
    {
        using var call = LuaCall.Begin(Stack, Helper.AddLoader);
        call.Stack.PushFunction(loader);
        call.Run();
    }

    /// <summary>Lets the first <c>require</c> of a name call a function for the module.</summary>
    public void AddPreload(string module, delegate*<LuaStack, int> opener)
    {
        using var call = LuaCall.Begin(Stack, Helper.AddPreload);
        call.Stack.Push(module);
        call.Stack.PushFunction(opener);
        call.Run();
    }

    /// <summary>
    /// Lets go of the functions and tables that managed code no longer holds. The driver does it each frame.
    /// </summary>
    public void ReleaseAbandoned()
    {
        if (References.ReleaseAbandoned()) Adapters.RemoveDead();
    }

    /// <summary>A full collection of the script heap.</summary>
    public void CollectGarbage()
    {
        ReleaseAbandoned();
        using var call = LuaCall.Begin(Stack, Helper.CollectGarbage);
        call.Run();
    }

    /// <summary>
    /// Closes the machine, stops its routines and empties the locator. Its callbacks fail from then on.
    /// </summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        if (IsRunning) throw new InvalidOperationException("A script state cannot be disposed from inside a script.");

        // Closing runs the scripts' finalisers, which can still call bound functions.
        _nesting++;
        LuaApi.lua_close(_main);
        _nesting--;
        IsDisposed = true;

        foreach (var routine in Routines.ToArray()) routine.Stop();
        Handles.Clear();
        _self.Dispose();
        ScriptLocator.Current.Clear();
    }

    /// <summary>The native function through which every bound function of this state is called.</summary>
    internal static nint Dispatcher => (nint)(delegate* unmanaged<nint, nint, nint, int>)&Dispatch;

    /// <summary>What <see cref="Dispatcher"/> is handed to find this state.</summary>
    internal nint Self => GCHandle<LuaState>.ToIntPtr(_self);

    internal BoundFunction Bind(delegate*<LuaStack, int> function) => new(Dispatcher, Self, (nint)function);

    /// <summary>Calls the function below the arguments on the stack; a handler of 0 means none.</summary>
    internal int ProtectedCall(nint lua, int arguments, int results, int handler)
    {
        _nesting++;
        var status = LuaApi.lua_pcall(lua, arguments, results, handler);
        _nesting--;
        return status;
    }

    internal void CheckNesting()
    {
        if (_nesting >= DeepestNesting)
            throw new LuaException($"stack overflow: scripts and native code call each other {DeepestNesting} deep");
    }

    /// <summary>Every call from a script to managed code comes through here, and no exception goes back.</summary>
    [UnmanagedCallersOnly]
    private static int Dispatch(nint lua, nint self, nint function)
    {
        var state = GCHandle<LuaState>.FromIntPtr(self).Target;
        var caller = state._current;
        state._current = lua;

        int results;
        try
        {
            results = ((delegate*<LuaStack, int>)function)(new LuaStack(state, lua));
        }
        catch (Exception exception)
        {
            results = state.Fail(lua, exception);
        }

        state._current = caller;
        return results;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Fail(nint lua, Exception exception)
    {
        LastException = exception;
        var traceback = (exception as LuaException)?.Traceback;
        var message = traceback is null ? exception.Message : $"{exception.Message}\n{traceback}";

        // Should a finaliser fail, or memory run out, while the message is being made, that error is raised instead.
        var stack = new LuaStack(this, lua) { Count = 0 };
        return stack.TryPush(Encoding.UTF8.GetBytes(message)) && traceback is null ? RaiseHere : RaiseUnchanged;
    }

    /// <summary>Has the layout of Bound in machine.c.</summary>
    internal readonly record struct BoundFunction(nint Dispatcher, nint State, nint Function);
}
