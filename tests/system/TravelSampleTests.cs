using System.Collections;
using System.Security.Cryptography;
using Lumarest.Util;
using Quorv.Framework.UI;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>The travel globe in a real window, entered from the launcher. It needs the packed samples.</summary>
public sealed class TravelSampleTests
{
    [Fact]
    public void The_globe_opens_from_the_launcher_and_a_marker_in_sight_opens_its_card_with_the_cached_picture()
    {
        using var run = new LaunchedPlayer(typeof(TravelWatch));

        var arrival = run.Enter("globe turned");
        Assert.Contains("progress shown", arrival);
        Assert.Contains("back button shown", arrival);

        run.Click(LaunchedPlayer.Point(arrival[^1]));
        var card = run.Errors.TakeUntil("card shown");
        Assert.Contains("card Velamo Harbour", card);
        Assert.Contains("picture 512 320", card);
        Assert.Contains($"cached {Served("pictures/velamo.jpg")}", card);
        Assert.Contains("narration of 2.7 seconds plays", card);

        // Seen from the other side, the marker is behind the globe: a click there is a click on the globe.
        run.Click(LaunchedPlayer.Point(run.Errors.TakeUntil("globe turned away")[^1]));
        Assert.Contains("no card after the hidden marker", run.Errors.TakeUntil("hidden marker tried"));
    }

    /// <summary>The hash of a file as the samples' server publishes it.</summary>
    private static string Served(string path)
    {
        var tests = new DirectoryInfo(AppContext.BaseDirectory);
        var samples = Path.Combine(tests.Parent!.Parent!.Parent!.FullName, "samples", "packed", "server");
        return Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(samples, "files/travel", path))));
    }

    /// <summary>
    /// Tells where the travel button is; that the download's progress and the back button were shown; where the first
    /// place's marker is once the globe has turned to it; and the card that opens: its title, its picture's size and
    /// the hash of the picture's file in the scene's cache; and the narration that plays. Then it turns the globe
    /// round, tells where the marker is behind it, and whether a click there opened a card.
    /// </summary>
    public sealed class TravelWatch : LauncherProbe
    {
        protected override string Mode => "Travel";

        protected override IEnumerator Watch()
        {
            while (Scenode.Find("Markers/1") is null || Facade("Corner") is null) yield return null;
            Log.Info("back button shown");

            // The globe turns to the first place as it opens.
            yield return Wait.Seconds(2);
            var ball = Scenode.Find("Markers/1")!.Transform;
            var seen = Camera.Main!.WorldToScreen(ball.Position + ball.Up * 0.62f);
            Log.Info($"marker at {(int)seen.X} {(int)seen.Y}");
            Log.Info("globe turned");

            UIFacade? card;
            while ((card = Facade("Card")) is null) yield return null;
            var picture = Part<RawImage>(card, "Picture");
            while (!Exists(picture.Texture)) yield return null;
            Log.Info($"card {Part<Text>(card, "Title").Content}");
            Log.Info($"picture {picture.Texture.Width} {picture.Texture.Height}");
            var cached = Path.Combine(LMPath.GetProjectFolderPath(LMScene.Earth3D), "pictures/velamo.jpg");
            Log.Info($"cached {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(cached)))}");

            var narration = Scenode.Find("Narration")!.GetComponent<AudioSource>()!;
            while (!narration.IsPlaying) yield return null;
            Log.Info($"narration of {narration.Clip!.Length:0.0} seconds plays");
            Log.Info("card shown");

            var camera = Camera.Main.GetComponent<LMCamera>()!;
            var behind = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * camera.Transform.Rotation;
            camera.GoToPoint(Vector3.Zero, behind, 26, 0.3f);
            yield return Wait.Seconds(1);
            seen = Camera.Main.WorldToScreen(ball.Position + ball.Up * 0.62f);
            Log.Info($"hidden marker at {(int)seen.X} {(int)seen.Y}");
            Log.Info("globe turned away");

            while (Exists(card)) yield return null;
            yield return Wait.Frames(3);
            Log.Info(Facade("Card") is null ? "no card after the hidden marker" : "a card after the hidden marker");
            Log.Info("hidden marker tried");
        }
    }
}
