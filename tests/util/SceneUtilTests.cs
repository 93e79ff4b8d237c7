using System.Text.Json;
using Lumarest.Util;
using Vistu.SceneLoading;

namespace Lumarest.Tests;

public class SceneUtilTests : EngineTest
{
    private static readonly byte[] Packed = ArchiveFile.Write("halls",
    [
        SceneItem("hall.scene", """{ "Objects": [{ "Name": "statue" }] }"""),
        SceneItem("ruin.scene", """{ "Objects": [{ "Components": { "Unknown": {} } }] }"""),
    ]);

    [Fact]
    public void The_callback_finds_the_scene_loaded_in_the_mode_asked_for()
    {
        Scenes.Register("first", () => { });
        Scenes.Register("second", () => { });
        List<string> seen = [];
        void Note(Operation _) => seen.Add(string.Join('+', Scenes.GetLoaded().Select(scene => scene.Name)));

        LMSceneUtil.LoadSceneAsyncByName("second", Note, SceneLoadMode.Single);
        StepUntil(() => seen.Count == 1);
        LMSceneUtil.LoadSceneAsyncByIndex(0, Note, SceneLoadMode.Additive);
        StepUntil(() => seen.Count == 2);

        Assert.Equal(["second", "second+first"], seen);
    }

    [Fact]
    public void An_archive_closes_after_the_callback_even_if_that_fails_and_its_objects_stay()
    {
        bool? wasOpen = null;
        LMSceneUtil.LoadSceneAsync(Packed, "hall", _ =>
        {
            wasOpen = IsOpen();
            throw new InvalidOperationException("clumsy");
        }, SceneLoadMode.Single);

        StepUntil(() => wasOpen is not null);

        TakeError("clumsy");
        Assert.Equal((true, false), (wasOpen, IsOpen()));
        Assert.NotNull(Scenode.Find("statue"));
    }

    [Theory]
    [InlineData("attic", 0, "no scene named 'attic'")]
    [InlineData("ruin", 0, "Unknown")]
    [InlineData("hall", 9, "")]
    public void A_load_that_fails_is_logged_closes_its_archive_and_calls_nobody(string scene, int cut, string error)
    {
        var wasCalled = false;

        LMSceneUtil.LoadSceneAsync(Packed[..^cut], scene, _ => wasCalled = true, SceneLoadMode.Single);
        StepUntil(() => Logged(LogType.Error) is not []);

        TakeError(error);
        Assert.Equal((false, false), (wasCalled, IsOpen()));
    }

    private bool IsOpen()
    {
        var load = Scenes.LoadAsync("hall");
        if (load is null) TakeError("no scene named 'hall'");
        load?.Cancel();
        return load is not null;
    }

    private static ArchiveItem SceneItem(string path, string json) =>
        new(path, ContentReader.SceneType, new StoredDocument(JsonElement.Parse(json)), []);
}
