using System.Text.Json;
using Quorv.Framework.UI;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>
/// The sandbox's windows in a real window, reached from the launcher and driven by the mouse. It needs the samples,
/// packed beforehand.
/// </summary>
public sealed class SandboxWindowsTests
{
    // Vectors keep their coordinates in fields.
    private static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    [Fact]
    public void From_the_launcher_the_settings_open_and_close_the_places_scroll_and_the_link_and_the_list_move_the_camera()
    {
        using var folder = new TemporaryFolder();
        using var display = new VirtualDisplay();
        using var player = PlayerProcess.Command(
            folder, ["play", "--size", "1280x720"], probe: typeof(WindowsReporter), display: display);
        var spots = new Dictionary<string, string>();
        Note(player.Errors.TakeUntil("the launcher is up"));
        var window = display.FindWindow("Lumarest");
        display.Xdotool(Click(spots["Launch"]));
        Note(player.Errors.TakeUntil("ready"));

        // A click on a button ends the camera's own slow turn, as any press does.
        var start = StateAfter(Click(spots["Settings"]));
        Assert.True(start.Settings);
        Assert.True(start.Blurred);

        var closed = StateAfter(Click(spots["Close"]));
        Assert.False(closed.Settings);
        Assert.Equal(start.Yaw, closed.Yaw, tolerance: 0.1f);

        var listed = StateAfter(Click(spots["Places"]));
        Assert.Equal(0, listed.Scrolled);
        Assert.InRange(listed.Rows, 10, 25);

        // The drag begins on the lowest row of the list: the list scrolls and the view stays. How far it scrolls depends
        // on how many of the pointer's moves a busy machine merges before the drag begins, so only its way is certain.
        var scrolled = StateAfter(Drag(spots["LastRow"], up: 320));
        Assert.InRange(scrolled.Scrolled, 40, 400);
        Assert.InRange(scrolled.Rows, 10, 25);
        Assert.Equal(listed.Yaw, scrolled.Yaw, tolerance: 0.1f);
        Assert.Equal(listed.Distance, scrolled.Distance, tolerance: 0.1f);

        // The wheel over the list scrolls it on, and does not zoom.
        var wheeled = StateAfter($"mousemove --window {window} {spots["LastRow"]} click 5 sleep 0.2 click 5");
        Assert.True(wheeled.Scrolled > scrolled.Scrolled);
        Assert.Equal(scrolled.Distance, wheeled.Distance, tolerance: 0.1f);

        var toCastle = StateAfter(Click(spots["Link"]));
        Assert.InRange(Vector2.Distance(toCastle.Focus, new Vector2(-3.7f, 1.1f)), 0, 0.3f);

        var toRow = StateAfter(Click(spots["FirstRow"]));
        Assert.InRange(Vector2.Distance(toRow.Focus, toCastle.Focus), 0.3f, 20);

        string Click(string spot) => $"mousemove --window {window} {spot} sleep 0.1 click 1";

        // The drag begins where the pointer is in the frame after it passed the threshold, which takes a while when the
        // machine is busy; and it ends where the pointer is in the frame of the release.
        string Drag(string spot, int up)
        {
            var (x, y) = (int.Parse(spot.Split(' ')[0]), int.Parse(spot.Split(' ')[1]));
            var steps = Enumerable.Range(1, 8).Select(step => $"mousemove --window {window} {x} {y - up * step / 8} sleep 0.05");
            return $"mousemove --window {window} {x} {y} mousedown 1 sleep 0.2 mousemove --window {window} {x} {y - 12} sleep 0.4 "
                + $"{string.Join(' ', steps)} sleep 0.6 mouseup 1";
        }

        // The probe tells where the controls are, as they come and go.
        void Note(string[] lines)
        {
            foreach (var words in lines.Select(line => line.Split(' ')))
                if (words is ["spot", var name, var x, var y]) spots[name] = $"{x} {y}";
        }

        State StateAfter(string commands)
        {
            display.Xdotool($"{commands} sleep 0.3 click 2");
            var lines = player.Errors.TakeUntil("settled");
            Note(lines);
            return JsonSerializer.Deserialize<State>(lines[^1], WithFields)!;
        }
    }

    [Fact]
    public void The_back_button_returns_to_the_launcher_from_which_the_sandbox_opens_again()
    {
        using var folder = new TemporaryFolder();
        using var display = new VirtualDisplay();
        using var player = PlayerProcess.Command(
            folder, ["play", "--mode", "sandbox", "--size", "1280x720"], probe: typeof(ReturnReporter), display: display);
        var window = display.FindWindow("Lumarest");

        for (var visit = 0; visit < 2; visit++)
        {
            display.Xdotool($"mousemove --window {window} {SpotIn(player.Errors.TakeUntil("the sandbox is open"))} click 1");
            display.Xdotool($"mousemove --window {window} {SpotIn(player.Errors.TakeUntil("the launcher is back"))} click 1");
        }

        player.Errors.TakeUntil("the sandbox is open");

        static string SpotIn(string[] lines) => string.Join(' ', lines.Last(line => line.StartsWith("spot ")).Split(' ')[2..]);
    }

    /// <param name="Focus">Where on the table the camera looks, from above: x and z.</param>
    /// <param name="Scrolled">How far the places list is scrolled, in units of its canvas.</param>
    /// <param name="Rows">How many rows of the list exist.</param>
    public sealed record State(
        float Yaw, float Distance, Vector2 Focus, bool Settings, bool Blurred, float Scrolled, int Rows);

    /// <summary>
    /// Logs where the controls are on the screen once the valley is revealed, and the state of the view and the
    /// windows once it has settled after each middle click.
    /// </summary>
    public sealed class WindowsReporter : ScenoBehaviour
    {
        protected override void Start()
        {
            Node.KeepAcrossScenes();
            StartRoutine(Watch());
        }

        private static System.Collections.IEnumerator Watch()
        {
            Text? label;
            while ((label = LaunchLabel()) is null) yield return null;
            yield return Wait.Frames(2);
            Spot("Launch", label.RectTransform);
            Log.Info("the launcher is up");

            while (Scenode.FindComponents<LMCamPathAnimOver>() is [] || Window("Hud") is null) yield return null;
            var reveal = Scenode.FindComponents<LMCamPathAnimOver>()[0];
            while (reveal.Enabled) yield return null;

            var hud = Window("Hud")!;
            Spot("Settings", Part(hud, "Settings"));
            Spot("Places", Part(hud, "Places"));
            var about = Part(hud, "About").Node.GetComponent<EmojiText>()!;
            var link = about.HrefInfos[0].boxes[0];
            Spot("Link", about.RectTransform.PointToWorld(new Vector3(link.Center, 0)));
            Log.Info("ready");

            while (true)
            {
                while (!Input.WasReleased(MouseButton.Middle)) yield return null;

                // The camera's tweens take a second and a little.
                yield return Wait.Frames(4);
                yield return Wait.Seconds(1.6f);
                if (Window("Settings") is { } settings) Spot("Close", Part(settings, "Close"));
                if (Rows() is [var first, .., var last])
                {
                    Spot("FirstRow", first);
                    Spot("LastRow", last);
                }

                Log.Info(JsonSerializer.Serialize(Now(), WithFields));
                Log.Info("settled");
            }
        }

        private static State Now()
        {
            var camera = Camera.Main!.Transform;
            var distance = camera.GetComponent<LMCamera>()!.distance;
            var focus = camera.Position + camera.Forward * distance;
            var list = Scenode.FindComponents<UIMultiScroller>() is [var scroller] ? scroller._content : null;
            var rows = list is null ? 0 : Enumerable.Range(0, list.ChildCount).Count(at => list.GetChild(at).Name.StartsWith("Scroll_"));
            return new State(
                camera.EulerAngles.Y, distance, new Vector2(focus.X, focus.Z), Window("Settings") is not null,
                Scenode.FindComponents<UIBlurLayer>() is [{ Result: not null }], list?.AnchoredPosition.Y ?? 0, rows);
        }

        /// <summary>The label of the launcher's sandbox button, while the launcher shows.</summary>
        internal static Text? LaunchLabel() =>
            Scenode.FindComponents<Text>().FirstOrDefault(text => text.Content == "Sandbox");

        internal static UIFacade? Window(string name) =>
            Scenode.FindComponents<UIFacade>().FirstOrDefault(facade => facade.Name == name);

        internal static RectTransform Part(UIFacade window, string name) => (RectTransform)window.GetReferenceByName(name)!;

        /// <summary>The rows of the list whose middles are inside its view, from the top of the screen down.</summary>
        private static RectTransform[] Rows()
        {
            if (Window("Places") is not { } places) return [];
            var view = Part(places, "View").GetWorldCorners();
            var rows = Scenode.FindComponents<UIMultiScrollIndex>().Select(row => (RectTransform)row.Transform);
            return [.. rows.Where(row => Middle(row).Y < view[1].Y && Middle(row).Y > view[0].Y)
                .OrderByDescending(row => Middle(row).Y)];
        }

        private static Vector3 Middle(RectTransform rect) => rect.PointToWorld(new Vector3(rect.Rect.Center, 0));

        internal static void Spot(string name, RectTransform rect) => Spot(name, Middle(rect));

        // The canvas's world is the screen in pixels from the bottom left; xdotool counts from the top left.
        private static void Spot(string name, Vector3 point) =>
            Log.Info($"spot {name} {(int)point.X} {Screen.Height - (int)point.Y}");
    }

    /// <summary>
    /// Logs where the sandbox's back button is whenever the sandbox is open, and where the launcher's sandbox button is
    /// whenever the launcher is back.
    /// </summary>
    public sealed class ReturnReporter : ScenoBehaviour
    {
        protected override void Start()
        {
            Node.KeepAcrossScenes();
            StartRoutine(Watch());
        }

        private static System.Collections.IEnumerator Watch()
        {
            while (true)
            {
                while (WindowsReporter.Window("Corner") is null) yield return null;
                yield return Wait.Frames(2);
                WindowsReporter.Spot("Back", WindowsReporter.Part(WindowsReporter.Window("Corner")!, "Back"));
                Log.Info("the sandbox is open");

                Text? label;
                while ((label = WindowsReporter.LaunchLabel()) is null) yield return null;
                yield return Wait.Frames(2);
                WindowsReporter.Spot("Launch", label.RectTransform);
                Log.Info("the launcher is back");
            }
        }
    }
}
