using System.Collections.Concurrent;
using System.Reflection;

namespace Vistu;

/// <summary>
/// On a non-public field, or a property with a setter: it is stored like a public field. On a plain class: fields of
/// that class are stored by value.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class)]
public sealed class StoredAttribute : Attribute;

/// <summary>A public field that holds running state: content does not set it and a copy does not take it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotStoredAttribute : Attribute;

/// <param name="Name">What content calls it: the member's name, or "Materials" for a field "_materials".</param>
public sealed record StoredField(
    string Name, Type Type, Func<object, object?> GetValue, Action<object, object?> SetValue);

/// <summary>
/// The fields that configure a component or an asset: those that are public or marked <see cref="StoredAttribute"/>,
/// are writable, and hold a value, a text, an engine object, a stored class, or an array, a list or a dictionary with
/// text keys of these.
/// </summary>
public static class StoredFields
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, StoredField[]> ByType = new();

    /// <summary>The fields of base types come first, and a type's fields before its properties.</summary>
    public static IReadOnlyList<StoredField> Of(Type type) => ByType.GetOrAdd(type, static type =>
    [
        .. type.BaseType is { } baseType ? Of(baseType) : [],
        .. type.GetFields(Declared).Where(IsStored).Select(Describe),
        .. type.GetProperties(Declared).Where(IsStored).Select(Describe),
    ]);

    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    public static bool IsDictionary(Type type) =>
        type.IsGenericType
        && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)
        && type.GenericTypeArguments[0] == typeof(string);

    private static StoredField Describe(FieldInfo field) => new(
        field.Name is ['_', var first, .. var rest] ? char.ToUpperInvariant(first) + rest : field.Name,
        field.FieldType, field.GetValue, field.SetValue);

    private static StoredField Describe(PropertyInfo property) => new(
        property.Name, property.PropertyType, property.GetValue,
        (target, value) => property.SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null));

    private static bool IsStored(FieldInfo field) =>
        (field.IsPublic ? !field.IsDefined(typeof(NotStoredAttribute)) : field.IsDefined(typeof(StoredAttribute)))
        && !field.IsInitOnly
        && CanStore(field.FieldType);

    private static bool IsStored(PropertyInfo property) =>
        property.IsDefined(typeof(StoredAttribute)) && property.CanWrite && CanStore(property.PropertyType);

    private static bool CanStore(Type type)
    {
        if (type.IsSZArray) return CanStore(type.GetElementType()!);
        if (IsList(type) || IsDictionary(type)) return CanStore(type.GenericTypeArguments[^1]);
        return type.IsValueType
            || type == typeof(string)
            || type.IsAssignableTo(typeof(EngineObject))
            || type.IsDefined(typeof(StoredAttribute));
    }
}
