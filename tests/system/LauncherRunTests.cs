/*
 * Starts the player as a separate process for each test and follows it through its error log. Each
 * test names one of the nested behaviours as a probe, which runs inside the player, so the two
 * sides share no objects, only lines of text: the probe logs a marker and the test waits for it
 * with TakeUntil. The two headless tests have their probe raise a button's click itself, while the
 * two with a window send real pointer input through xdotool. The marker texts must therefore stay
 * the same in a probe and in its test.
 */
using System.Collections;
using Lumarest.Launcher;
using Vistu.SceneLoading;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>The player without a host, which begins at the test launcher.</summary>
public sealed class LauncherRunTests : IDisposable
{
    /// <summary>
    /// Shell assignments put before the launch command, so that the player finds the account in its
    /// environment.
    /// </summary>
    private const string Account = "LUMAREST_TEST_UID=42 LUMAREST_TEST_TOKEN=s3cret";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no two tests share this folder.
    /// </summary>
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_mode_launches_with_the_test_account_and_a_close_leads_back_to_a_launcher_that_launches_again()
    {
        // The count lives in a Lua local, so the 2 printed by the second launch also shows that
        // the same script state served both. Only the first launch sends "close", or the player
        // would go round for ever. The token is printed as a comparison, true or false, which
        // keeps the script itself from putting it in the log.
        const string Bridge = """
            LMBridgeManager = {}
            local launches = 0
            function LMBridgeManager.LoadBusiness(text)
                launches = launches + 1
                local payload = require("cjson").decode(text)
                local user = payload.user
                print(("launched %s as %s, signed in %s, %d"):format(
                    payload.dlcid, tostring(user.userProfile.userId), tostring(user.token == "s3cret"), launches))
                if launches == 1 then Lumarest.Util.LMMessageUtil.SendAppMessage("close") end
            end
            """;
        var package = MinimalPackage.Write(_folder, "", Bridge);
        string[] options = ["--headless", "--package", package, "--mode", "travel"];
        using var player = new PlayerProcess(
            _folder, options, probe: typeof(SecondLaunch), shell: $"{Account} {PlayerProcess.Launch}");

        // The order is: travel launches as 4 with count 1, the script closes it, the launcher
        // returns, SecondLaunch presses Museum, and that launches as 1 with count 2.
        var log = player.Errors.TakeUntil("launched 1 as 42, signed in true, 2");

        Assert.Contains("launched 4 as 42, signed in true, 1", log);
        Assert.Contains("back with 1 holder and 1 log viewer", log);
        player.Send(ProcessSignal.Terminate);
        player.ExpectExit();
        // The rest of the log is taken after the exit, so lines written while shutting down are
        // searched for the token too.
        Assert.DoesNotContain("s3cret", string.Join('\n', [.. log, .. player.Errors.TakeRest()]));
    }

    [Fact]
    public void The_sandbox_can_be_left_and_launched_again()
    {
        using var player = PlayerProcess.Command(
            _folder, ["play", "--headless", "--mode", "sandbox"], probe: typeof(SandboxTwice));

        var log = player.Errors.TakeUntil("sandbox again");

        // The first sandbox is left for TestStart, whose button then goes through RootScene again.
        // The probe logs "loaded sandbox" before "sandbox again", so the fifth load is already in
        // the log taken above.
        string[] loads = ["RootScene", "sandbox", "TestStart", "RootScene", "sandbox"];
        Assert.Equal(loads.Select(scene => $"loaded {scene}"), log.Where(line => line.StartsWith("loaded")));
        player.Send(ProcessSignal.Terminate);
        player.ExpectExit();
        Assert.DoesNotContain(player.Errors.TakeRest(), line => line.Contains("Exception"));
    }

    [Fact]
    public void Clicking_the_sandbox_button_loads_the_sandbox()
    {
        using var display = new VirtualDisplay();
        using var player = PlayerProcess.Command(
            _folder, ["play", "--size", "640x360"], probe: typeof(SandboxWatch), display: display);
        var (x, y) = ParsePoint(player.Errors.TakeUntil("told")[^1]);
        var window = display.FindWindow("Lumarest");

        // The probe counts y from the bottom and xdotool from the top: in a window 360 high, 40
        // becomes 319.
        display.Xdotool($"mousemove --window {window} {x} {360 - 1 - y} click 1");

        player.Errors.TakeUntil("loaded sandbox");
    }

    [Fact]
    public void An_n_drawn_with_the_mouse_opens_the_log_viewer()
    {
        using var display = new VirtualDisplay();
        using var player = PlayerProcess.Command(
            _folder, ["play", "--size", "640x360"], probe: typeof(ViewerWatch), display: display);
        // Drawing waits for this line, so that the probe has already found the closed window and
        // sees it open.
        player.Errors.TakeUntil("watching");
        var window = display.FindWindow("Lumarest");

        // In the window's pixels, from the top: up, down the diagonal, up again.
        Vector2[] corners = [new(120, 300), new(120, 60), new(520, 300), new(520, 60)];
        // The short sleep after each move spreads the stroke over time, instead of letting the
        // pointer jump between corners.
        var moves = DebugShape.Along(corners, pointsPerSide: 10)
            .Select(point => $"mousemove --window {window} {point.X} {point.Y} sleep 0.02");
        // Press, moves and release go in one command, so the button stays down for the whole
        // stroke.
        display.Xdotool($"mousemove --window {window} 120 300 mousedown 1 {string.Join(' ', moves)} mouseup 1");

        player.Errors.TakeUntil("log viewer open");
    }

    /// <summary>
    /// Reads the last two words, so "sandbox button at 320 118" gives (320, 118).
    /// </summary>
    private static (int X, int Y) ParsePoint(string line) =>
        line.Split(' ')[^2..] is [var x, var y] ? (int.Parse(x), int.Parse(y)) : throw new FormatException(line);

    /// <summary>When the launcher comes back, counts what it keeps and presses the museum's button.</summary>
    public sealed class SecondLaunch : ScenoBehaviour
    {
        // The first launcher has loaded before this joins the run.
        private int _launchers;

        protected override void Awake() => Scenes.SceneLoaded += (scene, _) =>
        {
            // Only a TestStart load reaches the increment, and only the first one seen here
            // presses the button, so a later return to the launcher starts nothing more.
            if (scene.Name == "TestStart" && ++_launchers == 1) StartRoutine(PressMuseum());
        };

        private static IEnumerator PressMuseum()
        {
            yield return Wait.Frames(2);
            var holders = Scenode.FindComponents<LMTempApp.LMTempSceno>().Length;
            var viewers = Scenode.FindComponents<LMDefaultDebugPanel>().Length;
            // One of each is expected: a higher count would mean that coming back had made a
            // second holder or log viewer beside the kept one.
            Log.Info($"back with {holders} holder and {viewers} log viewer");
            Scenode.Find("Canvas/Panel/Museum")!.GetComponent<Button>()!.OnClick.Raise();
        }
    }

    /// <summary>Leaves the sandbox as its scripts would, and launches it again from the launcher.</summary>
    public sealed class SandboxTwice : ScenoBehaviour
    {
        private int _sandboxes;

        protected override void Awake() => Scenes.SceneLoaded += (scene, _) =>
        {
            Log.Info($"loaded {scene.Name}");
            // The first sandbox raises the count to 1, fails this test and falls through to Leave;
            // the second makes it 2 and ends the round.
            if (scene.Name == "sandbox" && ++_sandboxes == 2) Log.Info("sandbox again");
            else if (scene.Name == "sandbox") StartRoutine(Leave());
            else if (scene.Name == "TestStart") StartRoutine(PressSandbox());
        };

        private static IEnumerator Leave()
        {
            yield return Wait.Frames(10);
            Lumarest.Util.LMMessageUtil.SendAppMessage("close");
        }

        private static IEnumerator PressSandbox()
        {
            yield return Wait.Frames(2);
            // Raises the event directly, since a headless run has no pointer to click with.
            Scenode.Find("Canvas/Panel/Sandbox")!.GetComponent<Button>()!.OnClick.Raise();
        }
    }

    /// <summary>Tells when the log viewer's window has opened.</summary>
    public sealed class ViewerWatch : ScenoBehaviour
    {
        protected override void Start() => StartRoutine(Watch());

        private static IEnumerator Watch()
        {
            yield return Wait.Frames(3);
            var window = Scenode.FindComponent<LMDefaultDebugPanel>()!.Transform.GetChild(0).Node;
            Log.Info("watching");
            while (!window.IsActive) yield return null;
            Log.Info("log viewer open");
        }
    }

    /// <summary>Tells where the sandbox button is on the screen, and when the sandbox scene has loaded.</summary>
    public sealed class SandboxWatch : ScenoBehaviour
    {
        protected override void Awake()
        {
            Scenes.SceneLoaded += (scene, _) => Log.Info($"loaded {scene.Name}");
            StartRoutine(TellWhere());
        }

        private static IEnumerator TellWhere()
        {
            yield return Wait.Frames(3);
            var corners = ((RectTransform)Scenode.Find("Canvas/Panel/Sandbox")!.Transform).GetWorldCorners();
            var centre = (corners[0] + corners[2]) / 2;
            Log.Info($"sandbox button at {(int)centre.X} {(int)centre.Y}");
            Log.Info("told");
        }
    }
}
