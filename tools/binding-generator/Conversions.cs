namespace Vexlua.Generator;

/// <summary>
/// The expressions that move one type across the stack. In each, "$" stands for a stack position or, in
/// <see cref="Push"/>, for the value.
/// </summary>
/// <param name="Strict">Converts, or raises the error that names the expected kind.</param>
/// <param name="Test">Chooses between overloads.</param>
internal sealed record Conversion(string Strict, string Test, string Push)
{
    /// <summary>Converts what has passed <see cref="Test"/>.</summary>
    public string Plain { get; init; } = Strict;

    /// <summary>Converts the result of a script function.</summary>
    public string Result { get; init; } = Strict;

    /// <summary>Pushes an argument of a callback.</summary>
    public string Argument { get; init; } = Push;

    /// <summary>The value lives in a handle, so a change to it has to be written back.</summary>
    public bool IsBoxed { get; init; }
}

internal static class Expressions
{
    public static string At(this string expression, object value) => expression.Replace("$", value.ToString());
}

internal sealed class Conversions(Compilation compilation)
{
    private readonly Dictionary<string, string> _shapes = compilation.GetTypeByMetadataName("Vexlua.ValueShapes")
        ?.GetMembers().OfType<IFieldSymbol>()
        .Where(field => field.DeclaredAccessibility == Accessibility.Public)
        .ToDictionary(
            field => Names.Code(((INamedTypeSymbol)field.Type).TypeArguments[0]),
            field => $"global::Vexlua.ValueShapes.{field.Name}") ?? [];

    public bool IsTableValue(ITypeSymbol type) => _shapes.ContainsKey(Names.Code(type));

    /// <summary>Null for a type that cannot cross, such as a span or a type parameter.</summary>
    public Conversion? For(ITypeSymbol type) => type.SpecialType switch
    {
        SpecialType.System_Double => Number("$"),
        SpecialType.System_Single => Number("(float)$"),
        SpecialType.System_Int32 => Number("(int)$"),
        SpecialType.System_UInt32 => Number("global::Vexlua.LuaStack.ToUnsigned($)"),
        SpecialType.System_Char or SpecialType.System_SByte or SpecialType.System_Byte or SpecialType.System_Int16
            or SpecialType.System_UInt16 => Number($"({Names.Code(type)})(int)$"),
        SpecialType.System_Int64 => new("stack.CheckInt64($)", "stack.IsInt64($)", "stack.PushInt64($)"),
        SpecialType.System_UInt64 => new("stack.CheckUInt64($)", "stack.IsInt64($)", "stack.PushUInt64($)"),
        SpecialType.System_IntPtr => new("stack.CheckPointer($)", "stack.IsPointer($)", "stack.PushPointer($)"),
        SpecialType.System_Boolean => Kind("Boolean") with { Plain = "stack.ToBoolean($)" },
        SpecialType.System_String => Kind("String"),
        SpecialType.System_Object => new("stack.ToVariant($)", "true", "stack.PushVariant($)"),
        _ => ForOther(type, Names.Code(type)),
    };

    private static Conversion Kind(string name) => new($"stack.Check{name}($)", $"stack.Is{name}($)", "stack.Push($)");

    private static Conversion Number(string cast) =>
        new(cast.At("stack.CheckNumber($)"), "stack.IsNumber($)", "stack.Push((double)$)")
        {
            Plain = cast.At("stack.ToNumber($)"),
        };

    private static Conversion Handle(string kind, string name, string push) =>
        new($"stack.Check{kind}<{name}>($)", $"stack.Is{kind}<{name}>($)", $"stack.{push}($)")
        {
            Plain = $"({name})stack.ToObject($)",
        };

    private static Conversion OrNil(Conversion inner, string name) => new(
        $"(stack.IsNil($) ? default({name}) : {inner.Strict})",
        $"(stack.IsNil($) || {inner.Test})",
        "stack.PushVariant($)");

    private Conversion? ForOther(ITypeSymbol type, string name) => type switch
    {
        { IsRefLikeType: true } or not (INamedTypeSymbol or IArrayTypeSymbol { IsSZArray: true }) => null,
        _ when name == "global::Vexlua.LuaFunction" => Kind("Function"),
        _ when name == "global::Vexlua.LuaTable" => Kind("Table"),
        _ when name == "global::Vexlua.LuaArgument" => new($"new {name}(stack, $)", "true", ""),
        _ when name == "global::Vexlua.LuaByteBuffer" =>
            new($"{name}.Of(stack.CheckBytes($))", "stack.IsBytes($)", "stack.Push($.Span)"),
        _ when name == "byte[]" =>
            Kind("Bytes") with { Push = "stack.PushObject($)", Argument = "stack.PushObject($)" },
        _ when _shapes.TryGetValue(name, out var shape) =>
            new($"stack.Read({shape}, $)", $"stack.Is({shape}, $)", $"stack.Push({shape}, $)")
            {
                Result = $"stack.Check({shape}, $)",
            },
        IArrayTypeSymbol { ElementType: var element } => Reader(element) is { } reader
            ? new($"stack.CheckArray($, {reader})", $"stack.IsArray<{Names.Code(element)}>($)", "stack.PushObject($)")
            : null,
        INamedTypeSymbol { OriginalDefinition.SpecialType: SpecialType.System_Nullable_T } nullable =>
            For(nullable.TypeArguments[0]) is { } inner ? OrNil(inner, name) : null,
        { TypeKind: TypeKind.Enum } => Handle("Boxed", name, "PushEnum"),
        { TypeKind: TypeKind.Delegate } => Handle("Callback", name, "PushCallback"),
        { IsValueType: true } => Handle("Boxed", name, "PushBoxed") with
        {
            IsBoxed = true,
            Result = $"({name})stack.CheckObject($, typeof({name}))",
        },
        _ => Handle("Object", name, "PushObject"),
    };

    /// <summary>A lambda that converts one item of an array.</summary>
    public string? Reader(ITypeSymbol item) =>
        For(item) is { } conversion ? $"static (stack, item) => {conversion.Strict.At("item")}" : null;
}
