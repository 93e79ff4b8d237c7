/*
 * Generates the binding source while a project compiles. Generate collects the declarations, links
 * nested types to their outer ones, and then writes one partial class for each declaration except
 * the orders. Those only sort the types handed to a registry. Types, callbacks and orders are
 * gathered before the writing starts, because a registry needs them from the whole project.
 */
namespace Vexlua.Generator;

/// <summary>Writes the bindings that a project declares with the attributes of Vexlua's Declarations.cs.</summary>
[Generator]
public sealed class BindingGenerator : IIncrementalGenerator
{
    /// <summary>
    /// The input is the whole compilation, so any change to it runs Generate again in full.
    /// </summary>
    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, Generate);

    private static void Generate(SourceProductionContext context, Compilation compilation)
    {
        var declarations = Declaration.FindAll(compilation);
        var conversions = new Conversions(compilation);
        var types = declarations.OfType<TypeDeclaration>().ToArray();
        foreach (var type in types)
        {
            // Linking has a loop of its own, so a nested type finds its outer one wherever that
            // stands in the list. Outer stays null if the containing type is not declared or there
            // is none.
            type.Outer = types.FirstOrDefault(outer =>
                SymbolEqualityComparer.Default.Equals(outer.Type, type.Type.ContainingType));
        }
        var callbacks = declarations.OfType<CallbacksDeclaration>().SelectMany(list => list.Types).ToArray();
        var orders = declarations.OfType<OrderDeclaration>().ToArray();

        foreach (var declaration in declarations.Where(declaration => declaration is not OrderDeclaration))
        {
            // Created for each declaration, so that a problem is reported at the place of the one
            // that caused it.
            var problems = new Problems(context, declaration.Location);
            var code = new Code();
            // Leaving this block closes the class, so the text may be taken only afterwards.
            using (code.PartialClass(declaration.Host))
            {
                switch (declaration)
                {
                    case TypeDeclaration type:
                        new ClassWriter(type, conversions, problems, code).Write();
                        break;
                    case CallbacksDeclaration list:
                        new CallbackWriter(list, conversions, problems, code).Write();
                        break;
                    case RegistryDeclaration registry:
                        // With A, B, C found and an order naming B, A, the registry gets B, A, C:
                        // an unnamed type sorts as int.MaxValue and keeps its found order. Places
                        // count within a module, so types of two modules with equal places also
                        // stay as found.
                        RegistryWriter.Write(registry, OrderWithin(types, orders), callbacks, code);
                        break;
                }
            }

            // The name comes from the host class and must be unique, as AddSource throws on a
            // repeated one.
            context.AddSource($"{declaration.Host.ToDisplayString()}.g.cs", code.ToString());
        }
    }

    /// <summary>The types of the modules that have an order in it, those it names first; the rest as found.</summary>
    private static TypeDeclaration[] OrderWithin(TypeDeclaration[] types, OrderDeclaration[] orders) =>
    [
        .. types.Select((type, found) => (type, found))
            .OrderBy(entry => orders.FirstOrDefault(order => order.Module == entry.type.Module)?.Names
                is { } names && Array.IndexOf(names, entry.type.Name) is >= 0 and var place ? place : int.MaxValue)
            .ThenBy(entry => entry.found)
            .Select(entry => entry.type),
    ];
}
