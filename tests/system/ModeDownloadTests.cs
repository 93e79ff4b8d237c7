/*
 * Plays a failed download and its retry against a local server that can be told to fail. The test
 * packs the samples for that server, makes the sandbox's bundles answer 404 and starts the player,
 * in which FailureReporter logs where the Retry button is. The test then lets the server recover
 * and clicks that spot, and the probe's last line proves that the scene arrived.
 */
using System.Net;
using Lumarest.Packer;
using Quorv.Framework.UI;

namespace Lumarest.Tests;

/// <summary>A mode's package on a server that fails, in a real window. It packs the samples that the tests packed.</summary>
public sealed class ModeDownloadTests
{
    [Fact]
    public void A_mode_whose_download_failed_says_so_and_downloads_again_on_retry()
    {
        using var folder = new TemporaryFolder();
        using var server = new TestServer(folder["out/server"]);
        // The server has to exist first, because its address is given to the packer.
        ContentPacker.Pack(Staging, folder["out"], new Uri(server.Address));
        server.Fail("bundles/sandbox/", HttpStatusCode.NotFound);

        using var display = new VirtualDisplay();
        using var player = new PlayerProcess(
            folder, ["--package", folder["out/app.zip"], "--mode", "sandbox", "--size", "1280x720"], display,
            probe: typeof(FailureReporter));
        // "spot Retry 640 520" splits into four words, of which the last two, "640" and "520", are
        // the point. They go to xdotool unchanged, since the probe has already turned y over.
        var retry = player.Errors.TakeUntil("the failure is shown").Last(line => line.StartsWith("spot Retry")).Split(' ')[2..];
        var window = display.FindWindow("Lumarest");

        // This must come before the click, or the retry would meet the same 404.
        server.Recover();
        display.Xdotool($"mousemove --window {window} {retry[0]} {retry[1]} sleep 0.1 click 1");
        player.Errors.TakeUntil("the valley is there");
    }

    private static string Staging
    {
        get
        {
            var tests = new DirectoryInfo(AppContext.BaseDirectory);
            // Goes three folders up from the tests' output: /w/a/b/c leads to /w/samples/staging.
            return Path.Combine(tests.Parent!.Parent!.Parent!.FullName, "samples", "staging");
        }
    }

    /// <summary>Logs where the failure window's "Retry" is, and then when the valley is there.</summary>
    public sealed class FailureReporter : ScenoBehaviour
    {
        protected override void Start()
        {
            // The routine has to outlive the change of scene, as it still waits for the valley
            // afterwards.
            Node.KeepAcrossScenes();
            StartRoutine(Watch());
        }

        private static System.Collections.IEnumerator Watch()
        {
            UIFacade? failure;
            while ((failure = Scenode.FindComponents<UIFacade>().FirstOrDefault(facade => facade.Name == "Failure")) is null)
                yield return null;

            // The canvas places its windows in the frame after they open.
            yield return Wait.Frames(2);
            var retry = (RectTransform)failure.GetReferenceByName("Retry")!;
            var middle = retry.PointToWorld(new Vector3(retry.Rect.Center, 0));
            // Turns y to count from the top: on a screen 720 high, 200 becomes 520. The spot is
            // logged before the marker, so the test finds it among the lines it took.
            Log.Info($"spot Retry {(int)middle.X} {Screen.Height - (int)middle.Y}");
            Log.Info("the failure is shown");

            while (Scenode.Find("Valley") is null) yield return null;
            Log.Info("the valley is there");
        }
    }
}
