using System.Text.Json;

namespace Lumarest.Tests;

/// <summary>The sandbox in a real window. It needs the samples, which "./lumarest test" packs beforehand.</summary>
public sealed class SandboxSampleTests
{
    [Fact]
    public void The_valley_is_revealed_and_the_mouse_turns_zooms_and_pans_the_view()
    {
        using var folder = new TemporaryFolder();
        using var display = new VirtualDisplay();
        using var player = PlayerProcess.Command(
            folder, ["play", "--mode", "sandbox", "--size", "640x360"], probe: typeof(ViewReporter), display: display);
        player.Errors.TakeUntil("revealed");
        var window = display.FindWindow("Lumarest");

        // A press stops the camera's own slow turn.
        var start = ViewAfter($"{MoveTo(160)} click 1");

        var turned = ViewAfter(Drag(button: 1, from: 160, to: 480));
        Assert.InRange((turned.Yaw - start.Yaw + 360) % 360, 85, 180);

        var zoomed = ViewAfter("click 4");
        Assert.InRange(turned.Distance - zoomed.Distance, 1, 5);

        var panned = ViewAfter(Drag(button: 3, from: 480, to: 320));
        Assert.InRange(panned.Sideways - zoomed.Sideways, 1, 6);
        Assert.Equal(zoomed.Yaw, panned.Yaw, tolerance: 0.1f);
        Assert.Equal(zoomed.Distance, panned.Distance, tolerance: 0.1f);

        string MoveTo(int x) => $"mousemove --window {window} {x} 180";

        string Drag(int button, int from, int to)
        {
            var steps = Enumerable.Range(1, 16).Select(step => $"{MoveTo(from + (to - from) * step / 16)} sleep 0.02");
            return $"{MoveTo(from)} mousedown {button} {string.Join(' ', steps)} mouseup {button}";
        }

        View ViewAfter(string commands)
        {
            display.Xdotool($"{commands} click 2");
            var line = player.Errors.TakeUntil("settled")[^1];
            return JsonSerializer.Deserialize<View>(line)!;
        }
    }

    /// <param name="Sideways">How far the camera is to the right of the table's centre, as it sees it.</param>
    public sealed record View(float Yaw, float Distance, float Sideways);

    /// <summary>Logs the end of the reveal, and the view once it has settled after each middle click.</summary>
    public sealed class ViewReporter : ScenoBehaviour
    {
        protected override void Start()
        {
            Node.KeepAcrossScenes();
            StartRoutine(Watch());
        }

        private static System.Collections.IEnumerator Watch()
        {
            while (Scenode.FindComponents<LMCamPathAnimOver>() is []) yield return null;
            var (reveal, camera) = (Scenode.FindComponents<LMCamPathAnimOver>()[0], Camera.Main!.Transform);
            while (reveal.Enabled) yield return null;
            Log.Info("revealed");

            while (true)
            {
                while (!Input.WasReleased(MouseButton.Middle)) yield return null;

                // A pinch takes three frames however long they are, and the camera's tweens follow it.
                yield return Wait.Frames(4);
                yield return Wait.Seconds(0.4f);
                var distance = camera.GetComponent<LMCamera>()!.distance;
                var view = new View(camera.EulerAngles.Y, distance, Vector3.Dot(camera.Position, camera.Right));
                Log.Info(JsonSerializer.Serialize(view));
                Log.Info("settled");
            }
        }
    }
}
