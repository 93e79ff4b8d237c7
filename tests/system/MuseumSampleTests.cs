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
        using var run = new LaunchedPlayer(typeof(MuseumWatch));

        var arrival = run.Enter("figure in a hall");
        Assert.Contains("loaded museum", arrival);
        Assert.Contains("progress shown", arrival);
        Assert.Contains("back button shown", arrival);

        run.Click(LaunchedPlayer.Point(arrival[^1]));
        var card = run.Errors.TakeUntil("card shown");
        Assert.Contains("card Bust of a Lighthouse Keeper", card);
        var distance = float.Parse(card[^1].Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(distance, 1, 2.2f);
    }

    /// <summary>
    /// Tells where the museum's button is; that the download's progress and the back button were shown; where the
    /// figure stands, once it is in view; where the bust's plinth is on the screen; and the card that opens.
    /// </summary>
    public sealed class MuseumWatch : LauncherProbe
    {
        protected override string Mode => "Museum";

        protected override void Awake()
        {
            Scenes.SceneLoaded += (scene, _) => Log.Info($"loaded {scene.Name}");
            base.Awake();
        }

        protected override IEnumerator Watch()
        {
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
            var title = Part<Text>(card, "Title").Content;
            var standing = Scenode.Find("Visitor")!.Transform.Position;
            Log.Info($"card {title}");
            Log.Info($"from the bust {Vector2.Distance(new(standing.X, standing.Z), new(3.5f, 3.5f)):0.00}");
            Log.Info("card shown");
        }
    }
}
