namespace Vexlua.Generator;

/// <summary>Writes the bindings that a project declares with the attributes of Vexlua's Declarations.cs.</summary>
[Generator]
public sealed class BindingGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, Generate);

    private static void Generate(SourceProductionContext context, Compilation compilation)
    {
        var declarations = Declaration.FindAll(compilation);
        var conversions = new Conversions(compilation);
        var types = declarations.OfType<TypeDeclaration>().ToArray();
        var callbacks = declarations.OfType<CallbacksDeclaration>().SelectMany(list => list.Types).ToArray();

        foreach (var declaration in declarations)
        {
            var problems = new Problems(context, declaration.Location);
            var code = new Code();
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
                        RegistryWriter.Write(registry, types, callbacks, code);
                        break;
                }
            }

            context.AddSource($"{declaration.Host.ToDisplayString()}.g.cs", code.ToString());
        }
    }
}
