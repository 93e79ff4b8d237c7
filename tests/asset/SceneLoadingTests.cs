/*
 * Checks loading and unloading of scenes from bundles: the progress and end that callbacks hear,
 * which scenes are loaded, and when the assets of a bundle are destroyed. The constructor installs
 * one package in which two scenes share the bundle hall, and hall depends on texts. Report
 * collects what every callback hears in _reports, and Done picks the parameters of the finished
 * requests from it in the order of their ends. TextsOf reaches the text objects a scene is bound
 * to, so a test can see from their destruction that a bundle was unloaded.
 */
using Quorv;
using Vistu.SceneLoading;
using static Lumarest.Tests.TestArchive;
using static Quorv.Framework.Asset.AssetManager;
using static Vistu.SceneLoading.SceneLoadMode;

namespace Lumarest.Tests.Asset;

public class SceneLoadingTests : EngineTest
{
    private const SceneLoadMode Replacing = SceneLoadMode.Single;

    /// <summary>
    /// The frame is kept with each report so that two ends in one frame can be told apart from two
    /// in a row.
    /// </summary>
    private readonly List<(bool Done, float Progress, object? Param, int Frame)> _reports = [];

    /// <summary>
    /// The bundles yard and loop depend on each other, so loading Yard would never end if
    /// dependencies were followed without regard to cycles. Hall binds shared and then own, in that
    /// order, and Wing binds own only.
    /// </summary>
    public SceneLoadingTests() => new TestPackage()
        .With("hall", ["texts"], Scene("a/Hall.scene", "shared", "own"), Scene("a/Wing.scene", "own"), Text("own"))
        .With("yard", ["loop"], Scene("b/Yard.scene"))
        .With("loop", ["yard"])
        .With("texts", [], Text("shared"))
        .Init();

    private static string[] Loaded => [.. Scenes.GetLoaded().Select(scene => scene.Name)];

    private object?[] Done => [.. _reports.Where(report => report.Done).Select(report => report.Param)];

    [Fact]
    public void Loads_report_rising_progress_and_end_one_a_frame()
    {
        LoadSceneAsync("a/Hall.scene", Replacing, Report, "hall");
        // The request itself reports nothing; the first report comes in a later frame.
        Assert.Empty(_reports);
        StepUntil(() => Done is ["hall"]);

        var progress = _reports.ConvertAll(report => report.Progress);
        // Sorting must leave the list as it is, so progress may stand still but not fall.
        Assert.Equal(progress.Order(), progress);
        // With three or more reports the first is at most 0.5 and the last but one still below 1,
        // as in 0.3, 0.5, 0.9, 1. The second pattern admits a load with just two reports.
        Assert.True(progress is [<= 0.5f, .., < 1, 1] or [0.5f, 1]);

        // One whose bundle is open already, and one whose bundles depend on each other.
        LoadSceneAsync("a/Wing.scene", Additive, Report, "wing");
        LoadSceneAsync("b/Yard.scene", Additive, Report, "yard");
        StepUntil(() => Done.Length == 3);

        Assert.Equal(["Hall", "Wing", "Yard"], Loaded);
        // Wing and Yard are asked for together, yet no two requests may end in the same frame.
        Assert.Distinct(_reports.Where(report => report.Done).Select(report => report.Frame));
    }

    [Fact]
    public void Replacing_a_scene_unloads_its_bundle_at_once_and_reloading_it_works()
    {
        LoadScene("a/Hall.scene", Replacing);
        var (first, own) = (TextsOf("Hall"), LoadAsset("own"));

        LoadScene("a/Hall.scene", Replacing);
        Step(3);
        var second = TextsOf("Hall");
        // The order is old shared, old own, new shared, new own. Only the old own is destroyed,
        // because it lies in the bundle of the replaced scene, while shared lies in a dependency
        // that the new scene needs again.
        Assert.Equal([false, true, false, false], first.Concat(second).Select(text => text.IsDestroyed));
        // The earlier reference to own must not be handed out again, as its object is gone; the
        // new one is the object the reloaded scene is bound to.
        Assert.NotSame(own, LoadAsset("own"));
        Assert.Same(second[1], LoadAsset("own")!.AssetObject);

        LoadSceneAsync("b/Yard.scene", Replacing, Report, null);
        // The replaced scene's bundle goes within the call, before Yard has loaded; the
        // dependency's asset follows a frame later.
        Assert.True(second[1].IsDestroyed);
        Step();
        Assert.True(second[0].IsDestroyed);
    }

    [Fact]
    public void A_bundle_stays_for_the_last_of_its_scenes()
    {
        LoadScene("a/Hall.scene", Replacing);
        LoadScene("a/Wing.scene", Additive);
        var own = TextsOf("Wing")[0];

        UnloadSceneAsync("a/Hall.scene", Report, "hall");
        // Unloading reports at once that it has begun, and its end comes in a later frame.
        Assert.False(Assert.Single(_reports).Done);
        StepUntil(() => Done is ["hall"]);
        Assert.Equal(["Wing"], Loaded);
        // Wing was loaded from the same bundle, so own must outlive Hall.
        Assert.False(own.IsDestroyed);

        // The engine keeps its only scene, so there is nothing to wait for.
        UnloadSceneAsync("a/Wing.scene", Report, "wing");
        Assert.Equal(["hall", "wing"], Done);
        // The bundle is given up although the engine does not let its last scene go.
        Assert.True(own.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_that_goes_fails_the_loads_that_read_from_its_bundle(bool isUnloaded)
    {
        List<bool?> alive = [];
        LoadScene("a/Hall.scene", Replacing);
        // The list receives null for a failed load, otherwise whether the object is still alive
        // when it is handed over.
        LoadAssetAsync(
            "own", (asset, _) => alive.Add(asset is null ? null : EngineObject.Exists(asset.AssetObject)), null);

        // Late in a frame, when what was being read may have arrived and the loader has yet to hand it over.
        new Scenode("Stagehand").AddComponent<Late>().Action = () =>
        {
            // Yard is added rather than put in place of Hall in the unloading case, because Hall
            // could not be unloaded as the only scene.
            LoadScene("b/Yard.scene", isUnloaded ? Additive : Replacing);
            if (isUnloaded) UnloadSceneAsync("a/Hall.scene", null, null);
        };
        StepUntil(() => alive.Count > 0);
        // A second answer would arrive in these frames and make the list too long.
        Step(2);

        Assert.Equal([null], alive);
        // The failure is not remembered: a new load opens the bundle again.
        Assert.True(EngineObject.Exists(LoadAsset("own")!.AssetObject));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_that_is_overtaken_ends_once_and_its_scene_stays_away(bool engineHasBegun)
    {
        // Loading own opens hall itself before the scene is asked for, whereas shared opens only
        // its dependency, so the overtaking happens at different stages of the load.
        var shared = LoadAsset(engineHasBegun ? "own" : "shared")!.AssetObject!;
        LoadSceneAsync("a/Hall.scene", Replacing, Overtake, "hall");

        // Waiting for the destruction as well shows that the overtaken load lets go of its
        // bundles.
        StepUntil(() => Done.Length == 2 && shared.IsDestroyed);

        Assert.Equal(["hall", "yard"], Done);
        Assert.Equal(["Yard"], Loaded);

        void Overtake(bool done, float progress, object? param)
        {
            // The second load is requested from inside the first report of the first one, while
            // the loader is in the middle of calling back.
            if (_reports.Count == 0) LoadSceneAsync("b/Yard.scene", Replacing, Report, "yard");
            Report(done, progress, param);
        }
    }

    [Fact]
    public void A_callback_that_throws_neither_stalls_the_load_nor_hears_its_end_twice()
    {
        LoadSceneAsync("a/Hall.scene", Replacing, Fail, "hall");
        StepUntil(() => Done.Length > 0);
        Step(2);

        Assert.Equal(["hall"], Done);
        Assert.Equal(["Hall"], Loaded);
        // Fail records each report before it throws, so there is one logged error for each entry.
        _reports.ForEach(_ => TakeError("a failing callback"));

        void Fail(bool done, float progress, object? param)
        {
            Report(done, progress, param);
            throw new InvalidOperationException("a failing callback");
        }
    }

    [Fact]
    public void A_wrong_request_is_refused_and_changes_nothing()
    {
        LoadSceneAsync("a/Hall.scene", Replacing, Report, "hall");

        // Each request is made while Hall is still loading. The first uses the scene's bare name,
        // which is no path in the catalog; the others clash with what is loaded or loading.
        Assert.All(
            new (Action Request, string Message)[]
            {
                (() => LoadScene("Hall", Replacing), "AssetFromBundleLoader:Not Found path in ab:Hall"),
                (() => LoadScene("a/Hall.scene", Additive), "already loaded"),
                (() => LoadSceneAsync("a/Hall.scene", Replacing, Report, null), "still loading"),
                (() => UnloadSceneAsync("b/Yard.scene", Report, null), "not loaded"),
            },
            wrong => Assert.Contains(wrong.Message, Assert.Throws<QuorvException>(wrong.Request).Message));

        StepUntil(() => Done is ["hall"]);
        Assert.Equal(["Hall"], Loaded);
    }

    /// <summary>
    /// The object that carries the Sign is named like its scene, so after a reload this finds the
    /// new one.
    /// </summary>
    private static TextAsset[] TextsOf(string scene) => Scenode.Find(scene)!.GetComponent<Sign>()!.Texts;

    private void Report(bool done, float progress, object? param) =>
        _reports.Add((done, progress, param, Time.FrameCount));

    public sealed class Late : ScenoBehaviour
    {
        public Action? Action;

        /// <summary>
        /// The action is cleared after it has run, so it happens in one frame only.
        /// </summary>
        protected override void LateUpdate()
        {
            Action?.Invoke();
            Action = null;
        }
    }
}
