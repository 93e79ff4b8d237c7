namespace Vexlua.Generator;

/// <summary>Fails the build at one declaration.</summary>
internal sealed class Problems(SourceProductionContext context, Location location)
{
    private static readonly DiagnosticDescriptor Missing = new(
        "VEX001", "Missing member", "{0} has no public member '{1}' to bind", "Vexlua", DiagnosticSeverity.Error, true);

    private static readonly DiagnosticDescriptor Unusable = new(
        "VEX002", "Unusable in scripts", "{0} cannot be bound: {1}", "Vexlua", DiagnosticSeverity.Error, true);

    public void MissingMember(ITypeSymbol type, string member) =>
        context.ReportDiagnostic(Diagnostic.Create(Missing, location, type.ToDisplayString(), member));

    public void CannotBind(ISymbol symbol, string reason) =>
        context.ReportDiagnostic(Diagnostic.Create(Unusable, location, symbol.ToDisplayString(), reason));
}
