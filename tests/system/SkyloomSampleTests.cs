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
        using var run = new LaunchedPlayer(typeof(SkyWatch));

        var arrival = run.Enter("sky shown");
        Assert.Contains("progress shown", arrival);
        Assert.Contains("back button shown", arrival);

        var first = SkyAfter(run.MoveTo((320, 180)));
        Assert.Equal("Weaver", first.InView);
        Assert.StartsWith("The Weaver", first.Caption);

        var next = SkyAfter($"{run.MoveTo(LaunchedPlayer.Point(arrival[^1]))} sleep 0.1 click 1");
        Assert.Equal("Heron", next.InView);
        Assert.StartsWith("The Heron", next.Caption);
        Assert.Contains("A wading bird", next.Caption);

        // Some seconds pass between the two, at a little over half a degree a second.
        Assert.InRange(next.Turn - first.Turn, 1, 30);
        Assert.Equal(next.Turn, next.FiguresTurn, tolerance: 0.1f);

        // A drag takes hold of the sky, so dragging it to the right turns the view to the left.
        var dragged = SkyAfter(Drag(from: 200, to: 440));
        Assert.InRange((next.Yaw - dragged.Yaw + 360) % 360, 15, 60);

        string Drag(int from, int to)
        {
            var steps = Enumerable.Range(1, 16).Select(step => $"{run.MoveTo((from + (to - from) * step / 16, 180))} sleep 0.02");
            return $"{run.MoveTo((from, 180))} mousedown 1 {string.Join(' ', steps)} mouseup 1";
        }

        Sky SkyAfter(string commands)
        {
            run.Display.Xdotool($"{commands} click 2");
            return JsonSerializer.Deserialize<Sky>(run.Errors.TakeUntil("settled")[^1])!;
        }
    }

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
    public sealed class SkyWatch : LauncherProbe
    {
        protected override string Mode => "Skyloom";

        protected override IEnumerator Watch()
        {
            while (Scenode.Find("Heavens") is null || Facade("Corner") is null || Facade("Hud") is null) yield return null;
            Log.Info("back button shown");
            var hud = Facade("Hud")!;
            Log.Info($"next button at {Middle(Part(hud, "Next").Transform)}");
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
            var caption = Part<Text>(hud, "Caption").Content;
            return new Sky(
                sky.GetFloat("_Rotation"), heavens.EulerAngles.Y, inView.Name, WithoutTags(caption), camera.EulerAngles.Y);
        }

        private static string WithoutTags(string text) =>
            System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", "").Replace('\n', ' ');
    }
}
