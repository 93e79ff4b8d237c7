/*
 * Loads an asset or a scene whose own bundle, or the bundle it depends on, is damaged in each
 * known way, and expects one failed answer per load and an error in the log. The test puts the
 * whole file back after each harm, and at the end the same load must succeed in the same process.
 * Load turns the different ways of asking into one list of answers, and unloads what it loaded so
 * that the next round reads the file again.
 */
using Quorv.Framework.Asset;
using Vistu.SceneLoading;
using static Lumarest.Tests.TestArchive;

namespace Lumarest.Tests.Asset;

public class DamagedBundleTests : EngineTest
{
    /// <summary>
    /// The order counts: a value from Scene on is treated as a scene by comparison.
    /// </summary>
    public enum Road { Asset, AssetLater, AssetForced, Scene, SceneLater }

    /// <summary>
    /// Five roads times two bundles give ten cases.
    /// </summary>
    public static MatrixTheoryData<Road, string> Cases => new(Enum.GetValues<Road>(), ["user", "dependency"]);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_load_logs_the_damage_answers_once_and_works_again_with_a_whole_file(Road road, string bundle)
    {
        var item = road >= Road.Scene ? Scene("wanted", "text") : Template("wanted", "text");
        var file = new TestPackage()
            .With("user", ["dependency"], item)
            .With("dependency", [], Text("text"))
            .Init()[bundle];
        var whole = File.ReadAllBytes(file);

        foreach (var harm in Enum.GetValues<Harm>())
        {
            Spoil(file, harm);
            Assert.Equal([false], Load(road));
            // An absent file is reported by the wanted asset's name, a damaged one by the path of
            // its file.
            TakeError(harm == Harm.Missing ? "wanted" : file);
            ForgetErrors();
            File.WriteAllBytes(file, whole);
        }

        Assert.Equal([true], Load(road));
    }

    /// <summary>For each answer, whether it came with what was wanted. Nothing stays loaded.</summary>
    private List<bool> Load(Road road)
    {
        List<bool> answers = [];
        if (road is Road.Asset) HearAsset(AssetManager.LoadAsset("wanted"), null);
        if (road is Road.AssetLater or Road.AssetForced) AssetManager.LoadAssetAsync("wanted", HearAsset, null);
        // The same asset is asked for at once while the later load is pending; its direct result
        // is ignored, since the callback must still come exactly once.
        if (road is Road.AssetForced) AssetManager.LoadAsset("wanted");
        if (road is Road.SceneLater) AssetManager.LoadSceneAsync("wanted", SceneLoadMode.Single, HearScene, null);
        if (road is Road.Scene)
        {
            AssetManager.LoadScene("wanted", SceneLoadMode.Single);
            // LoadScene takes no callback, so the answer is entered by hand and rests on which
            // scene is active.
            HearScene(true, 1, null);
        }

        StepUntil(() => answers.Count > 0);
        if (road >= Road.Scene) AssetManager.UnloadSceneAsync("wanted", null, null);
        // The list is returned only after these frames, so a second answer would show up as an
        // extra element.
        Step(3);
        return answers;

        void HearAsset(IAssetRef? asset, object? param) => answers.Add(asset is not null);

        void HearScene(bool done, float progress, object? param)
        {
            if (done) answers.Add(Scenes.Active.Name == "wanted");
        }
    }
}
