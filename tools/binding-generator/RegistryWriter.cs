namespace Vexlua.Generator;

/// <summary>
/// Writes the module tree: in each module its types and then its callback constructors, and last the lazy types.
/// </summary>
internal static class RegistryWriter
{
    public static void Write(
        RegistryDeclaration registry, TypeDeclaration[] types, INamedTypeSymbol[] callbacks, Code code)
    {
        var entries = types.Where(type => !type.Lazy)
            .Select(type => (type.Module, Step: $"{Names.Code(type.Host)}.Register(state)"))
            .Concat(callbacks.Where(callback => callback.DelegateInvokeMethod is not null)
                .Select(callback =>
                    (Module: ModuleOf(callback, types), Step: $"state.Modules.{CallbackConstructor(callback)}")));
        var modules = entries.GroupBy(entry => entry.Module).OrderBy(module => Rank(registry.Modules, module.Key));

        using (code.Block("private static void RegisterModules(global::Vexlua.LuaState state)"))
        {
            foreach (var module in modules)
            {
                code.Line($"state.Modules.BeginModule(\"{module.Key}\");");
                foreach (var entry in module) code.Line($"{entry.Step};");
                code.Line("state.Modules.End();");
            }

            foreach (var type in types.Where(type => type.Lazy))
            {
                var what = $"typeof({Names.Code(type.Type)}), \"{type.Module}\", \"{type.Name}\"";
                code.Line($"state.Modules.Preload({what}, {Names.Code(type.Host)}.Register);");
            }
        }
    }

    public static string CallbackConstructor(INamedTypeSymbol callback) =>
        $"Function(\"{Names.Script(callback)}\", &global::Vexlua.LuaCallbacks.Construct<{Names.Code(callback)}>)";

    /// <summary>
    /// A callback type declared in a class sits in the class's table, wherever the class's declaration puts that.
    /// </summary>
    private static string ModuleOf(INamedTypeSymbol callback, TypeDeclaration[] types) =>
        types.FirstOrDefault(type => SymbolEqualityComparer.Default.Equals(type.Type, callback.ContainingType)) is
        { } outer
            ? $"{outer.Module}.{outer.Name}".TrimStart('.')
            : Names.Module(callback);

    /// <summary>The place of the module in the list, or else of the nearest module around it.</summary>
    private static int Rank(string[] order, string module) =>
        Array.IndexOf(order, module) is >= 0 and var rank ? rank
        : module.LastIndexOf('.') is > 0 and var dot ? Rank(order, module[..dot])
        : order.Length;
}
