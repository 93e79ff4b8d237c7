namespace Vexlua.Generator;

/// <summary>Writes one binding class: a function for each member, and <c>Register</c>.</summary>
internal sealed class ClassWriter(TypeDeclaration declaration, Conversions conversions, Problems problems, Code code)
{
    private const string NoConversion = "scripts cannot pass or receive its types";

    // The lines of Register, which keeps these groups in this order.
    private readonly List<string> _functions = [];
    private readonly List<string> _variables = [];
    private readonly List<string> _callbackConstructors = [];

    private INamedTypeSymbol Type => declaration.Type;

    public void Write()
    {
        if (declaration.Kind == BindingKind.Enumeration) WriteEnumeration();
        foreach (var entries in declaration.Members.GroupBy(MemberFinder.NameOf))
            WriteMember(entries.Key, [.. entries.SelectMany(Find)]);

        if (declaration.Kind == BindingKind.Class)
        {
            if (IsEngineObject(Type))
                _functions.Add("SharedFunction(\"__eq\", &global::Vexlua.Operators.EngineEquality)");
            _functions.Add("SharedFunction(\"__tostring\", &global::Vexlua.Operators.ToText)");
        }

        var begin = declaration.Kind == BindingKind.Library
            ? $"BeginLibrary(\"{declaration.Name}\")"
            : $"BeginClass(typeof({Names.Code(Type)}), \"{declaration.Name}\")";
        code.Line();
        using (code.Block("public static void Register(global::Vexlua.LuaState state)"))
        {
            foreach (var step in (string[])[begin, .. _functions, .. _variables, .. _callbackConstructors, "End()"])
                code.Line($"state.Modules.{step};");
        }
    }

    private static bool IsEngineObject(ITypeSymbol? type) =>
        type is not null && (Names.Code(type) == "global::Vistu.EngineObject" || IsEngineObject(type.BaseType));

    private static bool IsNumber(ITypeSymbol type) =>
        type.SpecialType is >= SpecialType.System_SByte and <= SpecialType.System_Double;

    private ISymbol[] Find(string entry)
    {
        var found = MemberFinder.Find(declaration, entry);
        if (found is []) problems.MissingMember(Type, entry);
        return found;
    }

    private void WriteMember(string name, ISymbol[] symbols)
    {
        switch (symbols)
        {
            case [IMethodSymbol first, ..] when first.Name == $"get_{name}":
                WriteExtensionProperty(name, [.. symbols.Cast<IMethodSymbol>()]);
                break;
            case [IMethodSymbol, ..]:
                WriteFunction(name, [.. symbols.OfType<IMethodSymbol>()]);
                break;
            case [IFieldSymbol { IsConst: true } constant] when IsNumber(constant.Type):
                _variables.Add($"Constant(\"{name}\", (double){Names.Code(Type)}.{name})");
                break;
            case [IFieldSymbol field]:
                WriteVariable(field, name, Variable.Of(field, Type));
                break;
            case [IPropertySymbol property]:
                WriteVariable(property, name, Variable.Of(property, Type));
                break;
            case [IEventSymbol @event]:
                WriteEvent(@event);
                break;
            case [INamedTypeSymbol { TypeKind: TypeKind.Delegate } callback]:
                _callbackConstructors.Add(RegistryWriter.CallbackConstructor(callback));
                break;
            case [var other, ..]:
                problems.CannotBind(other, "a nested type needs a declaration of its own");
                break;
        }
    }

    private void WriteEnumeration()
    {
        foreach (var value in Type.GetMembers().OfType<IFieldSymbol>().Where(field => field.IsConst))
            WriteVariable(value, value.Name, Variable.Of(value, Type));

        using (AddFunction("IntToEnum"))
        {
            code.Line($"stack.PushEnum(({Names.Code(Type)})(int)stack.ToNumber(1));");
            code.Line("return 1;");
        }
    }

    private Code.Scope AddFunction(string name)
    {
        _functions.Add($"Function(\"{name}\", &call_{name})");
        return code.BoundFunction($"call_{name}");
    }

    private void WriteFunction(string name, IMethodSymbol[] methods)
    {
        var forms = methods.SelectMany(method => Form.Of(method, Type, conversions)).ToArray();
        if (forms is [])
        {
            problems.CannotBind(methods[0], NoConversion);
            return;
        }

        using (AddFunction(name))
        {
            // A value type without constructors of its own is made whatever the script passes.
            if (Type.IsValueType && methods is [{ MethodKind: MethodKind.Constructor, Parameters: [] }])
                code.Line("stack.Count = 0;");
            new FunctionWriter(Type, name, conversions, code).Write(forms);
        }
    }

    /// <summary>A static class may extend several types with properties of one name.</summary>
    private void WriteExtensionProperty(string name, IMethodSymbol[] getters)
    {
        var getter = getters.FirstOrDefault(IsForThisType) ?? getters[0];
        var setters = MemberFinder.Public(declaration.With, $"set_{name}").OfType<IMethodSymbol>().ToArray();
        var setter = setters.FirstOrDefault(IsForThisType) ?? setters.FirstOrDefault();
        WriteVariable(getter, name, Variable.Of(getter, setter));

        bool IsForThisType(IMethodSymbol accessor) =>
            accessor.Parameters is [var first, ..] && Names.Code(first.Type) == Names.Code(Type);
    }

    private void WriteVariable(ISymbol symbol, string name, Variable variable)
    {
        if (conversions.For(variable.Type) is not { } conversion)
        {
            problems.CannotBind(symbol, NoConversion);
            return;
        }

        // A table value is copied when it is read, so only its own fields can be assigned.
        var write = variable.Target is { } target && conversions.IsTableValue(target) ? null : variable.Write;
        _variables.Add($"Variable(\"{name}\", &get_{name}, {(write is null ? "null" : $"&set_{name}")})");

        using (code.BoundFunction($"get_{name}"))
        {
            WriteAccess(name, variable.Target, conversion.Push.At(variable.Read));
            code.Line("return 1;");
        }

        if (write is null) return;
        using (code.BoundFunction($"set_{name}"))
        {
            WriteAccess(name, variable.Target, write.At(conversion.Strict.At(2)));
            if (variable.Target is { IsValueType: true }) code.Line("stack.Rebox(1, target);");
            code.Line("return 0;");
        }
    }

    private void WriteAccess(string name, ITypeSymbol? target, string statement)
    {
        if (target is not null)
        {
            code.Line(conversions.IsTableValue(target)
                ? $"var target = {conversions.For(target)!.Strict.At(1)};"
                : $"var target = stack.CheckTarget<{Names.Code(target)}>(\"{name}\");");
        }

        statement = $"{statement.Replace("@", "target")};";
        if (!IsEngineObject(target))
        {
            code.Line(statement);
            return;
        }

        // What still works on a destroyed object, such as a plain field, is allowed to.
        using (code.Block("try")) code.Line(statement);
        using (code.Block("catch when (target.IsDestroyed)"))
            code.Line($"throw global::Vexlua.LuaStack.MissingTarget(\"{name}\");");
    }

    private void WriteEvent(IEventSymbol @event)
    {
        var (name, callback) = (@event.Name, Names.Code(@event.Type));
        _variables.Add($"Variable(\"{name}\", &get_{name}, &set_{name})");

        using (code.BoundFunction($"get_{name}"))
        {
            code.Line($"stack.PushObject(new global::Vexlua.LuaEvent(typeof({callback})));");
            code.Line("return 1;");
        }

        using (code.BoundFunction($"set_{name}"))
        {
            var target = @event.IsStatic ? Names.Code(Type) : "target";
            if (!@event.IsStatic) code.Line($"var target = stack.CheckObject<{Names.Code(Type)}>(1);");
            code.Line($"var request = stack.CheckEvent(2, \"{Names.Full(Type)}\", \"{name}\");");
            code.Line($"if (request.Added is not null) {target}.{name} += ({callback})request.Added;");
            code.Line($"if (request.Removed is not null) {target}.{name} -= ({callback})request.Removed;");
            code.Line("return 0;");
        }
    }
}
