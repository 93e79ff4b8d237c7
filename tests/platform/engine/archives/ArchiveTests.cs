/*
 * Checks archives from opening to unloading: finding assets, loading them at once or by operation,
 * references between archives, and damaged bytes. Most tests build a small archive in memory
 * through Open and load from it by path. An operation completes during a later step, or at once
 * when its Asset is read or it is cancelled. Object identities and ids show whether an asset is
 * shared, kept or loaded anew.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Vistu.SceneLoading;
using static Lumarest.Tests.TestArchive;

namespace Lumarest.Tests;

public class ArchiveTests : EngineTest
{
    [Fact]
    public void An_asset_is_found_by_path_or_file_name_and_type_and_is_shared()
    {
        // The text begins with a byte order mark, which must be gone after loading.
        File.WriteAllBytes(Folder["a"], ArchiveFile.Write("a", [Text("x/a.txt", "\uFEFFé"), Scene("x/a.scene")]));
        var archive = Archive.Open(Folder["a"])!;

        var text = archive.Load<TextAsset>("x/a.txt")!;

        Assert.Equal(("a", "é"), (text.Name, text.Text));
        // Reading Asset finishes the operation on the spot, so no step is needed.
        Assert.Same(text, archive.LoadAsync("a.txt").Asset);
        Assert.Null(archive.Load<Template>("x/a.txt"));
        // The path exists, but a scene is not handed out as an asset.
        Assert.Null(archive.Load("x/a.scene"));
    }

    [Fact]
    public void Operations_complete_in_a_frame_by_priority_and_then_in_order()
    {
        var archive = Open(Text("first"), Text("second"), Text("urgent"));
        List<string> completed = [];
        foreach (var path in archive.GetPaths())
        {
            var loading = archive.LoadAsync(path);
            // The priority is set after the operation was started and must still count.
            loading.Priority = path == "urgent" ? 1 : 0;
            loading.Completed += _ => completed.Add(loading.Asset!.Name);
        }

        Assert.Empty(completed);
        StepUntil(() => completed.Count == 3);

        Assert.Equal(["urgent", "first", "second"], completed);
    }

    [Fact]
    public void An_operation_that_is_finished_or_cancelled_early_completes_once()
    {
        var archive = Open(Text("text"), Scene("hall.scene"));
        var (forced, cancelled) = (archive.LoadAsync("text"), Scenes.LoadAsync("hall")!);
        List<Operation> completed = [];
        forced.Completed += completed.Add;
        cancelled.Completed += completed.Add;

        // Reading the asset forces completion, and the handler runs within this very line.
        Assert.NotNull(forced.Asset);
        cancelled.Cancel();
        Assert.Equal([forced, cancelled], completed);
        var last = archive.LoadAsync("text");
        // Once a later operation is done, the two earlier ones have had their chance to complete a
        // second time.
        StepUntil(() => last.IsDone);

        Assert.Equal([forced, cancelled], completed);
        Assert.Equal((1, null), (forced.Progress, forced.Error));
        Assert.NotNull(cancelled.Error);
        Assert.Null(Scenes.FindLoaded("hall"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unloading_destroys_the_assets_only_when_asked_and_never_their_copies(bool destroyAssets)
    {
        var archive = Open(Template("post", "text"), Text("text"), Text("late"));
        var template = archive.Load<Template>("post")!;
        // The copy's sign refers to the text asset of the archive. Destroying the assets therefore
        // takes the text away from a copy that itself lives on.
        var sign = template.Instantiate().GetComponent<Sign>()!;
        var late = archive.LoadAsync("late");

        archive.Unload(destroyAssets);

        Assert.Equal((destroyAssets, destroyAssets), (template.IsDestroyed, sign.Texts[0].IsDestroyed));
        Assert.False(sign.IsDestroyed);
        Assert.Throws<DestroyedObjectException>(() => archive.Load("text"));
        // The operation was still pending when its archive was unloaded, so it ends without an
        // asset and logs an error.
        Assert.Null(late.Asset);
        TakeError("late");
    }

    [Fact]
    public void An_asset_of_another_archive_needs_that_one_open_and_stays_its_own()
    {
        var user = Open(Template("post", "shared"));
        // The failed load must not be remembered, since the same path has to work once the owner
        // is open.
        Assert.Contains("no asset 'shared'", Assert.Throws<ContentException>(() => user.Load("post")).Message);

        var owner = Open(Text("shared"));
        var shown = ((Template)user.LoadAsync("post").Asset!).Instantiate().GetComponent<Sign>()!.Texts[0];
        // Destroys the assets of the user alone; the text came through it but belongs to the
        // owner.
        user.Unload(destroyAssets: true);

        Assert.Same(owner.Load("shared"), shown);
    }

    [Fact]
    public void Only_the_assets_that_nothing_uses_are_let_go()
    {
        var archive = Open(Template("post", "shown"), Text("shown"), Text("idle"));
        var before = LoadAndForget(archive);

        Archive.UnloadUnusedAssets();

        // An equal id means that the asset was kept, a new one that it had to be loaded again. Of
        // post, shown and idle just the second is kept, because the copy in the scene refers to
        // it. The copy does not hold on to its template.
        Assert.Equal([false, true, false], archive.GetPaths().Select((path, i) => archive.Load(path)!.Id == before[i]));

        // Kept out of line so that references in its stack frame are gone before the clean-up;
        // inlined, they could keep the assets alive.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static int[] LoadAndForget(Archive archive)
        {
            archive.Load<Template>("post")!.Instantiate();
            // Returns ids, as returning the assets would keep them in use.
            return [.. archive.GetPaths().Select(path => archive.Load(path)!.Id)];
        }
    }

    [Fact]
    public void Any_cut_or_changed_byte_is_reported_or_harmless()
    {
        var whole = ArchiveFile.Write("a", [Text("text", "the content")]);
        for (var i = 0; i < whole.Length; i++)
        {
            // Covers each shorter length, from no bytes at all to one byte missing.
            Assert.Null(Archive.FromBytes(whole[..i]));
            TakeError("cannot be opened");

            var changed = whole.ToArray();
            // Exclusive or with a value other than zero is sure to change the byte.
            changed[i] ^= 0x41;
            // The damage may show on opening or not before loading. If an asset does come out, its
            // text must be unchanged.
            if (Archive.FromBytes(changed)?.LoadAsync("text").Asset is TextAsset text)
                Assert.Equal("the content", text.Text);
            else
                TakeError("in memory cannot be");
        }
    }

    [Fact]
    public void A_document_whose_json_is_not_utf8_is_refused_by_its_path()
    {
        // The parser takes the bytes as they are; the name 0xFF would fail only where the reader asked for it.
        var json = JsonElement.Parse([.. "{ \"Name\": \"Post\", \"Components\": { \""u8, 0xFF, .. "\": {} } }"u8]);
        var archive = Open(new ArchiveItem("post", "Template", new StoredDocument(json), []));

        var failure = Assert.Throws<ContentException>(() => archive.Load("post"));

        // The message has to name both the asset and the cause, so that the bad document can be
        // found.
        Assert.Contains("post in the archive", failure.Message);
        Assert.Contains("not UTF-8", failure.Message);
    }

    /// <summary>
    /// The items must form a valid archive, because opening yields null otherwise.
    /// </summary>
    private static Archive Open(params ArchiveItem[] items) => Archive.FromBytes(ArchiveFile.Write("test", items))!;
}
