/*
 * Presses the launcher's buttons and checks that the chosen mode reaches the bridge once, and only
 * in the root scene. BridgeMaker stands in the root scene and creates a RecordingBridge after a
 * delay; the bridge notes each payload with the active scene and the frame. Both are handed the
 * list _sent, which the tests read while they step the engine.
 */
using System.Text.Json.Nodes;
using LMCommon;
using Lumarest.Launcher;
using Vistu.SceneLoading;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>The test start scene over a root scene whose bridge appears a few frames after it loads.</summary>
public sealed class LauncherTests : EngineTest
{
    private const int BridgeDelay = 3;

    private readonly List<(string Payload, string Scene, int Frame)> _sent = [];

    public LauncherTests()
    {
        Scenes.Register(LMTempApp.RootScene, () => new Scenode("Root").AddComponent<BridgeMaker>().Sent = _sent);
        LauncherScene.Register();
        LauncherScene.Load();
        Step(2);
    }


    [Fact]
    public void A_button_shows_the_notice_and_sends_its_payload_once_in_the_first_frame_with_a_bridge()
    {
        Assert.Null(Scenode.Find("Image/Text"));
        var panel = Scenode.Find("Canvas/Panel")!;

        Press(SceneMode.Travel);
        Assert.NotNull(Scenode.Find("Image/Text"));
        Assert.False(panel.IsActive);

        StepUntil(() => LMBridgeManager.instance != null);
        // StepUntil stops in the frame where the bridge has appeared. Nothing has been sent yet,
        // and the payload is expected exactly one frame later.
        var bridgeFrame = Time.FrameCount;
        Assert.Empty(_sent);
        // Sending takes one frame; the others would reveal a payload sent twice.
        Step(5);
        var sent = Assert.Single(_sent);
        Assert.Equal(("4", LMTempApp.RootScene, bridgeFrame + 1), (ModeOf(sent.Payload), sent.Scene, sent.Frame));
    }

    [Fact]
    public void Returning_keeps_one_holder_and_one_viewer_and_a_second_launch_waits_for_the_root_scene()
    {
        Press(SceneMode.Sandbox);
        // The first launch must be over before the launcher is loaded again, or its payload could
        // be mixed up with the second.
        StepUntil(() => _sent.Count == 1);

        LauncherScene.Load();
        Step(2);
        Assert.Single(Scenode.FindComponents<LMTempApp.LMTempSceno>());
        Assert.Single(Scenode.FindComponents<LMDefaultDebugPanel>());
        Assert.NotNull(Scenode.Find("Canvas/Panel"));

        Press(SceneMode.Museum);
        StepUntil(() => _sent.Count == 2);
        // A bridge left from the first launch would be available at once, so the recorded scene
        // name is what proves that the second payload waited for the root scene.
        Assert.Equal(
            [("0", LMTempApp.RootScene), ("1", LMTempApp.RootScene)],
            _sent.Select(sent => (ModeOf(sent.Payload), sent.Scene)));
    }

    /// <summary>
    /// Interpolation gives the same text whether dlcid is a number or a string.
    /// </summary>
    private static string ModeOf(string payload) => $"{JsonNode.Parse(payload)!["dlcid"]}";

    /// <summary>
    /// Each button's node bears the name of its SceneMode member, so renaming either one breaks the
    /// lookup.
    /// </summary>
    private static void Press(SceneMode mode) =>
        Scenode.Find($"Canvas/Panel/{mode}")!.GetComponent<Button>()!.OnClick.Raise();

    /// <summary>Makes the bridge, unless one has stayed from before, a few frames after the root scene loads.</summary>
    private sealed class BridgeMaker : ScenoBehaviour
    {
        public List<(string, string, int)> Sent { get; set; } = [];

        protected override void Start() => StartRoutine(MakeBridge());

        private System.Collections.IEnumerator MakeBridge()
        {
            yield return Wait.Frames(BridgeDelay);
            if (LMBridgeManager.instance == null)
                new Scenode(LMBridgeManager.ObjectName).AddComponent<RecordingBridge>().Sent = Sent;
        }
    }

    private sealed class RecordingBridge : LMBridgeManager
    {
        public List<(string, string, int)> Sent { get; set; } = [];

        /// <summary>
        /// The base method is not called, so a payload is only recorded and no business is loaded.
        /// </summary>
        public override void LMUBridge_LoadBusiness(string json) =>
            Sent.Add((json, Scenes.Active.Name, Time.FrameCount));
    }
}
