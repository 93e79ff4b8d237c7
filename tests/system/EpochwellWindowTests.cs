using System.Collections;
using Quorv.Framework.UI;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>The Epochwell story in a real window, entered from the launcher. It needs the packed samples.</summary>
public sealed class EpochwellWindowTests
{
    private const int Height = 360;

    [Fact]
    public void The_story_opens_from_the_launcher_and_a_click_on_go_on_moves_the_dialogue_on()
    {
        using var folder = new TemporaryFolder();
        using var display = new VirtualDisplay();
        using var player = PlayerProcess.Command(
            folder, ["play", "--size", $"640x{Height}"], probe: typeof(DialogueWatch), display: display);
        var window = display.FindWindow("Lumarest");

        Click(player.Errors.TakeUntil("launcher told")[^1]);
        var waiting = player.Errors.TakeUntil("the line waits");
        Assert.Contains("progress shown", waiting);
        Assert.Contains(
            "line Evening, stranger. You have walked a long road to find a well that gives no water.", waiting);

        Click(waiting[^1]);
        var next = player.Errors.TakeUntil("moved on");
        Assert.Contains("line I was told it gives something else. That it remembers.", next);

        void Click(string line)
        {
            var (x, y) = line.Split(' ')[^2..] is [var across, var up]
                ? (int.Parse(across), int.Parse(up))
                : throw new FormatException(line);
            display.Xdotool($"mousemove --window {window} {x} {Height - 1 - y} sleep 0.1 click 1");
        }
    }

    /// <summary>
    /// Tells where the launcher's Epochwell button is; that the download's progress was shown; the first line, once it
    /// is typed out and the timeline waits, with where its "Go on" is; and the line that comes after the click.
    /// </summary>
    public sealed class DialogueWatch : ScenoBehaviour
    {
        protected override void Awake()
        {
            Node.KeepAcrossScenes();
            StartRoutine(Watch());
        }

        private static IEnumerator Watch()
        {
            yield return Wait.Frames(3);
            Log.Info($"epochwell button at {Middle(Scenode.Find("Canvas/Panel/Epochwell")!.Transform)}");
            Log.Info("launcher told");

            while (Facade("Progress") is null) yield return null;
            Log.Info("progress shown");

            UIFacade? dialogue;
            while ((dialogue = Facade("Dialogue")) is null || !IsWaiting(dialogue)) yield return null;
            var first = Line(dialogue);
            Log.Info($"line {first}");
            Log.Info($"go on at {Middle(Part(dialogue, "GoOn").Transform)}");
            Log.Info("the line waits");

            while (!IsWaiting(dialogue) || Line(dialogue) == first) yield return null;
            Log.Info($"line {Line(dialogue)}");
            Log.Info("moved on");
        }

        private static TimelineDirector Director => Scenode.Find("Story")!.GetComponent<TimelineDirector>()!;

        /// <summary>A line types itself out within its clip, so it is whole once the timeline waits.</summary>
        private static bool IsWaiting(UIFacade dialogue) => Director.State == PlayState.Paused && Line(dialogue) != "";

        private static string Line(UIFacade dialogue) => Part(dialogue, "Line").GetComponent<Text>()!.Content;

        private static Component Part(UIFacade facade, string name) => (Component)facade.GetReferenceByName(name)!;

        private static UIFacade? Facade(string name) =>
            Scenode.FindComponents<UIFacade>().FirstOrDefault(facade => facade.Name == name);

        private static string Middle(Transform part)
        {
            var corners = ((RectTransform)part).GetWorldCorners();
            var centre = (corners[0] + corners[2]) / 2;
            return $"{(int)centre.X} {(int)centre.Y}";
        }
    }
}
