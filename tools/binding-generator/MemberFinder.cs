namespace Vexlua.Generator;

/// <summary>Finds the symbols that the entries of a declaration name.</summary>
internal static class MemberFinder
{
    private static readonly SymbolDisplayFormat ShortTypes = SymbolDisplayFormat.MinimallyQualifiedFormat
        .RemoveMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    public static string NameOf(string entry) => entry.Split('(')[0];

    /// <summary>The declaration's static class is asked first, and then the type; overloads keep their order.</summary>
    public static ISymbol[] Find(TypeDeclaration declaration, string entry)
    {
        var (type, name) = (declaration.Type, NameOf(entry));
        var candidates = Public(declaration.With, name).Where(member => member.IsStatic).ToArray();
        if (candidates is []) candidates = Public(declaration.With, $"get_{name}");
        if (candidates is []) candidates = [.. name == "New" ? Constructors(type) : Public(type, name)];
        return entry == name
            ? candidates
            : [.. candidates.OfType<IMethodSymbol>().Where(method => Signature(name, method) == entry)];
    }

    /// <summary>The members of the nearest type, going up from this one, that declares the name.</summary>
    public static ISymbol[] Public(INamedTypeSymbol? type, string name) =>
        type is null ? []
        : type.GetMembers(name).Where(IsUsable).ToArray() is [_, ..] declared ? declared
        : Public(type.BaseType, name);

    private static IEnumerable<ISymbol> Constructors(INamedTypeSymbol type) =>
        type.IsAbstract ? [] : type.InstanceConstructors.Where(IsUsable);

    private static bool IsUsable(ISymbol member) =>
        member.DeclaredAccessibility == Accessibility.Public
        && !member.GetAttributes().Any(attribute => attribute.AttributeClass?.Name == nameof(ObsoleteAttribute));

    private static string Signature(string name, IMethodSymbol method)
    {
        var types = method.Parameters.Select(parameter => parameter.Type.ToDisplayString(ShortTypes));
        return $"{name}({string.Join(", ", types)})";
    }
}
