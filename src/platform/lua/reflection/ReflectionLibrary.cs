using System.Reflection;

namespace Vexlua;

/// <summary>
/// <c>require "vexlua.reflection"</c>: finds a public member of a bound type by name, for a script to call or read
/// through its holder, also where the binding leaves the member out. Any type can be found by name, as a parameter
/// type, but only the members of types that have a class in the state are handed out. Opening it registers the four
/// holder classes.
/// </summary>
internal static unsafe class ReflectionLibrary
{
    public const string Name = "vexlua.reflection";

    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;

    public static readonly Type[] Holders =
        [typeof(MethodHolder), typeof(PropertyHolder), typeof(FieldHolder), typeof(ConstructorHolder)];

    public static void Install(LuaState state) => state.AddPreload(Name, &Open);

    private static int Open(LuaStack stack)
    {
        var state = stack.State;
        foreach (var holder in Holders) state.Classes.EnsureRegistered(holder);

        state.Modules.BeginModule("Vexlua.Reflection");
        state.Modules.Function("FindType", &FindType);
        state.Modules.Function("GetMethod", &GetMethod);
        state.Modules.Function("GetProperty", &GetProperty);
        state.Modules.Function("GetField", &GetField);
        state.Modules.Function("GetConstructor", &GetConstructor);
        state.Modules.PushOpen();
        state.Modules.End();
        return 1;
    }

    /// <summary>By full name: a bound type first, then the loaded assemblies.</summary>
    private static int FindType(LuaStack stack)
    {
        stack.CheckCount(1);
        var name = stack.CheckString(1) ?? "";
        stack.PushObject(stack.State.Classes.FindRegistered(name)
            ?? AppDomain.CurrentDomain.GetAssemblies().Select(assembly => assembly.GetType(name)).FirstOrDefault(
                found => found is not null));
        return 1;
    }

    /// <summary>(type, name, parameter types...): the one overload with those parameters, or with any when none are
    /// given and the name has just one.</summary>
    private static int GetMethod(LuaStack stack)
    {
        var (type, name, parameters) = (CheckBound(stack, 1), stack.CheckString(2) ?? "", ParameterTypes(stack, 3));
        var found = parameters is null
            ? type.GetMethods(Public).Where(method => method.Name == name && !method.IsGenericMethodDefinition)
                .ToArray() is [var only] ? only : null
            : type.GetMethod(name, Public, parameters);
        stack.PushObject(found is null ? null : new MethodHolder(found));
        return 1;
    }

    private static int GetConstructor(LuaStack stack)
    {
        var (type, parameters) = (CheckBound(stack, 1), ParameterTypes(stack, 2));
        var found = parameters is null
            ? type.GetConstructors() is [var only] ? only : null
            : type.GetConstructor(parameters);
        stack.PushObject(found is null ? null : new ConstructorHolder(found));
        return 1;
    }

    private static int GetProperty(LuaStack stack)
    {
        stack.CheckCount(2);
        var found = CheckBound(stack, 1).GetProperty(stack.CheckString(2) ?? "", Public);
        stack.PushObject(found is null || found.GetIndexParameters().Length > 0 ? null : new PropertyHolder(found));
        return 1;
    }

    private static int GetField(LuaStack stack)
    {
        stack.CheckCount(2);
        var found = CheckBound(stack, 1).GetField(stack.CheckString(2) ?? "", Public);
        stack.PushObject(found is null ? null : new FieldHolder(found));
        return 1;
    }

    private static Type CheckBound(LuaStack stack, int index)
    {
        var type = CheckType(stack, index);
        return stack.State.Classes.IsBound(type)
            ? type
            : throw new LuaException($"{type.FullName} has no binding in this state, so its members stay hidden");
    }

    private static Type CheckType(LuaStack stack, int index) =>
        stack.CheckObject<Type>(index) ?? throw stack.Mismatch(index, "Type");

    /// <summary>Null when the script names none.</summary>
    private static Type[]? ParameterTypes(LuaStack stack, int first) => stack.Count < first
        ? null
        : [.. Enumerable.Range(first, stack.Count - first + 1).Select(index => CheckType(stack, index))];
}
