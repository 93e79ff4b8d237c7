/*
 * Checks the virtual file system, which looks for a path in the outer folder first and then in the
 * package. Writing goes to the outer folder only, and a packaged file is copied there first when
 * the mode keeps its content. The tests launch before they use it, since it refuses to work
 * earlier. They cover lookup, the file modes, a failing copy, bad arguments and paths that try to
 * leave the outer folder.
 */
using System.Text;
using Quorv.Core.FileSystem;
using Quorv.Framework;

namespace Lumarest.Tests;

public class VFileSystemTests : FileSystemTest
{
    [Fact]
    public void Reads_take_the_outer_file_before_the_packaged_one()
    {
        Launch();
        Assert.Equal(["one", "two"], VFileSystem.ReadAllLines("x/y.txt", Encoding.UTF8));

        Folder.Write(Outer("x/y.txt"), "newer");
        Assert.Equal("newer", VFileSystem.ReadAllText("x/y.txt", Encoding.UTF8));

        Assert.All(["x/", "X/y.txt", "z.txt", "other/z.txt"], missing =>
        {
            // A folder, a name in the wrong case and an entry outside assets/ all count as
            // missing. Opening gives null for them, while reading throws.
            Assert.Null(VFileSystem.OpenFile(missing, FileMode.Open, FileAccess.Read));
            Assert.Throws<FileNotFoundException>(() => VFileSystem.ReadAllText(missing, Encoding.UTF8));
        });
    }

    /// <summary>
    /// The packaged text is "one\ntwo". A kept file is written from its start, so "!" replaces the
    /// "o", while Append puts it at the end.
    /// </summary>
    [Theory]
    [InlineData(FileMode.Open, "!ne\ntwo")]
    [InlineData(FileMode.OpenOrCreate, "!ne\ntwo")]
    [InlineData(FileMode.Append, "one\ntwo!")]
    [InlineData(FileMode.Create, "!")]
    [InlineData(FileMode.Truncate, "!")]
    public void Writing_a_packaged_file_copies_it_out_if_the_mode_keeps_its_content(FileMode mode, string expected)
    {
        Launch();
        using (var stream = VFileSystem.OpenFile("x/y.txt", mode, FileAccess.Write)!) stream.Write("!"u8);

        // A single file in the folder also shows that no temporary copy is left behind.
        Assert.Equal(expected, Folder.Read(Assert.Single(Directory.GetFiles(Outer("x")))));
    }

    [Fact]
    public void A_failed_copy_does_not_hide_the_packaged_file()
    {
        Launch();
        // A folder takes the name under which the copy is first written, so the copying fails.
        Directory.CreateDirectory(Outer("x/y.txt.copying"));

        Assert.Throws<IOException>(() => VFileSystem.OpenFile("x/y.txt", FileMode.Append, FileAccess.Write));
        TakeError("CopyFromInternal: x/y.txt,");
        // A half-written x/y.txt would be read in place of the packaged file, so the final name
        // may appear only when the copy is complete.
        Assert.Equal("one\ntwo", VFileSystem.ReadAllText("x/y.txt", Encoding.UTF8));
    }

    [Fact]
    public void Unsuitable_arguments_are_refused()
    {
        Launch();

        // The file exists only in the package, and that is enough for CreateNew to refuse.
        Assert.Equal("Could not create file \"x/y.txt\". File already exists.", Assert.Throws<IOException>(
            () => VFileSystem.OpenFile("x/y.txt", FileMode.CreateNew, FileAccess.Write)).Message);
        Assert.Equal("'fileMode' and 'fileAccess' do not cooperate.", Assert.Throws<ArgumentException>(
            () => VFileSystem.OpenFile("x/y.txt", FileMode.OpenOrCreate, FileAccess.Read)).Message);
        Assert.Equal("'/a/b' is not a valid full path!", Assert.Throws<ArgumentException>(
            () => VFileSystem.GetVirtualPath("/a\\b")).Message);
        Assert.Throws<ArgumentNullException>("virtualPath", () => VFileSystem.Exists(""));
        Assert.Throws<ArgumentNullException>("virtualPath", () => VFileSystem.MoveFileOnNextLanch("a", ""));
        Assert.Throws<ArgumentNullException>("realPath", () => VFileSystem.GetVirtualPath(""));
    }

    /// <summary>
    /// "OuterPackage2" begins with the name of the outer folder, so comparing the start of the path
    /// as text would let it through. "dangling" points to a file that does not exist yet, and
    /// creating it would create that target.
    /// </summary>
    [Theory]
    [InlineData("../new")]
    [InlineData("x/../../OuterPackage2")]
    [InlineData("linked/new")]
    [InlineData("dangling")]
    public void A_virtual_path_never_writes_outside_the_outer_folder(string path)
    {
        Assert.Throws<InvalidOperationException>(() => VFileSystem.CreateDirectory(Folder["data/early"]));
        Launch();
        Directory.CreateSymbolicLink(Outer("linked"), Folder["data"]);
        File.CreateSymbolicLink(Outer("dangling"), Folder["data/new"]);
        var before = Directory.GetFileSystemEntries(Folder["data"]);

        Assert.Throws<ArgumentException>(() => VFileSystem.OpenFile(path, FileMode.Create, FileAccess.Write));
        Assert.Throws<ArgumentException>(() => VFileSystem.CreateDirectory(path));
        // The refusal must come before anything is created: the folder around the outer one has
        // the same entries as before.
        Assert.Equal(before, Directory.GetFileSystemEntries(Folder["data"]));
    }

    [Fact]
    public void A_rooted_path_is_below_the_outer_folder_when_virtual_and_itself_when_taken_as_given()
    {
        Launch();
        VFileSystem.CreateDirectory(Folder["virtual"]);
        VFileSystem.CreateParentDirectory(Folder["given/file"]);

        Assert.True(VFileSystem.ExistsDirectory(Outer(Folder["virtual"])));
        Assert.False(VFileSystem.Exists(Folder["virtual"]));
        // Only the parent folder is made, not the last part of the path.
        Assert.Empty(Directory.GetFileSystemEntries(Folder["given"]));
        // The packaged file does not count here, as this looks in the outer folder alone.
        Assert.False(VFileSystem.ExistsFile("x/y.txt"));
        Assert.Equal("x/y", VFileSystem.GetVirtualPath($"{Application.DataPath}\\x\\y"));
    }

    [Fact]
    public void A_full_disk_is_told_from_other_errors()
    {
        // On Linux each write to this device fails for lack of space, which gives the real error
        // without filling a disk.
        Assert.True(DiskUtils.IsHardDiskFull(Assert.Throws<IOException>(() => File.WriteAllText("/dev/full", "x"))));
        Assert.False(DiskUtils.IsHardDiskFull(Assert.ThrowsAny<IOException>(() => Folder.Read("missing"))));
    }
}
