namespace Vexlua.Generator;

internal static class Names
{
    /// <summary>How generated code names a type.</summary>
    public static string Code(ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    /// <summary>How error messages name a type.</summary>
    public static string Full(ITypeSymbol type) => Code(type).Replace("global::", "").Replace(", ", ",");

    /// <summary>
    /// The name within its module: <c>Action_int_Vistu_Scenode</c> for a generic type with its arguments.
    /// </summary>
    public static string Script(INamedTypeSymbol type) =>
        string.Join('_', [type.Name, .. type.IsUnboundGenericType ? [] : type.TypeArguments.Select(Flat)]);

    /// <summary>The namespace, followed by the types that this one is declared in.</summary>
    public static string Module(INamedTypeSymbol type) => type.ContainingType is { } outer
        ? $"{Module(outer)}.{outer.Name}".TrimStart('.')
        : type.ContainingNamespace.IsGlobalNamespace ? "" : type.ContainingNamespace.ToDisplayString();

    /// <summary>The full name as one identifier.</summary>
    public static string Flat(ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol array => $"{Flat(array.ElementType)}s",
        INamedTypeSymbol named
            when Code(type).StartsWith("global::", StringComparison.Ordinal) || named.IsNativeIntegerType =>
            $"{Module(named)}.{Script(named)}".TrimStart('.').Replace('.', '_'),
        _ => Code(type),
    };
}
