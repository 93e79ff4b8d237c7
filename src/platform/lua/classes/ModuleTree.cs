namespace Vexlua;

/// <summary>
/// Builds what scripts see of the native side. Every <c>Begin…</c> opens a table, members go into the one opened
/// last, and <see cref="End"/> closes it. Members wait in a batch until the next call of any other kind, so that a
/// table is filled in one go; scripts never see a table half filled.
/// </summary>
public sealed unsafe class ModuleTree
{
    private readonly LuaState _state;
    private readonly Stack<int> _open = new();

    // The dotted path of each open table; null for a class, whose functions are members rather than registrations.
    private readonly Stack<string?> _paths = new();
    private readonly List<Registration> _registered = [];
    private readonly List<string> _preloaded = [];
    private readonly MemberBatch _pending = new();

    internal ModuleTree(LuaState state) => _state = state;

    /// <summary>The classes, libraries, enumerations and module functions in the order of their registration.</summary>
    public IReadOnlyList<Registration> Registered => _registered;

    /// <summary>The dotted names of the classes registered on demand, in the order they were offered.</summary>
    public IReadOnlyList<string> Preloaded => _preloaded;

    /// <summary>
    /// Opens the table at a dotted path, which is made when missing; the empty path is the global table.
    /// </summary>
    public void BeginModule(string path)
    {
        AddPending();
        var stack = _state.Stack;
        stack.PushHelper(Helper.OpenModule);
        stack.Push(path);
        stack.Call(arguments: 1, results: 1);
        _open.Push(stack.PopIntoRegistry());
        _paths.Push(path);
    }

    /// <summary>
    /// Opens a class or an enumeration. Its base types may be registered before it, after it or never.
    /// </summary>
    public void BeginClass(Type type, string name)
    {
        AddPending();
        var kind = type.IsEnum ? RegistrationKind.Enumeration
            : ValueShapes.Of(type) is not null ? RegistrationKind.Value
            : RegistrationKind.Class;
        Declare(name, _state.Classes.Reserve(type), kind);
        _state.Classes.Record(type, _open.Peek());
    }

    public void BeginLibrary(string name)
    {
        AddPending();
        Declare(name, _state.Classes.NewClass(baseMetatable: null), RegistrationKind.Library);
    }

    /// <summary>Pushes the table opened last, for a function that returns it.</summary>
    public void PushOpen()
    {
        AddPending();
        _state.Stack.PushRegistered(_open.Peek());
    }

    public void End()
    {
        AddPending();
        _open.Pop();
        _paths.Pop();
    }

    public void Function(string name, delegate*<LuaStack, int> function)
    {
        if (_paths.Peek() is { } module) _registered.Add(new Registration(module, name, RegistrationKind.Function));
        _pending.AddFunction(name, function);
    }

    /// <summary>Adds the same script function to every class, as Lua demands of two values that it compares.</summary>
    public void SharedFunction(string name, delegate*<LuaStack, int> function) =>
        _pending.AddRegistered(name, _state.Classes.Shared(function));

    /// <summary>Both functions find the object, or the class table, at position 1; the setter its value at 2.</summary>
    public void Variable(string name, delegate*<LuaStack, int> getter, delegate*<LuaStack, int> setter) =>
        _pending.AddVariable(name, getter, setter);

    public void Constant(string name, double value) => _pending.AddConstant(name, value);

    /// <summary>
    /// Registers a class when a script requires its dotted name or is first handed one of its objects.
    /// </summary>
    public void Preload(Type type, string module, string name, Action<LuaState> register)
    {
        AddPending();
        _state.Classes.AddLazy(type, module, name, register);
        _preloaded.Add($"{module}.{name}".TrimStart('.'));
    }

    private void Declare(string name, int metatable, RegistrationKind kind)
    {
        _registered.Add(new Registration(_paths.Peek() ?? "", name, kind));
        var stack = BeginMember(Helper.DeclareClass, name);
        stack.PushRegistered(metatable);
        stack.Call(arguments: 3, results: 1);
        _open.Push(stack.PopIntoRegistry());
        _paths.Push(null);
    }

    private LuaStack BeginMember(Helper helper, string name)
    {
        var stack = _state.Stack;
        stack.PushHelper(helper);
        stack.PushRegistered(_open.Peek());
        stack.Push(name);
        return stack;
    }

    private void AddPending()
    {
        if (!_pending.IsEmpty) _pending.AddTo(_state, _open.Peek());
    }
}
