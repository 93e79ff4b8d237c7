using System.Collections;
using System.Text.Json;
using Quorv.Framework.UI;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>Skyloom in a real window, entered from the launcher. It needs the samples, which the tests pack.</summary>
public sealed class SkyloomSampleTests
{
    [Fact]
    public void Skyloom_opens_from_the_launcher_its_sky_turns_and_next_brings_the_next_figure_into_view_with_its_caption()
    {
        using var folder = new TemporaryFolder();
        using var display = new VirtualDisplay();
        using var player = PlayerProcess.Command(
            folder, ["play", "--size", "640x360"], probe: typeof(SkyWatch), display: display);
        var window = display.FindWindow("Lumarest");

        Click(Point(player.Errors.TakeUntil("launcher told")[^1]));
        var arrival = player.Errors.TakeUntil("sky shown");
        Assert.Contains("progress shown", arrival);
        Assert.Contains("back button shown", arrival);

        var first = SkyAfter(MoveTo((320, 180)));
        Assert.Equal("Weaver", first.InView);
        Assert.StartsWith("The Weaver", first.Caption);

        var next = SkyAfter($"{MoveTo(Point(arrival[^1]))} sleep 0.1 click 1");
        Assert.Equal("Heron", next.InView);
        Assert.StartsWith("The Heron", next.Caption);
        Assert.Contains("A wading bird", next.Caption);

        // Some seconds pass between the two, at a little over half a degree a second.
        Assert.InRange(next.Turn - first.Turn, 1, 30);
        Assert.Equal(next.Turn, next.FiguresTurn, tolerance: 0.1f);

        // A drag takes hold of the sky, so dragging it to the right turns the view to the left.
        var dragged = SkyAfter(Drag(from: 200, to: 440));
        Assert.InRange((next.Yaw - dragged.Yaw + 360) % 360, 15, 60);

        string MoveTo((int X, int Y) at) => $"mousemove --window {window} {at.X} {360 - 1 - at.Y}";

        string Drag(int from, int to)
        {
            var steps = Enumerable.Range(1, 16).Select(step => $"{MoveTo((from + (to - from) * step / 16, 180))} sleep 0.02");
            return $"{MoveTo((from, 180))} mousedown 1 {string.Join(' ', steps)} mouseup 1";
        }

        void Click((int X, int Y) at) => display.Xdotool($"{MoveTo(at)} sleep 0.1 click 1");

        Sky SkyAfter(string commands)
        {
            display.Xdotool($"{commands} click 2");
            return JsonSerializer.Deserialize<Sky>(player.Errors.TakeUntil("settled")[^1])!;
        }
    }

    private static (int X, int Y) Point(string line) =>
        line.Split(' ')[^2..] is [var x, var y] ? (int.Parse(x), int.Parse(y)) : throw new FormatException(line);

    /// <param name="Turn">The far sky's turn, in degrees.</param>
    /// <param name="FiguresTurn">That of the bright stars and their figures.</param>
    /// <param name="InView">The figure nearest the middle of the view.</param>
    /// <param name="Caption">The caption's text without its tags.</param>
    /// <param name="Yaw">The camera's, in degrees.</param>
    public sealed record Sky(float Turn, float FiguresTurn, string InView, string Caption, float Yaw);

    /// <summary>
    /// Tells where Skyloom's launcher button is; that the download's progress and the back button were shown and where
    /// the next button is; and, after each middle click, once the view and the caption have settled, what is in view.
    /// </summary>
    public sealed class SkyWatch : ScenoBehaviour
    {
        protected override void Awake()
        {
            Node.KeepAcrossScenes();
            StartRoutine(Watch());
        }

        private static IEnumerator Watch()
        {
            yield return Wait.Frames(3);
            Log.Info($"skyloom button at {Middle(Scenode.Find("Canvas/Panel/Skyloom")!)}");
            Log.Info("launcher told");

            while (Facade("Progress") is null) yield return null;
            Log.Info("progress shown");
            while (Scenode.Find("Heavens") is null || Facade("Corner") is null || Facade("Hud") is null) yield return null;
            Log.Info("back button shown");
            var hud = Facade("Hud")!;
            Log.Info($"next button at {Middle(((Component)hud.GetReferenceByName("Next")!).Node)}");
            Log.Info("sky shown");

            while (true)
            {
                while (!Input.WasReleased(MouseButton.Middle)) yield return null;

                // The view takes under two seconds to turn, and the caption about three to type.
                yield return Wait.Seconds(4);
                Log.Info(JsonSerializer.Serialize(Report(hud)));
                Log.Info("settled");
            }
        }

        private static Sky Report(UIFacade hud)
        {
            var sky = Camera.Main!.GetComponent<SkyBox>()!.Material!;
            var heavens = Scenode.Find("Heavens")!.Transform;
            var figures = heavens.FindChild("Constellations")!.Children;
            var camera = Camera.Main.Transform;
            var inView = figures.MaxBy(figure => Vector3.Dot(Vector3.Normalize(figure.Position - camera.Position), camera.Forward))!;
            var caption = ((Component)hud.GetReferenceByName("Caption")!).GetComponent<Text>()!.Content;
            return new Sky(
                sky.GetFloat("_Rotation"), heavens.EulerAngles.Y, inView.Name, WithoutTags(caption), camera.EulerAngles.Y);
        }

        private static string WithoutTags(string text) =>
            System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", "").Replace('\n', ' ');

        private static UIFacade? Facade(string name) =>
            Scenode.FindComponents<UIFacade>().FirstOrDefault(facade => facade.Name == name);

        private static string Middle(Scenode button)
        {
            var corners = ((RectTransform)button.Transform).GetWorldCorners();
            var centre = (corners[0] + corners[2]) / 2;
            return $"{(int)centre.X} {(int)centre.Y}";
        }
    }
}
