namespace Vexlua.Generator;

/// <summary>One way to call a method: an overload, or an overload without some of its optional parameters.</summary>
/// <param name="Values">What the script passes, the object of an instance method first.</param>
internal sealed record Form(IMethodSymbol Method, Form.Value[] Values)
{
    /// <summary>Whether the last value stands for any number of them.</summary>
    public bool IsOpenEnded => Values is [.., { Role: Role.Rest }];

    public bool HasObject => Values is [{ Role: Role.Object }, ..];

    /// <summary>The forms of a method, or none when scripts cannot call it.</summary>
    /// <param name="owner">The bound type, which may have inherited the method.</param>
    public static Form[] Of(IMethodSymbol method, ITypeSymbol owner, Conversions conversions)
    {
        if (method.IsGenericMethod || (!method.ReturnsVoid && conversions.For(method.ReturnType) is null)) return [];

        var values = new List<Value>();
        if (!method.IsStatic && method.MethodKind != MethodKind.Constructor)
            values.Add(new Value(owner, Role.Object, conversions.For(owner)!));

        var forms = new List<Form>();
        foreach (var parameter in method.Parameters)
        {
            if (parameter.IsOptional) forms.Insert(0, new Form(method, [.. values]));
            if (ValueOf(parameter, conversions) is not { } value) return [.. forms];
            values.Add(value);
        }

        return [new Form(method, [.. values]), .. forms];
    }

    private static Value? ValueOf(IParameterSymbol parameter, Conversions conversions)
    {
        if (parameter.RefKind == RefKind.Ref || conversions.For(parameter.Type) is not { } conversion) return null;
        if (parameter is not { IsParams: true, Type: IArrayTypeSymbol array })
            return new Value(parameter.Type, parameter.RefKind == RefKind.Out ? Role.Out : Role.In, conversion);

        var rest = $"stack.CheckRest($, {conversions.Reader(array.ElementType)})";
        return new Value(array, Role.Rest, new Conversion(rest, Test: "true", Push: ""));
    }

    internal enum Role { Object, In, Out, Rest }

    internal sealed record Value(ITypeSymbol Type, Role Role, Conversion Conversion);
}
