using System.Collections.Concurrent;
using System.Reflection;

namespace Vistu;

/// <summary>
/// On a non-public field: it is stored like a public one. On a plain class: fields of that class are stored by value.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class StoredAttribute : Attribute;

/// <summary>A public field that holds running state: content does not set it and a copy does not take it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotStoredAttribute : Attribute;

/// <summary>
/// The fields that configure a component: those that are public or marked <see cref="StoredAttribute"/>, are writable,
/// and hold a value, a text, an engine object, a stored class, or an array or list of these.
/// </summary>
public static class StoredFields
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ByType = new();

    /// <summary>The fields of base types come first.</summary>
    public static IReadOnlyList<FieldInfo> Of(Type type) => ByType.GetOrAdd(type, static type =>
        [.. type.BaseType is { } baseType ? Of(baseType) : [], .. type.GetFields(Declared).Where(IsStored)]);

    internal static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static bool IsStored(FieldInfo field) =>
        (field.IsPublic ? !field.IsDefined(typeof(NotStoredAttribute)) : field.IsDefined(typeof(StoredAttribute)))
        && !field.IsInitOnly
        && CanStore(field.FieldType);

    private static bool CanStore(Type type)
    {
        if (type.IsSZArray) return CanStore(type.GetElementType()!);
        if (IsList(type)) return CanStore(type.GenericTypeArguments[0]);
        return type.IsValueType
            || type == typeof(string)
            || type.IsAssignableTo(typeof(EngineObject))
            || type.IsDefined(typeof(StoredAttribute));
    }
}
