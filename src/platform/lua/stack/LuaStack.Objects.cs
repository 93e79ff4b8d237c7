using System.Runtime.CompilerServices;
using Vistu;
using static Vexlua.LuaApi;

namespace Vexlua;

// Native objects, which scripts hold as handles. Nil and a handle without an object both stand for null.
public readonly unsafe partial struct LuaStack
{
    public bool IsHandle(int index) => vexlua_to_handle(Lua, index) != null;

    /// <summary>The object of a handle; null for every other value.</summary>
    public object? ToObject(int index) =>
        vexlua_to_handle(Lua, index) is not null and var slot ? State.Handles[*slot] : null;

    public bool IsObject<T>(int index) where T : class => ToObject(index) is { } value ? value is T : IsMissing(index);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? CheckObject<T>(int index) where T : class => ToObject(index) as T ?? (T?)CheckObject(index, typeof(T));

    public object? CheckObject(int index, Type type)
    {
        var value = ToObject(index);
        return (value is null ? IsMissing(index) : type.IsInstanceOfType(value))
            ? value
            : throw Mismatch(index, type.IsGenericType ? TypeNames.Display(type) : type.Name);
    }

    /// <summary>Pushes nil for a missing or destroyed object. An object has one handle at a time.</summary>
    public void PushObject(object? value)
    {
        if (value is null or EngineObject { IsDestroyed: true }) PushNil();
        else if (!State.Handles.TryFind(value, out var slot) || !TryPushHandle(slot))
            PushNewHandle(value, shared: true);
    }

    /// <summary>For enumerations too: neither accepts nil or a number.</summary>
    public bool IsBoxed<T>(int index) where T : struct => ToObject(index) is T;

    public T CheckBoxed<T>(int index) where T : struct =>
        ToObject(index) is T value ? value : throw Mismatch(index, typeof(T).Name);

    /// <summary>Pushes a copy of the value in a handle of its own.</summary>
    public void PushBoxed(ValueType value) => PushNewHandle(value, shared: false);

    /// <summary>Writes a changed value back into the handle that it was read from.</summary>
    public void Rebox(int index, ValueType value) => State.Handles.Replace(*vexlua_to_handle(Lua, index), value);

    /// <summary>Equal values are pushed as the same handle, so they compare equal and serve as table keys.</summary>
    public void PushEnum<T>(T value) where T : struct, Enum => PushObject(EnumBoxes.Of(value));

    /// <summary>The object whose variable is read or written.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T CheckTarget<T>(string variable) => ToObject(1) is T target ? target : throw BadTarget(typeof(T), variable);

    public static LuaException MissingTarget(string variable) => new($"attempt to index {variable} on a nil value");

    /// <summary>The request that is assigned to an event.</summary>
    public LuaEvent CheckEvent(int index, string typeName, string eventName) => IsHandle(index)
        ? ToObject(index) as LuaEvent ?? throw Mismatch(index, nameof(LuaEvent))
        : throw new LuaException($"The event '{typeName}.{eventName}' can only appear on the left hand side of += or -="
            + $" when used outside of the type '{typeName}'");

    /// <summary>The <c>__gc</c> of every handle.</summary>
    internal static int ReleaseHandle(LuaStack stack)
    {
        var slot = vexlua_to_handle(stack.Lua, 1);
        if (slot is null) return 0;

        // Another finaliser may still reach the handle, and then finds it empty.
        stack.State.Handles.Remove(*slot);
        *slot = HandleTable.NoObject;
        return 0;
    }

    /// <summary>All nulls are one handle, so that scripts can compare them.</summary>
    private void PushNull()
    {
        if (!TryPushHandle(HandleTable.NoObject)) PushEmptyHandle(HandleTable.NoObject, typeof(Null));
    }

    private void PushNewHandle(object value, bool shared)
    {
        var slot = State.Handles.Add(value, shared);
        try
        {
            PushEmptyHandle(slot, value.GetType());
        }
        catch
        {
            State.Handles.Remove(slot);
            throw;
        }

        // From here on the handle's finaliser frees the slot.
        *vexlua_to_handle(Lua, -1) = slot;
    }

    private void PushEmptyHandle(int slot, Type type)
    {
        var metatable = State.Classes.MetatableFor(type);
        PushHelper(Helper.NewHandle);
        Push(slot);
        PushRegistered(metatable);
        Call(arguments: 2, results: 1);
    }

    private bool IsMissing(int index) => IsNil(index) || IsHandle(index);

    private LuaException BadTarget(Type type, string variable) =>
        ToObject(1) is null ? MissingTarget(variable) : Mismatch(1, type.Name);

    /// <summary>A handle that scripts have dropped leaves the weak table some time before its finaliser runs.</summary>
    private bool TryPushHandle(int slot)
    {
        PushHelper(Helper.Handles);
        lua_rawgeti(Lua, -1, slot);
        lua_remove(Lua, -2);
        if (!IsNil(-1)) return true;
        Pop();
        return false;
    }
}
