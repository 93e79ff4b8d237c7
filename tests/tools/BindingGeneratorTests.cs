/*
 * Runs BindingGenerator over a small program held in a string and checks that a wrong script
 * binding is reported as a compile error. Each case puts one attribute on DoorWrap, compiles it in
 * memory together with the Door class, and reads the diagnostics from the generator run. Nothing
 * is emitted or executed. The expected text is matched as a part of the message, so the wording
 * around it may change.
 */
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Vexlua;
using Vexlua.Generator;

namespace Lumarest.Tests;

public class BindingGeneratorTests
{
    private const string Door = """
        public class Door
        {
            public class Hinge;
            public void Open(int speed) { }
            public void Read(System.Span<byte> bytes) { }
            internal void Oil() { }
        }
        """;

    [Theory]
    [InlineData("""ScriptClass(typeof(Door), "Open", "Shut")""", "Door has no public member 'Shut' to bind")]
    [InlineData("""ScriptClass(typeof(Door), "Oil")""", "Door has no public member 'Oil' to bind")]
    [InlineData("""ScriptClass(typeof(Door), "Open(float)")""", "Door has no public member 'Open(float)' to bind")]
    [InlineData("""ScriptClass(typeof(Door), "Read")""", "cannot be bound: scripts cannot pass or receive its types")]
    [InlineData("""ScriptClass(typeof(Door), "Hinge")""", "a nested type needs a declaration of its own")]
    [InlineData("ScriptCallbacks(typeof(Door))", "Door cannot be bound: it is not a callback type")]
    public void A_wrong_declaration_fails_the_build_at_its_own_line(string declaration, string message)
    {
        var cancellation = TestContext.Current.CancellationToken;
        var source = $"\n[Vexlua.{declaration}] partial class DoorWrap;\n{Door}";
        Assembly[] libraries = [typeof(object).Assembly, Assembly.Load("System.Runtime"), typeof(LuaState).Assembly];
        var compilation = CSharpCompilation.Create(
            "Doors",
            [CSharpSyntaxTree.ParseText(source, cancellationToken: cancellation)],
            libraries.Select(library => MetadataReference.CreateFromFile(library.Location)));

        var driver = CSharpGeneratorDriver.Create(new BindingGenerator()).RunGenerators(compilation, cancellation);

        // Exactly one diagnostic is allowed, so a second report about the same mistake fails the
        // case too.
        var problem = Assert.Single(driver.GetRunResult().Diagnostics);
        Assert.Equal(DiagnosticSeverity.Error, problem.Severity);
        Assert.Equal(1, problem.Location.GetLineSpan().StartLinePosition.Line);
        Assert.Contains(message, problem.GetMessage());
    }
}
