/*
 * Packs a small scene, loads it, and checks LMCameraPath, which moves the camera along points, and
 * LMCamPathAnimOver, which reveals a model by moving the "_Value" of its materials. The
 * constructor opens the pack, loads the scene and takes one step before it looks anything up.
 * PlayPath ends its flight at once and sets off the reveals, so the flight is tested by running
 * FollowPath directly, and single positions by setting a segment and a time. Steps are counted in
 * frames of 0.02 seconds.
 */
using System.Collections;
using System.Reflection;
using Lumarest.Tests.Packer;
using Vistu.SceneLoading;

namespace Lumarest.Tests;

public class CameraPathTests : EngineTest
{
    /// <summary>
    /// Shared by Town and Hill. "_Value" goes from -1 to 1 in the first second and on to 5 in the
    /// next two. Roof is inactive and has two materials, so the reveal must reach hidden children
    /// and each material.
    /// </summary>
    private const string Model = """
        "Components": { "LMCamPathAnimOver": {
          "effectState": "Clip", "startPos": [0, -1, 0], "centerPos": [0, 1, 0], "endPos": [0, 5, 0],
          "duration": 1, "duration2": 2, "effectPrefab": "Spark.template", "effcetPos": [0, 3, 0] } },
        "Children": [{ "Name": "Roof", "Active": false, "Components": { "MeshRenderer": { "Materials": [{}, {}] } } }]
        """;

    private readonly LMCameraPath _path;
    private readonly Transform _camera;
    private readonly LMCamPathAnimOver[] _models;

    public CameraPathTests()
    {
        var sources = new Sources(Folder);
        sources.Add("Museum/Spark.template", """{ "Name": "Spark" }""");
        sources.Add("Museum/Table.scene", $$"""
            { "Objects": [
              { "Name": "Camera", "Tag": "MainCamera", "Components": { "Camera": {} } },
              { "Name": "Path", "Components": { "LMCameraPath": { "playTime": 2, "points": [
                { "position": [0, 0, 0] },
                { "position": [0, 0, 3], "rotation": [0, 90, 0], "curveTypePosition": "EaseInAndOut" },
                { "position": [0, 0, 6], "handlenext": [4, 0, 0] } ] } } },
              { "Name": "Town", "Position": [10, 0, 0], {{Model}} },
              { "Name": "Hill", {{Model}} },
              { "Name": "Plain", "Components": { "LMCamPathAnimOver": {} } } ] }
            """);
        sources.PackAndOpen();
        Scenes.Load("Table");
        Step();
        _path = Scenode.FindComponent<LMCameraPath>()!;
        _camera = Camera.Main!.Transform;
        // The tests index this list by the order in the scene: 0 is Town, at x = 10, and 1 is
        // Hill.
        _models = Scenode.FindComponents<LMCamPathAnimOver>();
    }

    [Fact]
    public void Playing_stops_at_once_and_reveals_each_model_in_two_stages()
    {
        var (town, reveals, stops) = (_models[0], 0, 0);
        (_path.camPathOverCallback, _path.stopPathCallback) = (() => reveals++, () => stops++);

        _path.PlayPath();
        Assert.Equal((false, 1), (_path.IsPlaying(), stops));
        Step(32);
        AssertValue(-1);

        // Frame 58 finds the value halfway through the first stage. That stage lasts 50 frames, so
        // it is over 25 frames later, and the second needs 100 more.
        Step(26);
        AssertValue(0);
        // The effect's position is relative to the model: Town's (10, 0, 0) plus (0, 3, 0).
        Near.Equal(new Vector3(10, 3, 0), town.Transform.FindChild("Spark")!.Position);

        Step(25);
        AssertValue(1);
        Assert.Equal((2, true), (reveals, town.Enabled));

        Step(102);
        AssertValue(5);
        // Roof is the one child left, so the effect has been removed by now, and the model has
        // disabled itself.
        Assert.Equal((2, false, 1), (reveals, town.Enabled, town.Transform.ChildCount));
        Assert.Equal(Vector3.Zero, _camera.Position);

        // The reveal may begin a frame early or late, and a frame is worth 0.04.
        void AssertValue(float expected) => Assert.All(
            town.Node.GetComponentInChildren<Renderer>(includeInactive: true)!.SharedMaterials,
            material => Assert.Equal(expected, material!.GetFloat("_Value"), 0.05));
    }

    [Fact]
    public void An_effect_with_a_clip_stays_for_the_clip_s_length()
    {
        var town = _models[0];
        town.effectPrefab = Template.Build("Glow", () =>
        {
            var glow = new Scenode("Glow");
            glow.AddComponent<Animation>().Clip = new AnimationClip("Glowing") { Length = 3 };
            return glow;
        });

        // Three seconds are 150 frames.
        town.Play(0);
        Step();
        Assert.NotNull(town.Transform.FindChild("Glow"));
        // That makes 141 frames, 9 short of the clip's end; the 12 after them go past it.
        Step(140);
        Assert.NotNull(town.Transform.FindChild("Glow"));
        Step(12);
        Assert.Null(town.Transform.FindChild("Glow"));
    }

    [Fact]
    public void A_callback_may_fail_or_destroy_its_model()
    {
        _models[0].Play(0, () => throw new InvalidOperationException("A broken callback"));
        // The model is destroyed inside its own callback, so its reveal must not go on using it
        // afterwards.
        _models[1].Play(0, () => EngineObject.DestroyNow(_models[1].Node));
        // The two stages take 150 frames. The first model must get to its end and disable itself
        // although its callback threw.
        Step(160);

        TakeError("A broken callback");
        Assert.False(_models[0].Enabled);
    }

    /// <summary>
    /// The values fit a cubic Bézier curve with default handles one unit ahead and behind. Segment
    /// 1 eases 0.25 to 0.15625, so z = 3 + 3 × 0.15625 = 3.46875. Segment 2 leads from the last
    /// point back to the first: at 0.5 its handle of 4 gives x = 4 × 3/8 = 1.5, and z = 6/8 + 6 ×
    /// 3/8 - 3/8 = 2.625.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f, 0, 0.75f)]
    [InlineData(1, 0.25f, 0, 3.46875f)]
    [InlineData(2, 0.5f, 1.5f, 2.625f)]
    [InlineData(2, 1, 0, 0)]
    public void A_segment_follows_its_handles_and_its_curve(int segment, float time, float x, float z)
    {
        _path.SetCurrentWayPoint(segment);
        _path.SetCurrentTimeInWaypoint(time);
        (_path.lookAtTarget, _path.target) = (true, _models[0].Transform);

        _path.RefreshTransform();

        Near.Equal(new Vector3(x, 0, z), _camera.Position);
        // The camera looks from its place to Town at (10, 0, 0), whatever rotation the points
        // hold.
        Near.Equal(new Vector3(10 - x, 0, -z).Normalized, _camera.Forward);
    }

    /// <summary>
    /// Without a loop two segments share 0.119 seconds, just under 0.06 or three frames each; with
    /// one, three segments get just under two frames each. Continue starts over only when the path
    /// is looped.
    /// </summary>
    [Theory]
    [InlineData(false, LMCamPathAfterLoop.Continue, new[] { 0, 0, 0, 1, 1, 1 })]
    [InlineData(true, LMCamPathAfterLoop.Stop, new[] { 0, 0, 1, 1, 2, 2 })]
    [InlineData(true, LMCamPathAfterLoop.Continue, new[] { 0, 0, 1, 1, 2, 2, 0, 0 })]
    public void The_flight_shares_the_time_among_the_segments(bool looped, LMCamPathAfterLoop after, int[] expected)
    {
        var (segments, stopped) = (new List<int>(), false);
        (_path.looped, _path.afterLoop, _path.playTime) = (looped, after, 0.119f);
        _path.stopPathCallback = () => stopped = true;
        // FollowPath is not public, so it is found by name, and renaming it breaks this test when
        // it runs, not when it is built.
        var flight = typeof(LMCameraPath).GetMethod("FollowPath", BindingFlags.Instance | BindingFlags.NonPublic)!;

        _path.StartRoutine((IEnumerator)flight.Invoke(_path, null)!);
        // A looped flight that continues does not report a stop, so the count of 8 ends the
        // sampling.
        for (; !stopped && segments.Count < 8; Step()) segments.Add(_path.GetCurrentWayPoint());

        Assert.Equal(expected, segments);
    }
}
