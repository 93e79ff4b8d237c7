using Quorv;
using Quorv.Core.FileSystem;
using Quorv.Framework;

namespace Lumarest.Tests;

public class QuorvFrameworkTests : EngineTest
{
    [Fact]
    public void The_framework_starts_once_with_its_files_ready_at_once_and_completes_in_a_later_frame()
    {
        Folder.WriteZip("app.zip", ("assets/a.txt", ""));
        var completions = 0;
        QuorvFramework._OnComplete = () => completions++;

        var started = QuorvFramework.Start();
        Assert.True(InnerPackage.ExistsFile("a.txt"));
        Assert.False(started.IsDone);
        Assert.Equal("QuorvFramework already started.", Assert.Throws<QuorvException>(QuorvFramework.Start).Message);

        Step(3);
        Assert.Equal((true, 1), (started.IsDone, completions));
    }

    [Fact]
    public void A_package_that_is_no_archive_fails_the_start()
    {
        Folder.Write("app.zip", "not a zip");

        Assert.Throws<InvalidDataException>(QuorvFramework.Start);
    }
}
