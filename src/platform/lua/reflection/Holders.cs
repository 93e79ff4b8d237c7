using System.Reflection;

namespace Vexlua;

// What the reflection library hands to scripts: one member of a native type each. Arguments come as a script sequence
// and are converted to the member's parameter types; a number becomes any numeric type or enumeration.

public sealed class MethodHolder(MethodInfo method)
{
    public string Name => method.Name;

    public Type DeclaringType => method.DeclaringType!;

    public bool IsStatic => method.IsStatic;

    /// <summary>The target is ignored for a static method.</summary>
    public object? Call(object? target, object?[] arguments) =>
        Reflected.Invoke(() => method.Invoke(target, Reflected.Convert(arguments, method.GetParameters())));

    public override string ToString() => $"{method.DeclaringType?.Name}.{method}";
}

public sealed class ConstructorHolder(ConstructorInfo constructor)
{
    public Type DeclaringType => constructor.DeclaringType!;

    public object Call(object?[] arguments) =>
        Reflected.Invoke(() => constructor.Invoke(Reflected.Convert(arguments, constructor.GetParameters())));

    public override string ToString() => $"{constructor.DeclaringType?.Name}.{constructor}";
}

public sealed class PropertyHolder(PropertyInfo property)
{
    public string Name => property.Name;

    public Type PropertyType => property.PropertyType;

    public bool CanWrite => property.CanWrite;

    public object? Get(object? target) => Reflected.Invoke(() => property.GetValue(target));

    public void Set(object? target, object? value) =>
        Reflected.Invoke(() => property.SetValue(target, Reflected.Convert(value, property.PropertyType)));

    public override string ToString() => $"{property.DeclaringType?.Name}.{property.Name}";
}

public sealed class FieldHolder(FieldInfo info)
{
    public string Name => info.Name;

    public Type FieldType => info.FieldType;

    public bool IsReadOnly => info.IsInitOnly || info.IsLiteral;

    public object? Get(object? target) => Reflected.Invoke(() => info.GetValue(target));

    public void Set(object? target, object? value)
    {
        if (IsReadOnly) throw new InvalidOperationException($"{info.DeclaringType?.Name}.{info.Name} is read-only.");
        Reflected.Invoke(() => info.SetValue(target, Reflected.Convert(value, info.FieldType)));
    }

    public override string ToString() => $"{info.DeclaringType?.Name}.{info.Name}";
}
