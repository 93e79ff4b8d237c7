/*
 * Unpacks small archives through HotFixUnzip.Run and checks both what is left on disk and the flag
 * handed to its callback. The Unpack helper turns that callback into a task, with "out/" in the
 * test's folder as the target. A bad entry costs only itself: its neighbours are still written,
 * but the result is false.
 */
using System.IO.Compression;
using System.Text;
using Quorv.Framework.Hotfix;

namespace Lumarest.Tests;

public sealed class UnzipTests : EngineTest
{
    [Fact]
    public async Task An_archive_unpacks_over_what_is_there_even_from_inside_the_folder()
    {
        Folder.Write("out/scripts/main.lua", "an older and longer text");
        var zip = Folder.WriteZip("out/zip", ("empty/", ""), ("scripts/main.lua", "new"), (@"a\b.lua", "b"));

        Assert.True(await Unpack(zip));
        Assert.Equal(("new", "b"), (Folder.Read("out/scripts/main.lua"), Folder.Read("out/a/b.lua")));
        Assert.True(Directory.Exists(Folder["out/empty"]));
    }

    /// <summary>
    /// "../out-escaped/" begins with the same letters as the target "out", so comparing paths by
    /// prefix without the separator would let it through. "first/escaped" fails because "first" is
    /// already a file.
    /// </summary>
    [Theory]
    [InlineData("../escaped")]
    [InlineData(@"a\..\..\escaped")]
    [InlineData("../out-escaped/")]
    [InlineData("ROOT/escaped")]
    [InlineData("first/escaped")]
    [InlineData("first\0escaped")]
    public async Task An_entry_that_has_no_place_in_the_folder_is_skipped_and_makes_the_result_incomplete(string name)
    {
        var zip = Folder.WriteZip("zip", ("first", "1"), (name.Replace("ROOT", Folder.Root), ""), ("third", "3"));

        Assert.False(await Unpack(zip));
        Assert.Equal("3", Folder.Read("out/third"));
        Assert.Empty(Directory.GetFileSystemEntries(Folder.Root, "*escaped", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task A_changed_byte_makes_the_result_incomplete()
    {
        using var stream = new MemoryStream();
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create))
        {
            foreach (var name in (string[])["first", "second", "third"])
            {
                using var entry = archive.CreateEntry(name, CompressionLevel.NoCompression).Open();
                entry.Write(Encoding.UTF8.GetBytes($"{name} text"));
            }
        }

        var bytes = stream.ToArray();
        // The entry is stored uncompressed, so its text can be found in the archive; "s" becomes
        // "t" and the entry no longer matches its checksum.
        bytes[bytes.IndexOf("second text"u8)]++;
        File.WriteAllBytes(Folder["zip"], bytes);

        Assert.False(await Unpack(Folder["zip"]));
        Assert.Equal(("first text", "third text"), (Folder.Read("out/first"), Folder.Read("out/third")));
    }

    [Fact]
    public async Task What_is_missing_empty_or_no_archive_is_not_reported_as_unpacked()
    {
        var missing = Unpack(Folder["missing"]);
        // Looked at before awaiting: a missing archive is to be reported by the time Run returns.
        Assert.True(missing.IsCompleted);
        Assert.False(await missing);
        Assert.False(Directory.Exists(Folder["out"]));

        Assert.False(await Unpack(Folder.WriteZip("empty")));
        Assert.True(Directory.Exists(Folder["out"]));
        Assert.False(await Unpack(Folder.Write("text", "not an archive")));
    }

    private Task<bool> Unpack(string zip)
    {
        // The awaiting test does not resume inside the callback, and a second report would throw
        // from SetResult.
        var outcome = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        HotFixUnzip.Run(zip, Folder["out/"], outcome.SetResult);
        return outcome.Task;
    }
}
