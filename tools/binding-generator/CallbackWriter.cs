/*
 * Writes the source of a factory that turns script functions into delegates. Write drops the types
 * that cannot be adapted, emits the dictionary and Register, and then has WriteOperations and
 * WriteAdapter emit the members for each callback. The emitted members call one another by names
 * built from Callback.Name, bare or with Check_, Push_ or _Event, so a change to one pattern has
 * to be made in all the places that use it.
 */
namespace Vexlua.Generator;

/// <summary>Writes a delegate factory: for each callback type its adapter, creator, check, push and default.</summary>
internal sealed class CallbackWriter(
    CallbacksDeclaration declaration, Conversions conversions, Problems problems, Code code)
{
    /// <summary>
    /// The global:: prefix keeps these names valid whatever namespace or usings surround the host
    /// class.
    /// </summary>
    private const string Function = "global::Vexlua.LuaFunction function";
    private const string Hooks = "global::Vexlua.CallbackHooks";
    private const string Self = "global::Vexlua.LuaTable self";

    public void Write()
    {
        // The filter must come first: it ensures that the invoke method and the conversions exist,
        // which the null-forgiving marks here and in WriteAdapter rely on.
        var callbacks = declaration.Types.Where(CanAdapt)
            .Select(type => new Callback(type, type.DelegateInvokeMethod!)).ToArray();

        code.Line("/// <summary>The creator of every callback type; one object for the life of the process.</summary>");
        code.Line("public static readonly global::System.Collections.Generic.Dictionary<"
            + "global::System.Type, global::Vexlua.DelegateCreate> dict = new();");
        // The emitted creators, checks and pushes are instance methods, so Register needs this
        // object to make delegates of them.
        code.Line($"private static readonly {declaration.Host.Name} factory = new();");
        code.Line();
        using (code.Block("public static void Register()"))
        {
            // Register may run more than once: without the clearing, the second run would throw at
            // the first Add.
            code.Line("dict.Clear();");
            foreach (var callback in callbacks)
                code.Line($"dict.Add(typeof({callback.Code}), factory.{callback.Name});");
            // For a callback named X this emits Create = factory.X, Check = factory.Check_X and
            // Push = factory.Push_X, all the creators first.
            foreach (var (hook, prefix) in ((string, string)[])[("Create", ""), ("Check", "Check_"), ("Push", "Push_")])
                foreach (var callback in callbacks)
                    code.Line($"{Hooks}<{callback.Code}>.{hook} = factory.{prefix}{callback.Name};");
        }

        foreach (var callback in callbacks)
        {
            WriteOperations(callback);
            WriteAdapter(callback);
        }
    }

    /// <summary>
    /// A type that is no delegate has no invoke method, and an unbound generic has no concrete
    /// parameter types to convert. Parameters by ref, in or out are refused because the adapter
    /// only passes values in.
    /// </summary>
    private bool CanAdapt(INamedTypeSymbol type)
    {
        var canAdapt = type is { IsUnboundGenericType: false, DelegateInvokeMethod: { } invoke }
            && invoke.Parameters.All(parameter =>
                parameter.RefKind == RefKind.None && conversions.For(parameter.Type) is not null)
            && (invoke.ReturnsVoid || conversions.For(invoke.ReturnType) is not null);
        // The refused type is reported and left out, while the others are still written.
        if (!canAdapt) problems.CannotBind(type, "it is not a callback type whose values scripts can pass and receive");
        return canAdapt;
    }

    /// <summary>
    /// Emits the creator, the check and the push that Register assigns to the hooks, so their
    /// signatures have to fit the hook types.
    /// </summary>
    private void WriteOperations(Callback callback)
    {
        var (name, type) = (callback.Name, callback.Code);
        code.Line();
        using (code.Block($"private global::System.Delegate {name}({Function}, {Self}, bool withSelf)"))
        {
            // The compiler makes a static lambda once, and keeps it for the life of the process.
            var nothing = callback.Invoke.ReturnsVoid ? "{ }" : "default";
            // The pattern also matches null, so a missing or dead function gives a delegate that
            // does nothing or returns the default, and no adapter is made.
            using (code.Block("if (function is not { IsAlive: true })"))
                code.Line($"return ({type})(static ({callback.Parameters}) => {nothing});");
            // Without withSelf the adapter gets null, even if a table was passed. Which method the
            // delegate points to is settled here, once, and not at each call.
            code.Line($"var adapter = withSelf ? new {name}_Event(function, self) : new {name}_Event(function, null);");
            code.Line($"return adapter.Bound(withSelf ? new {type}(adapter.CallWithSelf) : new {type}(adapter.Call));");
        }

        code.Line();
        code.Line($"private bool Check_{name}(global::Vexlua.LuaStack stack, int index) =>");
        code.Line($"    global::Vexlua.LuaCallbacks.IsExactly(stack, index, typeof({type}));");
        code.Line();
        code.Line($"private void Push_{name}(global::Vexlua.LuaStack stack, {type} callback) =>");
        code.Line("    stack.PushObject(callback);");
    }

    /// <summary>
    /// Emits a class with two methods that differ only in how the call begins: Call starts with the
    /// function alone, CallWithSelf goes through BeginWithSelf.
    /// </summary>
    private void WriteAdapter(Callback callback)
    {
        var invoke = callback.Invoke;
        var result = Names.Code(invoke.ReturnType);
        (string, string)[] calls = [("Call", "Function.BeginCall"), ("CallWithSelf", "BeginWithSelf")];
        code.Line();
        code.Line($"private sealed class {callback.Name}_Event({Function}, {Self})");
        using (code.Block("    : global::Vexlua.LuaDelegate(function, self)"))
        {
            foreach (var (method, begin) in calls)
            {
                using (code.Block($"public {result} {method}({callback.Parameters})"))
                {
                    // The emitted using ends the call on every way out, also after an exception.
                    // The return expression is evaluated before that, so the result is read while
                    // the call is still open.
                    code.Line($"using var call = {begin}();");
                    code.Line("var stack = call.Stack;");
                    // Arguments go out in the order of the parameters. The names value1, value2
                    // and so on must match those in Callback.Parameters, which also adds one to
                    // the zero-based ordinal.
                    foreach (var parameter in invoke.Parameters)
                        code.Line($"{conversions.For(parameter.Type)!.Argument.At($"value{parameter.Ordinal + 1}")};");
                    code.Line(invoke.ReturnsVoid ? "call.Run();" : "var result = call.Run();");
                    if (!invoke.ReturnsVoid)
                        code.Line($"return {conversions.For(invoke.ReturnType)!.Result.At("result")};");
                }
            }
        }
    }

    private sealed record Callback(INamedTypeSymbol Type, IMethodSymbol Invoke)
    {
        /// <summary>
        /// Has to differ between the callbacks of a list, since their members all land in the same
        /// class.
        /// </summary>
        public string Name => Names.Flat(Type);

        public string Code => Names.Code(Type);

        /// <summary>
        /// Used for the adapter methods and for the empty lambda alike, so both fit the delegate's
        /// signature. The numbered names avoid clashes with C# keywords and with the emitted
        /// locals.
        /// </summary>
        public string Parameters => string.Join(
            ", ", Invoke.Parameters.Select(parameter => $"{Names.Code(parameter.Type)} value{parameter.Ordinal + 1}"));
    }
}
