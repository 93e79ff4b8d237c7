using System.Collections;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Quorv.Framework.UI;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>A visit of the museum in a real window, clicked through a doorway. It needs the samples, which the tests pack.</summary>
public sealed partial class MuseumDoorwayTests
{
    private const int Width = 1280, Height = 720;

    [Fact]
    public void Clicks_on_the_floor_walk_the_visitor_through_the_sliding_door_to_the_lantern_whose_card_opens()
    {
        using var folder = new TemporaryFolder();
        using var display = new VirtualDisplay();
        using var player = PlayerProcess.Command(
            folder, ["play", "--mode", "museum", "--size", $"{Width}x{Height}"], probe: typeof(DoorwayWatch),
            display: display);
        var window = display.FindWindow("Lumarest");

        // Each spot is clicked as it is told; a click that a busy machine lost is told again. A visit that never gets
        // on keeps telling, so the whole visit has a deadline of its own.
        var told = new List<string>();
        var visit = Stopwatch.StartNew();
        for (string line; !(line = player.Errors.Take()).EndsWith("card shown", StringComparison.Ordinal); told.Add(line))
        {
            Assert.True(visit.Elapsed < 2 * ChildProcess.Patience, $"The visit got no further:\n{player.Errors}");
            if (Spot().Match(line) is not { Success: true } spot) continue;
            var (x, y) = (spot.Groups[1].Value, Height - 1 - int.Parse(spot.Groups[2].Value));
            display.Xdotool($"mousemove --window {window} {x} {y} sleep 0.1 click 1");
        }

        Assert.Contains("card Ship's Lantern", told);
    }

    [GeneratedRegex(@"^the .+ at (\d+) (\d+)$")]
    private static partial Regex Spot();

    /// <summary>
    /// Tells where to click once the visitor stands still: a point of the floor in front of the sliding door that the
    /// camera sees, then one beyond the open doorway, one towards the lantern, and then the lantern's plinth; and the
    /// card that opens.
    /// </summary>
    public sealed class DoorwayWatch : ScenoBehaviour
    {
        protected override void Awake()
        {
            Node.KeepAcrossScenes();
            StartRoutine(Watch());
        }

        private static IEnumerator Watch()
        {
            while (Scenode.Find("Visitor") is null || Scenode.FindComponent<LMJoystick>() is null) yield return null;

            yield return Rest();
            float[] acrossTheDoorway = [0, 0.3f, -0.3f, 0.6f, -0.6f, 0.9f, -0.9f];
            yield return Walk("floor before the door", () => Floor(acrossTheDoorway, [4.6f, 4.4f, 4.2f, 4]));
            yield return Walk("floor through the doorway", () => Floor(acrossTheDoorway, [9, 8.5f, 8, 7.5f, 7]));
            yield return Walk("floor by the lantern", () => Floor([2.6f, 2.2f, 1.8f, 1.4f, 1], [9.5f, 9, 10, 10.5f]));
            yield return Tell("lantern", Lantern());

            UIFacade? card;
            while ((card = Facade("Card")) is null) yield return null;
            Log.Info($"card {((Component)card.GetReferenceByName("Title")!).GetComponent<Text>()!.Content}");
            Log.Info("card shown");
        }

        // Tells the spot, again every four seconds until the visitor sets off, and then waits until they have come to rest.
        private static IEnumerator Walk(string what, Func<Vector3?> spot)
        {
            var visitor = Scenode.Find("Visitor")!.Transform;
            var from = visitor.Position;
            for (var waited = 4f; Vector3.Distance(from, visitor.Position) < 0.2f; waited += Time.UnscaledDelta)
            {
                if (waited >= 4)
                {
                    (waited, from) = (0, visitor.Position);
                    yield return Tell(what, spot());
                }

                yield return null;
            }

            yield return Rest();
        }

        // Until the visitor has stood still for a second and a half, so that the camera has settled behind them.
        private static IEnumerator Rest()
        {
            var visitor = Scenode.Find("Visitor")!.Transform;
            var (still, last) = (0f, visitor.Position);
            while (still < 1.5f)
            {
                yield return null;
                still = Vector3.Distance(last, visitor.Position) < 1e-4f ? still + Time.Delta : 0;
                last = visitor.Position;
            }

            var agent = visitor.Node.GetComponentInChildren<NavMeshAgent>();
            Log.Info($"the visitor rests at {visitor.Position}, the walk's destination {agent?.Destination}");
        }

        private static IEnumerator Tell(string what, Vector3? point)
        {
            if (point is not { } seen)
            {
                // Where everything stands, for whoever looks into a visit that got no further.
                var leaf = Scenode.Find("Doors/SingleSliding/trigger/Leaf")?.Transform.LocalPosition;
                Log.Info($"nothing to click for the {what}: the visitor at {Scenode.Find("Visitor")!.Transform.Position}, " +
                    $"the camera at {Camera.Main!.Transform.Position}, the sliding leaf at {leaf}");
                yield break;
            }

            var at = Camera.Main!.WorldToScreen(seen);
            Log.Info($"the {what} is the point {seen}, seen from the camera at {Camera.Main!.Transform.Position}");
            Log.Info($"the {what} at {(int)at.X} {(int)at.Y}");
            Log.Info($"the {what} is in view");
        }

        /// <summary>
        /// The first point of the floor, row by row, that the camera sees, on the screen and with nothing solid before it.
        /// </summary>
        private static Vector3? Floor(float[] xs, float[] zs)
        {
            var points = from z in zs from x in xs select new Vector3(x, 0, z);
            return points.Cast<Vector3?>().FirstOrDefault(point => OnScreen(point!.Value) &&
                (NearestSolid(point.Value) is not { } hit ||
                    hit.Distance > Vector3.Distance(Camera.Main!.Transform.Position, point.Value) - 0.05f));
        }

        /// <summary>A point inside the lantern's plinth whose ray from the camera meets that plinth first.</summary>
        private static Vector3? Lantern()
        {
            var points = from y in (float[])[1.2f, 0.9f, 0.6f, 0.3f]
                         from x in (float[])[3.5f, 3.3f, 3.7f]
                         from z in (float[])[8.5f, 8.3f, 8.7f]
                         select new Vector3(x, y, z);
            return points.Cast<Vector3?>().FirstOrDefault(point => OnScreen(point!.Value) &&
                NearestSolid(point.Value) is { } hit && hit.Collider!.Node.Name == "Lantern");
        }

        private static bool OnScreen(Vector3 point) =>
            Camera.Main!.WorldToViewport(point) is { X: > 0.02f and < 0.98f, Y: > 0.02f and < 0.98f, Z: > 0 };

        private static RaycastHit? NearestSolid(Vector3 point)
        {
            var from = Camera.Main!.Transform.Position;
            var hits = Physics.RaycastAll(from, (point - from).Normalized, 60).Where(hit => !hit.Collider!.IsTrigger);
            return hits.Any() ? hits.MinBy(hit => hit.Distance) : null;
        }

        private static UIFacade? Facade(string name) =>
            Scenode.FindComponents<UIFacade>().FirstOrDefault(facade => facade.Name == name);
    }
}
