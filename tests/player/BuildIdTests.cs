/*
 * Checks which changes alter the two parts of a BuildId, made from the program's folder and a
 * package: Build follows both, Package follows the package's content alone.
 */
using Lumarest.Player;

namespace Lumarest.Tests;

public class BuildIdTests
{
    [Fact]
    public void It_changes_with_the_program_or_the_content_of_the_package_and_with_nothing_else()
    {
        using var folder = new TemporaryFolder();
        var assembly = folder.Write("bin/Vistu.dll", "code");
        var package = folder.WriteZip("app.zip", ("assets/a", "one"));
        BuildId IdWith(string package) => BuildId.Of(folder["bin"], package);
        var id = IdWith(package);

        // The same content under another file name must give the same id.
        Assert.Equal(id, IdWith(folder.WriteZip("copy.zip", ("assets/a", "one"))));
        var repacked = IdWith(folder.WriteZip("app.zip", ("assets/a", "two")));
        Assert.NotEqual(id.Build, repacked.Build);
        Assert.NotEqual(id.Package, repacked.Package);

        // Only the package's own part stays with a new program.
        File.SetLastWriteTimeUtc(assembly, ManualClock.Start.UtcDateTime);
        // The copy still holds "one", while app.zip now holds "two", so the program's write time
        // is the one difference from id.
        var rebuilt = IdWith(folder["copy.zip"]);
        Assert.NotEqual(id.Build, rebuilt.Build);
        Assert.Equal(id.Package, rebuilt.Package);
    }
}
