namespace Vexlua.Generator;

/// <summary>Writes the one script function that serves all forms of a method or constructor.</summary>
internal sealed class FunctionWriter(INamedTypeSymbol owner, string name, Conversions conversions, Code code)
{
    private bool IsConstructor => name == "New";

    /// <summary>The count picks the forms; where that leaves several, the first whose types fit is taken.</summary>
    public void Write(Form[] forms)
    {
        if (forms is [var only] && !IsConstructor)
        {
            // Lua passes some operators more values than they need.
            if (!only.IsOpenEnded && !name.StartsWith("__", StringComparison.Ordinal))
                code.Line($"stack.CheckCount({only.Values.Length});");
            WriteCall(only, firstTested: int.MaxValue);
            return;
        }

        code.Line("var count = stack.Count;");
        foreach (var group in forms.Where(form => !form.IsOpenEnded).GroupBy(form => form.Values.Length))
        {
            var firstTested = group.Count() > 1 ? FirstDifference([.. group]) : int.MaxValue;
            foreach (var form in group)
            {
                var tests = form.Values.Index()
                    .Where(value => value.Index >= firstTested && value.Item.Role != Form.Role.Out)
                    .Select(value => value.Item.Conversion.Test.At(value.Index + 1));
                using (code.Block($"if ({string.Join(" && ", [$"count == {group.Key}", .. tests])})"))
                    WriteCall(form, firstTested);
            }
        }

        foreach (var form in forms.Where(form => form.IsOpenEnded))
            using (code.Block($"if (count >= {form.Values.Length - 1})"))
                WriteCall(form, firstTested: int.MaxValue);

        var what = IsConstructor ? "ctor method" : "method";
        var message = $"invalid arguments to {what}: {Names.Full(owner)}.{name}";
        code.Line($"throw new global::Vexlua.LuaException(\"{message}\");");
    }

    private static int FirstDifference(Form[] forms) => Enumerable.Range(0, forms[0].Values.Length)
        .TakeWhile(index => forms.DistinctBy(form => Names.Code(form.Values[index].Type)).Count() == 1)
        .Count();

    private void WriteCall(Form form, int firstTested)
    {
        var (arguments, outputs) = (new List<string>(), new List<string>());
        foreach (var (index, (type, role, conversion)) in form.Values.Index())
        {
            var local = $"value{index + 1}";
            if (role == Form.Role.Out)
            {
                arguments.Add($"out {Names.Code(type)} {local}");
                outputs.Add(conversion.Push.At(local));
                continue;
            }

            var read = index < firstTested ? conversion.Strict : conversion.Plain;
            code.Line($"{Names.Code(type)} {local} = {read.At(index + 1)};");
            if (role != Form.Role.Object) arguments.Add(local);
        }

        var method = form.Method;
        var isNew = method.MethodKind == MethodKind.Constructor;
        var target = form.HasObject ? "value1" : Names.Code(method.ContainingType);
        var call = $"{(isNew ? $"new {target}" : $"{target}.{method.Name}")}({string.Join(", ", arguments)})";
        if (isNew || !method.ReturnsVoid)
        {
            call = $"var result = {call}";
            outputs.Insert(0, PushOf(isNew ? owner : method.ReturnType).At("result"));
        }

        code.Line($"{call};");
        if (form.HasObject && form.Values[0].Conversion.IsBoxed && !method.IsReadOnly && !owner.IsReadOnly)
            code.Line("stack.Rebox(1, value1);");
        foreach (var output in outputs) code.Line($"{output};");
        code.Line($"return {outputs.Count};");
    }

    // What a constructor makes of a class is always a handle, even if it is a text.
    private string PushOf(ITypeSymbol result) =>
        IsConstructor && result.IsReferenceType ? "stack.PushObject($)" : conversions.For(result)!.Push;
}
