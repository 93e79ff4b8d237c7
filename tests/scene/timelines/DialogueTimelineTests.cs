/*
 * Plays timelines built in code and compares the calls that reach the script, in order, with the
 * expected notes. The script's action table records every call by name and arguments, and taking
 * the notes gives the list to compare. Skips go the other way, from a script or from C# to the
 * running dialogue clips, which then resume or jump the director. Time moves only through steps,
 * so the clock and play state can be checked exactly.
 */
using LMCommon;

namespace Lumarest.Tests;

/// <summary>
/// Timelines on a director "Cutscene" with the timeline "Intro", whose state and dialogue clips reach a real script
/// through the relay on the bridge; frames are a quarter of a second.
/// </summary>
public class DialogueTimelineTests : ScriptHostTest
{
    private const double Quarter = 0.25;

    /// <summary>
    /// Looking up a name that the table lacks yields a function that notes the name and its
    /// arguments, so no callback has to be listed here.
    /// </summary>
    private const string NoteTimelineActions = """
        LMBridgeManager = { TimelineAction = setmetatable({}, {
            __index = function(_, name) return function(...) note(name, ...) end end }) }
        """;

    private readonly TimelineDirector _director;

    public DialogueTimelineTests()
    {
        StartScripts(bridge: NoteTimelineActions);
        new Scenode(LMBridgeManager.ObjectName).AddComponent<LMBridgeManager>();
        _director = new Scenode("Cutscene").AddComponent<TimelineDirector>();
        _director.PlayOnStart = false;
    }

    [Fact]
    public void A_cutscene_tells_the_script_of_its_lines_waits_for_a_skip_and_reports_how_it_ends()
    {
        Play(
            State(0, 4, "intro"),
            new DialogueTrack
            {
                Clips =
                [
                    new() { Start = 0.5, Duration = 0.5, nameID = 3, contentID = 7, hasToPause = true },
                    new() { Start = 1.5, Duration = 0.5, startToBlack = 0.5f, startToOpen = 0.01f },
                    new() { Start = 2.5, Duration = 0.5, CloseDialogue = true, OnPlotEnd = true },
                ],
            });
        // Six frames would be 1.5 seconds, but the first line ends at 1 and pauses there, so the
        // clock stays at 1.
        Step(6, Quarter);

        Assert.Equal(
        [
            "TimelineStart Cutscene Intro intro",
            "SendTimelineData dialogue_set 3 7",
            "TimelinePause Cutscene Intro intro",
            "SendTimelineData dialogue_showNext True",
        ], TakeNotes());
        Assert.Equal((1.0, PlayState.Paused), (_director.Time, _director.State));

        Run("LMCommon.LMTimelineManager.SendToTimeline('dialogue_skip', {})");
        // The second skip finds nothing waiting and must leave no trace: "showNext False" is
        // expected once.
        Run("LMCommon.LMTimelineManager.SendToTimeline('dialogue_skip', {})");
        // Thirteen quarters from 1 lead to 4.25, past the end of the state clip at 4. The plot's
        // end is marked on a clip that is over at 3, yet its note comes only after the timeline
        // has completed.
        Step(13, Quarter);
        _director.Stop();

        Assert.Equal(
        [
            "SendTimelineData dialogue_showNext False",
            "TimelineStart Cutscene Intro intro",
            "SendTimelineData dialogue_showBlack True 0.5",
            "SendTimelineData dialogue_close",
            "TimelineCompleted Cutscene Intro intro",
            "TimelineCompleted Cutscene Intro intro",
            "SendTimelineData dialogue_end",
            "TimelineStop Cutscene Intro intro",
        ], TakeNotes());
    }

    [Fact]
    public void A_skip_while_a_line_shows_jumps_ahead_and_the_line_then_waits_for_one_more_skip()
    {
        Play(new DialogueTrack
        {
            Clips = [new() { Start = 0.5, Duration = 1.5, hasToPause = true, jumpToTime = 3, contentID = 9 }],
        });
        // The one clip ends at 2, so the length is set by hand to keep the jump target of 3 inside
        // the timeline.
        _director.Asset!.Duration = 5;
        Step(4, Quarter);

        Skip();
        Assert.Equal((3.0, PlayState.Playing), (_director.Time, _director.State));
        // The first frame reaches 3.25, where the line is found to be over and pauses; the other
        // two frames add nothing.
        Step(3, Quarter);
        Assert.Equal((3.25, PlayState.Paused), (_director.Time, _director.State));

        Skip();
        Step(seconds: Quarter);

        Assert.Equal(
        [
            "SendTimelineData dialogue_set 0 9", "SendTimelineData dialogue_showNext True",
            "SendTimelineData dialogue_showNext False",
        ], TakeNotes());
        Assert.Equal((3.5, PlayState.Playing), (_director.Time, _director.State));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_line_that_would_wait_asks_for_no_skip_when_its_timeline_stops_or_is_replaced_midway(bool replaced)
    {
        // The clip runs to 2 and is cut off at about half a second. Leaving it this way must not
        // count as reaching its end, or the script would be told to show the prompt for a skip.
        Play(new DialogueTrack { Clips = [new() { Start = 0, Duration = 2, hasToPause = true, contentID = 4 }] });
        Step(2, Quarter);

        if (replaced) _director.Play(Timeline("Outro"));
        else _director.Stop();

        Assert.Equal(["SendTimelineData dialogue_set 0 4"], TakeNotes());
        Assert.Equal(replaced ? PlayState.Playing : PlayState.Stopped, _director.State);
    }

    [Fact]
    public void Two_lines_that_wait_for_the_scripts_both_hear_one_skip()
    {
        Play(new DialogueTrack
        {
            Clips = [new() { Start = 0, Duration = 2, jumpToTime = 1 }, new() { Start = 0, Duration = 2, jumpToTime = 1.5f }],
        });
        Step();

        Skip();

        // The clips ask for 1 and 1.5. The clock ends at the second one's target, so the first
        // clip does not use up the skip.
        Assert.Equal(1.5, _director.Time);
    }

    [Fact]
    public void A_stop_is_reported_once_by_the_build_it_took_down_and_replacing_a_timeline_midway_reports_the_change()
    {
        // The start is noted by the play call itself, as no frame passes before the stop.
        Play(State(0, 2, "first"));
        _director.Stop();
        _director.Play();
        Step(seconds: Quarter);
        // Replacing the timeline notes a pause and a change but no stop for the old one, and does
        // so before the new one starts. A real stop notes all three.
        _director.Play(Timeline("Outro", State(0, 1, "second")));
        _director.Stop();

        Assert.Equal(
        [
            "TimelineStart Cutscene Intro first", "TimelinePause Cutscene Intro first",
            "TimelineChange Cutscene Intro first", "TimelineStop Cutscene Intro first",
            "TimelineStart Cutscene Intro first", "TimelinePause Cutscene Intro first",
            "TimelineChange Cutscene Intro first",
            "TimelineStart Cutscene Outro second", "TimelinePause Cutscene Outro second",
            "TimelineChange Cutscene Outro second", "TimelineStop Cutscene Outro second",
        ], TakeNotes());
    }

    [Fact]
    public void A_script_may_stop_the_timeline_from_the_report_that_it_completed()
    {
        // Just this one handler is replaced. The table now holds the name itself, so the lookup
        // for missing names still serves all the others.
        Run("""
            LMBridgeManager.TimelineAction.TimelineCompleted = function(...)
                note("TimelineCompleted", ...)
                Vistu.Scenode.Find("Cutscene"):GetComponent(typeof(Vistu.Playables.TimelineDirector)):Stop()
            end
            """);
        Play(State(0, 0.5, "short"), new DialogueTrack { Clips = [new() { Start = 0.25, Duration = 0.25, OnPlotEnd = true }] });

        // Four frames are one second, past the end at 0.5. The stop made inside the report must
        // not swallow the plot's end or bring a second completion.
        Step(4, Quarter);

        Assert.Equal(
        [
            "TimelineStart Cutscene Intro short", "SendTimelineData dialogue_set 0 0",
            "TimelineCompleted Cutscene Intro short", "SendTimelineData dialogue_end",
            "TimelineStop Cutscene Intro short",
        ], TakeNotes());
        Assert.Equal((PlayState.Stopped, 0.0), (_director.State, _director.Time));
    }

    /// <summary>
    /// The message comes back as the last word of each note, which tells the timelines apart.
    /// </summary>
    private static TimelineCompleteTrack State(double start, double duration, string message) => new()
    {
        Clips = [new() { Start = start, Duration = duration, template = new() { msgs = message } }],
    };

    private static TimelineAsset Timeline(string name, params TimelineTrack[] tracks) =>
        new() { Name = name, Tracks = [.. tracks] };

    private static void Skip() => LMTimelineManager.SendToTimeline("dialogue_skip", null);

    private void Play(params TimelineTrack[] tracks)
    {
        _director.Asset = Timeline("Intro", tracks);
        _director.Play();
    }
}
