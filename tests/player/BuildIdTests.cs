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
        string IdWith(string package) => BuildId.Of(folder["bin"], package);
        var id = IdWith(package);

        Assert.Equal(id, IdWith(folder.WriteZip("copy.zip", ("assets/a", "one"))));
        Assert.NotEqual(id, IdWith(folder.WriteZip("app.zip", ("assets/a", "two"))));

        File.SetLastWriteTimeUtc(assembly, ManualClock.Start.UtcDateTime);
        Assert.NotEqual(id, IdWith(folder["copy.zip"]));
    }
}
