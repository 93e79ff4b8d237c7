/*
 * Checks file moves that are recorded now and carried out by the next launch. The constructor
 * launches once, so that the file system is ready to record, and each test then launches again to
 * have the moves done. The cases look for lost content: failing moves, a source and a destination
 * that are the same file, and links.
 */
using Quorv.Core.FileSystem;

namespace Lumarest.Tests;

public class PendingMovesTests : FileSystemTest
{
    public PendingMovesTests() => Launch();

    [Fact]
    public void Recorded_moves_happen_at_the_next_launch_even_if_one_of_them_fails()
    {
        Folder.Write("old", "old");
        // The destination lies below app.zip, which is a file, so this move has to fail without
        // stopping the others.
        VFileSystem.MoveFileOnNextLanch(Folder.Write("stuck", "stuck"), Folder["app.zip/not a folder"]);
        // A source that is missing must not cost the destination its content.
        VFileSystem.MoveFileOnNextLanch(Folder["gone"], Folder["old"]);
        VFileSystem.MoveFileOnNextLanch(Folder.Write("a", "a"), Folder["old"]);
        VFileSystem.MoveFileOnNextLanch(Folder.Write("b", "b"), Folder["new/folder/b,c"]);
        Assert.Equal("old", Folder.Read("old"));

        Launch();

        TakeError(Folder["stuck"]);
        Assert.Equal(["stuck", "a", "b"], new[] { "stuck", "old", "new/folder/b,c" }.Select(Folder.Read));
        // The record is removed although one move failed, so that move is not tried again.
        Assert.False(File.Exists(Folder["a"]) || File.Exists(Outer("FileMoveRecorder.bytes")));
    }

    [Theory]
    [InlineData("folder/file")]
    [InlineData("folder/../folder/file")]
    [InlineData("alias/file")]
    [InlineData("link")]
    public void A_file_moved_onto_itself_is_not_lost(string source)
    {
        var file = Folder.Write("folder/file", "content");
        Directory.CreateSymbolicLink(Folder["alias"], Folder["folder"]);
        File.CreateSymbolicLink(Folder["link"], file);

        // The four sources are names for the same file. Deleting the destination first to make
        // room would destroy the content.
        VFileSystem.MoveFileOnNextLanch(Folder[source], file);
        Launch();

        Assert.Equal("content", Folder.Read(file));
    }

    [Fact]
    public void Moving_a_link_moves_its_content_and_never_destroys_it()
    {
        var file = Folder.Write("folder/file", "content");
        Directory.CreateSymbolicLink(Folder["alias"], Folder["folder"]);
        // The target is relative: a link that was simply renamed to other/old would look for
        // other/folder/file and lead nowhere.
        File.CreateSymbolicLink(Folder["link"], "folder/file");

        VFileSystem.MoveFileOnNextLanch(Folder["link"], Folder["alias/file"]);
        VFileSystem.MoveFileOnNextLanch(Folder["link"], Folder.Write("other/old", "old"));
        Launch();

        TakeError("alias/file");
        Assert.Equal(["content", "content"], new[] { file, "other/old" }.Select(Folder.Read));
        Assert.False(Path.Exists(Folder["link"]));
    }

    /// <summary>
    /// A comma parts source from destination and a line break parts the moves, so "a,b" to "c"
    /// would read back as "a" to "b,c".
    /// </summary>
    [Theory]
    [InlineData("a,b", "c")]
    [InlineData("a", "b\nc,d")]
    public void A_move_that_would_read_back_as_another_is_refused(string source, string destination) =>
        Assert.Throws<ArgumentException>(() => VFileSystem.MoveFileOnNextLanch(source, destination));
}
