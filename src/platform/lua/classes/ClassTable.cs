using System.Collections;

namespace Vexlua;

/// <summary>
/// The classes of one state. A class is known by the reference of the metatable that its objects carry.
/// </summary>
internal sealed unsafe class ClassTable
{
    private readonly LuaState _state;
    // By the function's address. Its code for long keys comes compiled with the class library, that for nint does not.
    private readonly Dictionary<long, int> _sharedFunctions = [];
    private readonly Dictionary<Type, int> _reserved = [];
    private readonly Dictionary<Type, int> _classTables = [];
    private readonly Dictionary<nint, Type> _typesByClassTable = [];
    private readonly Dictionary<Type, LazyClass> _lazy = [];

    // For every type pushed so far, the metatable of the nearest type that has a class.
    private readonly Dictionary<Type, int> _nearest = [];

    public ClassTable(LuaState state) => _state = state;

    /// <summary>
    /// The class of a type and, as its bases, those of the base types: empty until they are registered.
    /// </summary>
    public int Reserve(Type type)
    {
        if (!_reserved.TryGetValue(type, out var metatable))
            _reserved[type] = metatable = NewClass(type.BaseType is { } baseType ? Reserve(baseType) : null);
        return metatable;
    }

    public int NewClass(int? baseMetatable)
    {
        var stack = _state.Stack;
        var (release, toText) = (Shared(&LuaStack.ReleaseHandle), Shared(&Operators.ToText));
        stack.PushHelper(Helper.NewClass);
        if (baseMetatable is { } reference) stack.PushRegistered(reference);
        else stack.PushNil();
        stack.PushRegistered(release);
        stack.PushRegistered(toText);
        stack.Call(arguments: 3, results: 1);
        return stack.PopIntoRegistry();
    }

    /// <summary>The reference of the one script function that stands for a managed function in all classes.</summary>
    public int Shared(delegate*<LuaStack, int> function)
    {
        if (_sharedFunctions.TryGetValue((long)function, out var reference)) return reference;
        _state.Stack.PushFunction(function);
        return _sharedFunctions[(long)function] = _state.Stack.PopIntoRegistry();
    }

    public void Record(Type type, int classTable)
    {
        var stack = _state.Stack;
        stack.PushRegistered(classTable);
        _typesByClassTable[stack.AddressAt(-1)] = type;
        stack.Pop();
        _classTables[type] = classTable;
        _nearest.Clear();
    }

    public void AddLazy(Type type, string module, string name, Action<LuaState> register)
    {
        _lazy[type] = new LazyClass(module, $"{module}.{name}".TrimStart('.'), register);
        _state.AddPreload(_lazy[type].Path, &OpenLazy);
    }

    /// <summary>Registers a lazy class now, if it is not yet.</summary>
    public void EnsureRegistered(Type type)
    {
        if (!IsRegisteredOnDemand(type)) throw new InvalidOperationException($"{type.Name} has no class to register.");
    }

    public bool IsBound(Type type) => _classTables.ContainsKey(type)
        || type.IsGenericType && _classTables.ContainsKey(type.GetGenericTypeDefinition());

    public Type? FindRegistered(string fullName) => _classTables.Keys.FirstOrDefault(type => type.FullName == fullName);

    public Type? TypeOfClassTable(nint address) => _typesByClassTable.GetValueOrDefault(address);

    public int MetatableFor(Type type)
    {
        if (_nearest.TryGetValue(type, out var metatable)) return metatable;
        RegisterLazyBases(type);
        var nearest = Candidates(type).First(IsRegisteredOnDemand);
        return _nearest[type] = _reserved[nearest];
    }

    private static IEnumerable<Type> Candidates(Type type)
    {
        for (var step = type; step != typeof(object); step = step.BaseType!)
        {
            yield return step;
            if (step.IsGenericType) yield return step.GetGenericTypeDefinition();
        }

        if (type.IsAssignableTo(typeof(IEnumerator))) yield return typeof(IEnumerator);
        yield return typeof(object);
    }

    /// <summary>The opener of every lazy class: <c>require</c> passes the name and takes the class table.</summary>
    private static int OpenLazy(LuaStack stack)
    {
        var (classes, path) = (stack.State.Classes, stack.CheckString(1));
        var type = classes._lazy.First(entry => entry.Value.Path == path).Key;
        classes.IsRegisteredOnDemand(type);
        stack.PushRegistered(classes._classTables[type]);
        return 1;
    }

    private bool IsRegisteredOnDemand(Type type)
    {
        if (_classTables.ContainsKey(type)) return true;
        if (!_lazy.TryGetValue(type, out var lazy)) return false;

        RegisterLazyBases(type);

        try
        {
            _state.Modules.BeginModule(lazy.Module);
            lazy.Register(_state);
            _state.Modules.End();
            return true;
        }
        catch
        {
            // A script's finaliser can fail at any step, and the next use must not take the class for complete.
            _classTables.Remove(type);
            throw;
        }
    }

    private void RegisterLazyBases(Type type)
    {
        for (var step = type.BaseType; step is not null; step = step.BaseType) IsRegisteredOnDemand(step);
    }

    private sealed record LazyClass(string Module, string Path, Action<LuaState> Register);
}
