using System.Collections;
using Quorv.Framework.UI;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>The Epochwell story in a real window, entered from the launcher. It needs the packed samples.</summary>
public sealed class EpochwellWindowTests
{
    [Fact]
    public void The_story_opens_from_the_launcher_and_a_click_on_go_on_moves_the_dialogue_on()
    {
        using var run = new LaunchedPlayer(typeof(DialogueWatch));

        var waiting = run.Enter("the line waits");
        Assert.Contains("progress shown", waiting);
        Assert.Contains(
            "line Evening, stranger. You have walked a long road to find a well that gives no water.", waiting);

        run.Click(LaunchedPlayer.Point(waiting[^1]));
        var next = run.Errors.TakeUntil("moved on");
        Assert.Contains("line I was told it gives something else. That it remembers.", next);
    }

    /// <summary>
    /// Tells where the launcher's Epochwell button is; that the download's progress was shown; the first line, once it
    /// is typed out and the timeline waits, with where its "Go on" is; and the line that comes after the click.
    /// </summary>
    public sealed class DialogueWatch : LauncherProbe
    {
        protected override string Mode => "Epochwell";

        protected override IEnumerator Watch()
        {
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

        private static string Line(UIFacade dialogue) => Part<Text>(dialogue, "Line").Content;
    }
}
