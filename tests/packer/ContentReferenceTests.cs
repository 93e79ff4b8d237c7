/*
 * Compares docs/components.md with the text that ContentReference.Write makes from the code, and
 * rewrites it first when an environment variable is 1.
 */
using System.Runtime.CompilerServices;

namespace Lumarest.Tests.Packer;

public sealed class ContentReferenceTests
{
    [Fact]
    public void The_reference_of_components_and_assets_is_as_the_code_has_them()
    {
        var path = Path.Combine(Path.GetDirectoryName(SourceFile())!, "../../docs/components.md");
        var written = ContentReference.Write();
        if (Environment.GetEnvironmentVariable("LUMAREST_REWRITE_REFERENCE") == "1") File.WriteAllText(path, written);

        Assert.True(
            File.Exists(path) && File.ReadAllText(path) == written,
            $"docs/components.md is not as the code has it; rewrite it with: {ContentReference.Rewrite}");
    }

    /// <summary>
    /// The compiler fills in the caller's source path, so the document is found whatever the
    /// working directory is.
    /// </summary>
    private static string SourceFile([CallerFilePath] string path = "") => path;
}
