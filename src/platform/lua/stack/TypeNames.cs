/*
 * Builds readable type names for error messages. Display recurses through array elements and
 * generic arguments, while PlainName recurses outward through the declaring types until it reaches
 * the namespace.
 */
namespace Vexlua;

public static class TypeNames
{
    private static readonly Dictionary<Type, string> Keywords = new()
    {
        [typeof(void)] = "void",
        [typeof(object)] = "object",
        [typeof(string)] = "string",
        [typeof(bool)] = "bool",
        [typeof(char)] = "char",
        [typeof(sbyte)] = "sbyte",
        [typeof(byte)] = "byte",
        [typeof(short)] = "short",
        [typeof(ushort)] = "ushort",
        [typeof(int)] = "int",
        [typeof(uint)] = "uint",
        [typeof(long)] = "long",
        [typeof(ulong)] = "ulong",
        [typeof(float)] = "float",
        [typeof(double)] = "double",
        [typeof(decimal)] = "decimal",
    };

    /// <summary>A type's name in messages, such as <c>System.Action&lt;int,Vistu.Scenode[]&gt;</c>.</summary>
    public static string Display(Type type)
    {
        if (Keywords.TryGetValue(type, out var keyword)) return keyword;
        // A by-reference type shows as its element, so a ref int reads as int.
        if (type.IsByRef) return Display(type.GetElementType()!);
        // Rank 1 adds no comma and rank 2 adds one, as in int[] and int[,].
        if (type.IsArray) return $"{Display(type.GetElementType()!)}[{new string(',', type.GetArrayRank() - 1)}]";
        // An open generic such as List<> has no arguments to show and gets its plain name.
        return type.IsConstructedGenericType
            ? $"{PlainName(type)}<{string.Join(',', type.GenericTypeArguments.Select(Display))}>"
            : PlainName(type);
    }

    private static string PlainName(Type type)
    {
        var outer = type.DeclaringType is { } declaring ? PlainName(declaring) : type.Namespace;
        // Cuts the arity suffix: Dictionary`2 becomes Dictionary.
        var name = type.Name.Split('`')[0];
        return outer is null ? name : $"{outer}.{name}";
    }
}
