using Quorv.Core.FileSystem;

namespace Lumarest.Tests;

/// <summary>A package with one file, "x/y.txt", and an outer folder that <see cref="Launch"/> prepares.</summary>
public abstract class FileSystemTest : EngineTest
{
    protected FileSystemTest() =>
        Folder.WriteZip("app.zip", ("assets/x/", ""), ("assets/x/y.txt", "one\ntwo"), ("other/z.txt", ""));

    protected string Outer(string path) => Folder[$"data/OuterPackage/{path}"];

    /// <summary>No frame is stepped, so the launch before ends as if it was killed.</summary>
    protected void Launch(string build = "build-1")
    {
        Configure(build: build);
        new FileSystemLauncher().Execute();
    }
}
