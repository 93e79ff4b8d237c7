namespace Vexlua.Generator;

/// <summary>
/// A field or property as scripts see it. In its expressions "@" is the object and "$" the new value.
/// </summary>
/// <param name="Target">The type of the object; null for a static variable.</param>
/// <param name="Write">Null when the variable is read-only.</param>
internal sealed record Variable(ITypeSymbol Type, ITypeSymbol? Target, string Read, string? Write)
{
    public static Variable Of(IFieldSymbol field, INamedTypeSymbol owner) =>
        Of(field, field.Type, owner, isWritable: !field.IsReadOnly && !field.IsConst);

    public static Variable Of(IPropertySymbol property, INamedTypeSymbol owner) => Of(
        property,
        property.Type,
        owner,
        property.SetMethod is { DeclaredAccessibility: Accessibility.Public, IsInitOnly: false });

    /// <summary>An extension property, by the static methods that implement it.</summary>
    public static Variable Of(IMethodSymbol getter, IMethodSymbol? setter)
    {
        var target = getter.Parameters is [var parameter] ? parameter.Type : null;
        var holder = Names.Code(getter.ContainingType);
        return new Variable(
            getter.ReturnType,
            target,
            $"{holder}.{getter.Name}({(target is null ? "" : "@")})",
            setter is null ? null : $"{holder}.{setter.Name}({(target is null ? "$" : "@, $")})");
    }

    private static Variable Of(ISymbol member, ITypeSymbol type, INamedTypeSymbol owner, bool isWritable)
    {
        var access = $"{(member.IsStatic ? Names.Code(owner) : "@")}.{member.Name}";
        return new Variable(type, member.IsStatic ? null : owner, access, isWritable ? $"{access} = $" : null);
    }
}
