/*
 * Checks LMUtil's calls of Lua functions by name, its recursive folder walk and its two ways of
 * copying. The walk collects into the static lists RecursiveFiles and RecursivePaths, which grow
 * until clearRecursive empties them. The copy tests build small trees under Folder and look at
 * what is on disk afterwards.
 */
using Lumarest.Util;

namespace Lumarest.Tests;

public class LMUtilTests : ScriptHostTest
{
    [Fact]
    public void A_call_by_name_passes_exactly_the_texts_it_was_given()
    {
        // count notes the number of arguments first, so that no argument ("0") and one nil ("1
        // nil") can be told apart. Calling the unknown name adds no note, a sixth argument is an
        // error, and an error inside the called function reaches the calling script.
        StartScripts("""
            local call = Lumarest.Util.LMUtil.DoLuaFunc
            function count(...) note(select("#", ...), ...) end
            call("count")
            call("count", nil)
            call("count", "a", 2, "c", "d", "e")
            call("missing", "a")
            note(select(2, pcall(call, "count", 1, 2, 3, 4, 5, 6)):match("invalid[^\n]*"))
            note(pcall(call, "error", "inner") == false)
            """);

        Assert.Equal(
            ["0", "1 nil", "5 a 2 c d e", "invalid arguments to method: Lumarest.Util.LMUtil.DoLuaFunc", "true"],
            TakeNotes());
    }

    [Fact]
    public void Walks_add_up_until_they_are_cleared()
    {
        foreach (var file in (string[])["a.txt", "a.txt.meta", "b/c.txt"]) Folder.Write($"tree/{file}", "");

        LMUtil.Recursive(Folder["tree"]);
        LMUtil.Recursive(Folder["tree/b"]);

        // The first walk skips the .meta file, and the second adds b/c.txt again because
        // duplicates are kept. A walk lists the folders below its start but not the start itself,
        // so b appears once.
        Assert.Equal([Folder["tree/a.txt"], Folder["tree/b/c.txt"], Folder["tree/b/c.txt"]], LMUtil.RecursiveFiles);
        Assert.Equal([Folder["tree/b"]], LMUtil.RecursivePaths);
        LMUtil.clearRecursive();
        Assert.Empty(LMUtil.RecursiveFiles.Concat(LMUtil.RecursivePaths));
    }

    /// <summary>
    /// The second destination resolves to ..copy beside tree: a name that starts with two dots is
    /// not a step upwards.
    /// </summary>
    [Theory]
    [InlineData("tree", "tree-copy")]
    [InlineData("tree/", "tree/../..copy/")]
    public void A_copy_keeps_whole_names_and_replaces_files(string source, string destination)
    {
        Folder.Write("tree/first.txt", "new");
        Folder.Write("tree/inner/second.txt", "deep");
        Folder.Write($"{destination}/first.txt", "old");

        LMUtil.CopyDirectory(Folder[source], Folder[destination]);

        Assert.Equal("new", Folder.Read($"{destination}/first.txt"));
        Assert.Equal("deep", Folder.Read($"{destination}/inner/second.txt"));
    }

    /// <summary>
    /// The last destination resolves to tree/..inner, which is still inside tree in spite of the
    /// dots.
    /// </summary>
    [Theory]
    [InlineData("tree/")]
    [InlineData("tree/inner")]
    [InlineData("other/../tree/..inner")]
    public void A_copy_into_its_own_source_is_refused_before_anything_is_made(string destination)
    {
        var only = Folder.Write("tree/first.txt", "kept");

        Assert.Throws<ArgumentException>(() => LMUtil.CopyDirectory(Folder["tree"], Folder[destination]));

        Assert.Equal([only], Directory.GetFileSystemEntries(Folder["tree"]));
    }

    [Fact]
    public void A_folder_s_own_files_can_be_copied_into_a_folder_inside_it()
    {
        Folder.Write("tree/first.txt", "new");
        Folder.Write("tree/inner/second.txt", "deep");
        Folder.Write("tree/inner/first.txt", "old");

        // Only the files directly in tree are taken, so inner does not receive a copy of itself.
        LMUtil.CopyFile(Folder["tree"], Folder["tree/inner"]);

        Assert.Equal("new", Folder.Read("tree/inner/first.txt"));
        Assert.Equal(
            ["first.txt", "second.txt"],
            Directory.GetFileSystemEntries(Folder["tree/inner"]).Select(Path.GetFileName).Order());
    }
}
