/*
 * Sets up the bindings that a new state starts with. Register runs RegisterModules, adds four
 * hand-written functions in two modules, and then installs the reflection library. Those functions
 * follow the bound-function contract of LuaStack: they read arguments from position 1, push
 * results and return how many they pushed. The attributed partial classes after them have no
 * bodies here; each attribute pairs a type with the member names to expose, among them Lua
 * metamethods such as __index and __add, and With names a further class for that type.
 */
using System.Collections;
using System.Collections.ObjectModel;
using Vistu;

namespace Vexlua;

/// <summary>
/// What every state has before any other binding: the types declared in this folder, two globals, and the two
/// functions that the runtime's own scripts call.
/// </summary>
[ScriptRegistry]
internal static unsafe partial class BaseTypes
{
    /// <summary>
    /// Each BeginModule is closed by its own End before the next one opens, so the functions
    /// between them land in the module named last.
    /// </summary>
    public static void Register(LuaState state)
    {
        RegisterModules(state);
        state.Modules.BeginModule("");
        // The address-of operator needs a static method that takes a LuaStack and returns int, so
        // a new function here must keep that signature.
        state.Modules.Function("typeof", &TypeOf);
        state.Modules.Function("print", &Print);
        state.Modules.End();
        state.Modules.BeginModule("Vexlua");
        state.Modules.Function("ReportError", &ReportError);
        state.Modules.Function("BeginRoutine", &BeginRoutine);
        state.Modules.End();
        ReflectionLibrary.Install(state);
    }

    /// <summary>
    /// Turns a class table into its Type, which the script receives as an object.
    /// </summary>
    private static int TypeOf(LuaStack stack)
    {
        stack.CheckCount(1);
        // The table is recognised by its address, not by its contents, so a script's copy of a
        // class table has another address and is not the same key.
        var type = stack.State.Classes.TypeOfClassTable(stack.AddressAt(1));
        // A null type ends in an error instead of a nil result; for a number it reads "bad
        // argument #1 (class table expected, got number)".
        stack.PushObject(type ?? throw stack.Mismatch(1, "class table"));
        return 1;
    }

    /// <summary>
    /// Takes exactly one value and returns nothing to the script; any other count throws before
    /// anything is logged.
    /// </summary>
    private static int ReportError(LuaStack stack)
    {
        stack.CheckCount(1);
        // ToText applies the script's tostring, so an error value that is a table or nil can be
        // logged as well as a string.
        DebugLog.Error(stack.ToText(1));
        return 0;
    }

    /// <summary>
    /// Starts a routine from a script function and hands the script the object that
    /// RoutineHost.Start returns.
    /// </summary>
    private static int BeginRoutine(LuaStack stack)
    {
        stack.CheckCount(1);
        // CheckFunction lets nil through as null, so the null test is what rejects nil, with
        // "function expected, got nil" in the message.
        stack.PushObject(RoutineHost.Start(stack.CheckFunction(1) ?? throw stack.Mismatch(1, "function")));
        return 1;
    }

    /// <summary>
    /// Accepts any number of values, so there is no count check as in the functions above.
    /// </summary>
    private static int Print(LuaStack stack)
    {
        // The values are converted in stack order and joined into a single log entry: 1, nil and
        // true give three texts with tabs between them, and a call without arguments logs an empty
        // text.
        Log.Info(string.Join('\t', stack.CheckRest(1, static (stack, index) => stack.ToText(index))));
        return 0;
    }
}

[ScriptClass(typeof(object), "Equals(object)", "GetHashCode", "GetType", "ToString")]
internal static partial class System_ObjectWrap;

[ScriptClass(typeof(string), "New", "Contains(string)", "StartsWith(string)", "EndsWith(string)", "IndexOf(string)",
    "Substring", "Replace(string, string)", "Trim()", "ToLowerInvariant", "ToUpperInvariant", "Length",
    With = typeof(StringMembers))]
internal static partial class System_StringWrap;

[ScriptClass(typeof(Delegate), "GetInvocationList", "__add", "__sub", "__eq", With = typeof(DelegateMembers))]
internal static partial class System_DelegateWrap;

[ScriptClass(typeof(Enum), "ToInt", "HasFlag", With = typeof(EnumMembers))]
internal static partial class System_EnumWrap;

[ScriptClass(typeof(Type), "IsAssignableFrom", "IsInstanceOfType", "IsSubclassOf", "Name", "FullName", "BaseType")]
internal static partial class System_TypeWrap;

[ScriptClass(typeof(Array), "New", "Contains", "IndexOf", "GetEnumerator", "__index", "__newindex", "__len", "Length",
    With = typeof(ArrayMembers))]
internal static partial class System_ArrayWrap;

[ScriptClass(typeof(IEnumerator), "MoveNext", "Current")]
internal static partial class System_Collections_IEnumeratorWrap;

[ScriptClass(typeof(ReadOnlyCollection<>), "Contains", "IndexOf", "GetEnumerator", "__index", "__len", "Count",
    With = typeof(ListMembers))]
internal static partial class System_Collections_ObjectModel_ReadOnlyCollectionWrap;

[ScriptClass(typeof(List<>), "New", "Add", "Insert", "Remove", "RemoveAt", "Clear", "Contains", "IndexOf",
    "GetEnumerator", "__index", "__newindex", "__len", "Count", With = typeof(ListMembers))]
internal static partial class System_Collections_Generic_ListWrap;

[ScriptClass(typeof(Dictionary<,>), "New", "Add", "Remove", "Clear", "ContainsKey", "TryGetValue", "GetEnumerator",
    "__index", "__newindex", "__len", "Count", "Keys", "Values", With = typeof(DictionaryMembers))]
internal static partial class System_Collections_Generic_DictionaryWrap;

[ScriptClass(typeof(KeyValuePair<,>), "Key", "Value", With = typeof(PairMembers))]
internal static partial class System_Collections_Generic_KeyValuePairWrap;

[ScriptClass(typeof(Dictionary<,>.KeyCollection), "GetEnumerator", "__len", "Count", With = typeof(CollectionMembers))]
internal static partial class System_Collections_Generic_Dictionary_KeyCollectionWrap;

[ScriptClass(typeof(Dictionary<,>.ValueCollection), "GetEnumerator", "__len", "Count",
    With = typeof(CollectionMembers))]
internal static partial class System_Collections_Generic_Dictionary_ValueCollectionWrap;

[ScriptClass(typeof(Null), "Value")]
internal static partial class Vexlua_NullWrap;

[ScriptClass(typeof(Out), "Value")]
internal static partial class Vexlua_OutWrap;

[ScriptClass(typeof(LuaEvent), "__add", "__sub")]
internal static partial class Vexlua_LuaEventWrap;

[ScriptClass(typeof(EngineObject), "Exists", "Destroy", "DestroyNow", "Name", "Id", "IsDestroyed")]
internal static partial class Vistu_EngineObjectWrap;

[ScriptClass(typeof(Routine), "Stop")]
internal static partial class Vistu_RoutineWrap;

// Registered when a script opens the reflection library.

[ScriptClass(typeof(MethodHolder), "Call", "Name", "DeclaringType", "IsStatic", Lazy = true)]
internal static partial class Vexlua_MethodHolderWrap;

[ScriptClass(typeof(PropertyHolder), "Get", "Set", "Name", "PropertyType", "CanWrite", Lazy = true)]
internal static partial class Vexlua_PropertyHolderWrap;

[ScriptClass(typeof(FieldHolder), "Get", "Set", "Name", "FieldType", "IsReadOnly", Lazy = true)]
internal static partial class Vexlua_FieldHolderWrap;

[ScriptClass(typeof(ConstructorHolder), "Call", "DeclaringType", Lazy = true)]
internal static partial class Vexlua_ConstructorHolderWrap;
