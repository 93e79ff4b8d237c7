namespace Vexlua.Generator;

/// <summary>One of our attributes, and the partial class that it stands on.</summary>
internal abstract class Declaration(INamedTypeSymbol host, AttributeData attribute)
{
    public INamedTypeSymbol Host => host;

    public Location Location { get; } = attribute.ApplicationSyntaxReference!.GetSyntax().GetLocation();

    /// <summary>In the order of their files' paths and their places in them.</summary>
    public static Declaration[] FindAll(Compilation compilation) =>
    [
        .. TypesIn(compilation.Assembly.GlobalNamespace)
            .SelectMany(host => host.GetAttributes().Select(attribute => Read(host, attribute)))
            .OfType<Declaration>()
            .OrderBy(declaration => declaration.Location.SourceTree!.FilePath, StringComparer.Ordinal)
            .ThenBy(declaration => declaration.Location.SourceSpan.Start),
    ];

    protected object? Option(string name) =>
        attribute.NamedArguments.FirstOrDefault(option => option.Key == name).Value.Value;

    /// <summary>The items of the attribute's last parameter, if that takes any number of them.</summary>
    protected T[] Listed<T>() => attribute.ConstructorArguments is [.., { Kind: TypedConstantKind.Array } list]
        ? [.. list.Values.Select(item => item.Value).OfType<T>()]
        : [];

    private static IEnumerable<INamedTypeSymbol> TypesIn(INamespaceSymbol space) =>
        space.GetTypeMembers().Concat(space.GetNamespaceMembers().SelectMany(TypesIn));

    // An attribute that does not compile is left to the compiler's own error.
    private static Declaration? Read(INamedTypeSymbol host, AttributeData attribute) =>
        (attribute.AttributeClass?.ToDisplayString(), attribute.ConstructorArguments) switch
        {
            ("Vexlua.ScriptCallbacksAttribute", _) => new CallbacksDeclaration(host, attribute),
            ("Vexlua.ScriptRegistryAttribute", _) => new RegistryDeclaration(host, attribute),
            ("Vexlua.ScriptOrderAttribute", [{ Value: string module }, ..]) => new OrderDeclaration(host, attribute, module),
            (var name, [{ Kind: TypedConstantKind.Type, Value: INamedTypeSymbol type }, ..]) => name switch
            {
                "Vexlua.ScriptClassAttribute" => new TypeDeclaration(host, attribute, type, BindingKind.Class),
                "Vexlua.ScriptLibraryAttribute" => new TypeDeclaration(host, attribute, type, BindingKind.Library),
                "Vexlua.ScriptEnumAttribute" => new TypeDeclaration(host, attribute, type, BindingKind.Enumeration),
                _ => null,
            },
            _ => null,
        };
}

internal enum BindingKind { Class, Library, Enumeration }

internal sealed class TypeDeclaration(
    INamedTypeSymbol host, AttributeData attribute, INamedTypeSymbol type, BindingKind kind)
    : Declaration(host, attribute)
{
    public INamedTypeSymbol Type => type;

    public BindingKind Kind => kind;

    public string[] Members => Listed<string>();

    public string Name => Option(nameof(Name)) as string ?? Names.Script(type);

    /// <summary>
    /// Where its declaration puts it; a nested type without a place of its own sits in the table of its declaring
    /// class, wherever that class's declaration puts the class.
    /// </summary>
    public string Module => Option(nameof(Module)) as string
        ?? (Outer is { } outer ? $"{outer.Module}.{outer.Name}".TrimStart('.') : Names.Module(type));

    /// <summary>The declaration of the class that declares this type, when that class is bound too.</summary>
    public TypeDeclaration? Outer { get; set; }

    public INamedTypeSymbol? With => Option(nameof(With)) as INamedTypeSymbol;

    public bool Lazy => Option(nameof(Lazy)) is true;
}

internal sealed class CallbacksDeclaration(INamedTypeSymbol host, AttributeData attribute)
    : Declaration(host, attribute)
{
    public INamedTypeSymbol[] Types => Listed<INamedTypeSymbol>();
}

internal sealed class RegistryDeclaration(INamedTypeSymbol host, AttributeData attribute) : Declaration(host, attribute)
{
    public string[] Modules => Listed<string>();
}

internal sealed class OrderDeclaration(INamedTypeSymbol host, AttributeData attribute, string module)
    : Declaration(host, attribute)
{
    public string Module => module;

    public string[] Names => Listed<string>();
}
