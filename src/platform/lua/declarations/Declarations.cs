namespace Vexlua;

/// <summary>
/// Put on a static partial class, which the binding generator fills with the script interface of one native type and a
/// <c>Register</c> method. The registry of the same project picks it up.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public abstract class ScriptTypeAttribute(Type type, string[] members) : Attribute
{
    public Type Type { get; } = type;

    /// <summary>
    /// The public members that scripts see, inherited ones included. "New" stands for the constructors, a method's name
    /// for all of its overloads that scripts can call, and "Name(int, string)" for just that one.
    /// </summary>
    public IReadOnlyList<string> Members { get; } = members;

    /// <summary>The script name, if not the type's own.</summary>
    public string? Name { get; init; }

    /// <summary>The dotted path of the module, if not the type's namespace; empty for the global table.</summary>
    public string? Module { get; init; }

    /// <summary>
    /// A static class that is asked for each member before the type itself. Its methods take the object first, and its
    /// extension properties become variables.
    /// </summary>
    public Type? With { get; init; }

    /// <summary>Registers the type only when a script requires it or is handed one of its objects.</summary>
    public bool Lazy { get; init; }
}

/// <summary>A type whose objects scripts hold.</summary>
public sealed class ScriptClassAttribute(Type type, params string[] members) : ScriptTypeAttribute(type, members);

/// <summary>A table of static functions and variables.</summary>
public sealed class ScriptLibraryAttribute(Type type, params string[] members) : ScriptTypeAttribute(type, members);

/// <summary>An enumeration with all of its values, and "IntToEnum".</summary>
public sealed class ScriptEnumAttribute(Type type) : ScriptTypeAttribute(type, []);

/// <summary>
/// Lists the callback types that script functions can become. The generator fills the partial class with an adapter, a
/// creator, a check, a push and a default for each, the table <c>dict</c>, and <c>Register</c>, which installs them.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ScriptCallbacksAttribute(params Type[] types) : Attribute
{
    public IReadOnlyList<Type> Types { get; } = types;
}

/// <summary>
/// The generator gives the static partial class <c>RegisterModules</c>, which registers every type and every callback
/// constructor that the project declares.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ScriptRegistryAttribute(params string[] modules) : Attribute
{
    /// <summary>The order of the modules; each stands for those inside it too, and the unlisted come last.</summary>
    public IReadOnlyList<string> Modules { get; } = modules;
}

/// <summary>
/// Put beside <see cref="ScriptRegistryAttribute"/>: the order of the types of one module, by script name. Types that
/// it does not name follow those that it does.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class ScriptOrderAttribute(string module, params string[] names) : Attribute
{
    public string Module { get; } = module;

    public IReadOnlyList<string> Names { get; } = names;
}
