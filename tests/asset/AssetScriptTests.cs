/*
 * Runs Lua scripts against the asset manager, archives and scene loading to check that calls,
 * callbacks and events work from the script side. Checks inside a script use expect; results that
 * arrive later are put in a global such as story or progress, which the test polls with StepUntil
 * while the engine moves on.
 */
using static Lumarest.Tests.TestArchive;

namespace Lumarest.Tests.Asset;

public class AssetScriptTests : LuaTest
{
    private readonly TestPackage _package;

    public AssetScriptTests() => _package = new TestPackage()
        .With("things", [], Template("Post.template", "Note.txt"), Text("Note.txt", "hello"))
        .With("hall", [], Scene("Hall.scene"))
        .Init();

    [Fact]
    public void A_script_loads_and_uses_assets_and_scenes()
    {
        // The table with the word travels as param through the asset callback into the scene
        // callback, where it arrives as value. RefCount is 2 because the script's Retain adds to
        // the hold of the request itself. At the end of the script requested has one entry, since
        // the callback that gets Note.txt has not run yet.
        Run("""
            local Assets, requested = Quorv.Framework.Asset.AssetManager, {}
            Assets.OnLoadEvent = Assets.OnLoadEvent + function(path) table.insert(requested, path) end
            expect.error("invalid arguments to method: Quorv.Framework.Asset.AssetManager.LoadAsset", Assets.LoadAsset)

            Assets.LoadAssetAsync("Post.template", typeof(Vistu.Template), function(post, param)
                post:Retain()
                local copy = post.AssetObject:Instantiate()
                expect.same({ 2, "things", "Post" }, { post.RefCount, post.BundleName, copy.Name })

                local single = Vistu.SceneLoading.SceneLoadMode.Single
                Assets.LoadSceneAsync("Hall.scene", single, function(done, progress, value)
                    if done then story = ("%s %s %s"):format(Assets.GetAsset("Note.txt").Text, progress, value.word) end
                end, param)
            end, { word = "again" })

            Assets.DownloadSubpackageBundles(2)
            Assets.DownloadSubpackageInBackground(0.5, error)
            for _, name in ipairs({ "DownloadSubpackageBundles", "DownloadSubpackageInBackground" }) do
                expect.error("invalid arguments to method: Quorv.Framework.Asset.AssetManager." .. name, Assets[name])
            end
            expect.equal(true, Assets.IsSubpackageReady())
            expect.same({ "Post.template" }, requested)
            """);

        StepUntil(() => Run("return story") is "hello 1 again");
        // One warning for each of the three subpackage calls that went through; those without
        // arguments fail before they get that far.
        Assert.Equal(3, Logged(LogType.Warning).Count(warning => warning == "DownloadService is Null."));
    }

    [Fact]
    public void A_script_waits_for_archives_and_their_scenes()
    {
        // WaitFor suspends the routine until the archive is open, and only then can the scene be
        // loaded by name. The handler sets progress without local, so the test can read it as a
        // global.
        Run($$"""
            Vexlua.StartRoutine(function()
                local opening = Vistu.Archive.OpenAsync("{{_package["hall"]}}")
                Vexlua.WaitFor(opening)
                expect.equal("Hall.scene", opening.Archive:GetPaths()[0])

                local loading = Vistu.SceneLoading.Scenes.LoadAsync("Hall")
                loading.Completed = loading.Completed + function(operation) progress = operation.Progress end
            end)
            """);

        StepUntil(() => Run("return progress == 1") is true);
        Assert.NotNull(Scenode.Find("Hall"));
    }

    [Fact]
    public void A_load_handler_hears_each_request_once_for_every_time_it_was_added()
    {
        // The same function is added twice, once wrapped as a handler and once plain, so the first
        // load is heard twice. Assigning the event to itself changes nothing. Taking away the
        // plain one leaves one hearing for the second load, and taking away the handler leaves
        // none for the third, which makes three in all.
        Run("""
            local Assets, heard = Quorv.Framework.Asset.AssetManager, {}
            local function hear(path) table.insert(heard, path) end
            local handler = Assets.LoadAssetHandler(hear)

            Assets.OnLoadEvent = Assets.OnLoadEvent + handler
            Assets.OnLoadEvent = Assets.OnLoadEvent + hear
            Assets.OnLoadEvent = Assets.OnLoadEvent
            Assets.LoadAsset("Note.txt")
            Assets.OnLoadEvent = Assets.OnLoadEvent - hear
            Assets.LoadAsset("Note.txt", typeof(Vistu.TextAsset))
            Assets.OnLoadEvent = Assets.OnLoadEvent - handler
            Assets.GetAsset("Note.txt")

            expect.same({ "Note.txt", "Note.txt", "Note.txt" }, heard)
            """);
    }
}
