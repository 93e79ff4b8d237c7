using System.Reflection;

namespace Vistu;

/// <summary>
/// The only types that content can name: the public components and assets of the engine and of the assemblies that
/// were included. A type goes by its full name or, unless that is ambiguous, by its name alone.
/// </summary>
public static class ContentTypes
{
    private static readonly List<Assembly> Assemblies = [typeof(ContentTypes).Assembly];
    private static ILookup<string, Type>? s_byName;

    public static void Include(params Assembly[] assemblies)
    {
        Assemblies.AddRange(assemblies.Except(Assemblies));
        s_byName = null;
    }

    /// <summary>Every type that content can name, in the order of their full names.</summary>
    public static IEnumerable<Type> All => ByName.SelectMany(namesakes => namesakes).OrderBy(type => type.FullName);

    private static ILookup<string, Type> ByName => s_byName ??= Assemblies
        .SelectMany(assembly => assembly.GetExportedTypes())
        .Where(CanCreate)
        .ToLookup(type => type.Name);

    internal static Type? FindComponent(string name) => Find(name, typeof(Component));

    internal static Type? FindAsset(string name) => Find(name, typeof(IAsset));

    internal static bool CanCreate(Type type) =>
        type is { IsAbstract: false, ContainsGenericParameters: false }
        && type.IsSubclassOf(typeof(EngineObject))
        && (type.IsSubclassOf(typeof(Component)) || type.IsAssignableTo(typeof(IAsset)));

    private static Type? Find(string name, Type kind)
    {
        Type[] namesakes = [.. ByName[name[(name.LastIndexOfAny(['.', '+']) + 1)..]].Where(kind.IsAssignableFrom)];
        return Array.Find(namesakes, type => type.FullName == name)
            ?? (namesakes is [var only] && only.Name == name ? only : null);
    }
}
