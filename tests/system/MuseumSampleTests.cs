using System.Collections;
using Quorv.Framework.UI;
using Vistu.SceneLoading;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>The museum in a real window, entered from the launcher. It needs the samples, which the tests pack.</summary>
public sealed class MuseumSampleTests
{
    [Fact]
    public void The_museum_opens_from_the_launcher_with_the_figure_in_a_hall_and_a_tapped_exhibit_shows_its_card()
    {
        using var folder = new TemporaryFolder();
        using var display = new VirtualDisplay();
        using var player = PlayerProcess.Command(
            folder, ["play", "--size", "640x360"], probe: typeof(MuseumWatch), display: display);
        var window = display.FindWindow("Lumarest");

        Click(Point(player.Errors.TakeUntil("launcher told")[^1]));
        var arrival = player.Errors.TakeUntil("figure in a hall");
        Assert.Contains("loaded museum", arrival);
        Assert.Contains("progress shown", arrival);
        Assert.Contains("back button shown", arrival);

        Click(Point(arrival[^1]));
        var card = player.Errors.TakeUntil("card shown");
        Assert.Contains("card Bust of a Lighthouse Keeper", card);
        var distance = float.Parse(card[^1].Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(distance, 1, 2.2f);

        void Click((int X, int Y) at) =>
            display.Xdotool($"mousemove --window {window} {at.X} {360 - 1 - at.Y} sleep 0.1 click 1");
    }

    private static (int X, int Y) Point(string line) =>
        line.Split(' ')[^2..] is [var x, var y] ? (int.Parse(x), int.Parse(y)) : throw new FormatException(line);

    /// <summary>
    /// Tells where the museum's button is; that the download's progress and the back button were shown; where the
    /// figure stands, once it is in view; where the bust's plinth is on the screen; and the card that opens.
    /// </summary>
    public sealed class MuseumWatch : ScenoBehaviour
    {
        protected override void Awake()
        {
            Node.KeepAcrossScenes();
            Scenes.SceneLoaded += (scene, _) => Log.Info($"loaded {scene.Name}");
            StartRoutine(Watch());
        }

        private static IEnumerator Watch()
        {
            yield return Wait.Frames(3);
            Log.Info($"museum button at {Middle(Scenode.Find("Canvas/Panel/Museum")!)}");
            Log.Info("launcher told");

            while (Facade("Progress") is null) yield return null;
            Log.Info("progress shown");
            while (Scenode.Find("Visitor") is null || Facade("Corner") is null) yield return null;
            Log.Info("back button shown");

            // The camera settles behind the figure.
            yield return Wait.Seconds(1.5f);
            var figure = Scenode.Find("Visitor")!.GetComponentInChildren<SkinnedMeshRenderer>()!;
            var seen = Camera.Main!.WorldToViewport(figure.Bounds.Center);
            var place = figure.Transform.Position;
            if (seen.X is > 0 and < 1 && seen.Y is > 0 and < 1 && seen.Z > 0 && Math.Abs(place.X) < 6 && Math.Abs(place.Z) < 6)
            {
                var plinth = Camera.Main.WorldToScreen(new Vector3(3.5f, 0.7f, 3.5f));
                Log.Info($"bust at {(int)plinth.X} {(int)plinth.Y}");
                Log.Info("figure in a hall");
            }

            UIFacade? card;
            while ((card = Facade("Card")) is null) yield return null;
            var title = ((Component)card.GetReferenceByName("Title")!).GetComponent<Text>()!.Content;
            var standing = Scenode.Find("Visitor")!.Transform.Position;
            Log.Info($"card {title}");
            Log.Info($"from the bust {Vector2.Distance(new(standing.X, standing.Z), new(3.5f, 3.5f)):0.00}");
            Log.Info("card shown");
        }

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
