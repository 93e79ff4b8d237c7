namespace Vexlua;

/// <summary>
/// Turns script functions into typed callbacks. While an adapter for a function and table lives, every callback made
/// for them is bound to it, so that a script can remove what it added by naming the function again.
/// </summary>
public static class LuaCallbacks
{
    /// <summary>The delegate factory's table, for callback types that are known only at run time.</summary>
    public static IReadOnlyDictionary<Type, DelegateCreate>? Creators { get; set; }

    public static T Create<T>(LuaFunction? function, LuaTable? self = null, bool withSelf = false) where T : Delegate =>
        (T)Create(CallbackHooks<T>.Create, typeof(T), function, self, withSelf);

    public static Delegate Create(
        IReadOnlyDictionary<Type, DelegateCreate>? creators,
        Type type,
        LuaFunction? function,
        LuaTable? self = null,
        bool withSelf = false) => Create(creators?.GetValueOrDefault(type), type, function, self, withSelf);

    /// <summary>
    /// As <see cref="Create{T}(LuaFunction?, LuaTable?, bool)"/>, but a function whose live adapter serves a type of
    /// other parameters gets an adapter of its own for this type, held by the callback alone, instead of failing. For
    /// a component that fills all its callbacks from one table, where one function may stand under two kinds of name.
    /// </summary>
    public static T CreateFitting<T>(LuaFunction? function) where T : Delegate
    {
        if (CallbackHooks<T>.Create is { } create && function is { IsAlive: true }
            && function.State.Adapters.Find(function, null, withSelf: false) is { } known
            && Delegate.CreateDelegate(typeof(T), known, known.Method!, throwOnBindFailure: false) is null)
            return (T)create(function, null, false);
        return Create<T>(function);
    }

    /// <summary>The constructor that scripts call, with a function or with a function and its table.</summary>
    public static int Construct<T>(LuaStack stack) where T : Delegate
    {
        var withSelf = stack.Count > 1;
        stack.PushCallback(Create<T>(stack.CheckFunction(1), withSelf ? stack.CheckTable(2) : null, withSelf));
        return 1;
    }

    /// <summary>Whether a value is nil, an empty handle, or a callback of exactly this type.</summary>
    public static bool IsExactly(LuaStack stack, int index, Type type) =>
        stack.ToObject(index) is { } value ? value.GetType() == type : stack.IsObject<Delegate>(index);

    /// <summary>
    /// Takes the first callback of the function out of a list, and releases the function for every holder.
    /// </summary>
    public static Delegate? RemoveAndRelease(Delegate list, LuaFunction function)
    {
        if (!function.IsAlive || !TryRemoveFirst(list, adapter => adapter.Function == function, out var rest))
            return list;
        function.ReleaseLater();
        return rest;
    }

    /// <summary>
    /// Takes the first equal callback out of a list, and releases its function and table for every holder.
    /// </summary>
    public static Delegate? RemoveAndRelease(Delegate? list, Delegate callback)
    {
        if (callback.Target is not LuaDelegate { IsPresent: true } wanted) return Delegate.Remove(list, callback);
        if (!TryRemoveFirst(list!, wanted.CallsTheSameAs, out var rest)) return list;
        wanted.Function.ReleaseLater();
        wanted.Self?.ReleaseLater();
        return rest;
    }

    private static Delegate Create(
        DelegateCreate? create, Type type, LuaFunction? function, LuaTable? self, bool withSelf)
    {
        if (create is null) throw new LuaException($"Delegate {TypeNames.Display(type)} not register");
        if (function is not { IsAlive: true }) return create(null, null, withSelf);

        var adapters = function.State.Adapters;
        if (adapters.Find(function, withSelf ? self : null, withSelf) is { } known) return Rebind(known, type);

        var callback = create(function, self, withSelf);
        adapters.Record((LuaDelegate)callback.Target!, withSelf);
        return callback;
    }

    private static Delegate Rebind(LuaDelegate adapter, Type type) =>
        Delegate.CreateDelegate(type, adapter, adapter.Method!, throwOnBindFailure: false)
        ?? throw new ArgumentException(
            $"The script function cannot become a {TypeNames.Display(type)}: "
            + "it is in use as a callback with other parameters.");

    // Delegate.Remove would take the last of several equal entries.
    private static bool TryRemoveFirst(Delegate list, Func<LuaDelegate, bool> matches, out Delegate? rest)
    {
        var entries = list.GetInvocationList();
        var index = Array.FindIndex(entries, entry => entry.Target is LuaDelegate adapter && matches(adapter));
        rest = index < 0 ? list : Delegate.Combine([.. entries[..index], .. entries[(index + 1)..]]);
        return index >= 0;
    }
}
