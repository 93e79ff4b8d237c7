namespace Vexlua;

/// <summary>What one registration put into a module: a class, a static library, an enumeration or a function.</summary>
public sealed record Registration(string Module, string Name, RegistrationKind Kind);

/// <summary>A value is a class whose objects scripts hold as tables of fields, such as a vector.</summary>
public enum RegistrationKind { Class, Library, Enumeration, Value, Function }
