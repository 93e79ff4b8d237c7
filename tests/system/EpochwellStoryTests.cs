/*
 * Packs the samples, serves them on loopback and plays the Epochwell story in the test process,
 * following it through the lines that it logs. Launch brings the story to its first line; from
 * there StepUntilSaid moves frame by frame until a given line has come often enough, and GoOn
 * clicks as a reader would. Time passes only through these steps, so the timeline can be compared
 * exactly. The windows are looked up by name at each use, because they come and go with the story.
 */
using Lumarest.Launcher;
using Lumarest.Packer;
using Quorv.Framework.UI;
using Vistu.SceneLoading;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>
/// The Epochwell story from the launch payload on: the packed samples served on loopback, the real start-up and the
/// real scripts, on a clock that moves a sixtieth of a second a frame.
/// </summary>
public sealed class EpochwellStoryTests : ScriptHostTest
{
    private const double Frame = 1.0 / 60;
    /// <summary>
    /// Marks the story's own lines in the log; Story keeps only these and cuts the prefix off.
    /// </summary>
    private const string Said = "Epochwell: ";

    private readonly TestServer _server;

    public EpochwellStoryTests()
    {
        // The server comes first, although its folder is filled only by the packing, because the
        // packed content needs its address.
        _server = new TestServer(Folder["out/server"]);
        ContentPacker.Pack(Staging, Folder["out"], new Uri(_server.Address));
        File.Copy(Folder["out/app.zip"], Folder["app.zip"], overwrite: true);
    }

    private static TimelineDirector Director => Scenode.Find("Story")!.GetComponent<TimelineDirector>()!;

    private static string Staging
    {
        get
        {
            var tests = new DirectoryInfo(AppContext.BaseDirectory);
            // Three levels up from the folder of the tests: from root/a/b/c this gives
            // root/samples/staging.
            return Path.Combine(tests.Parent!.Parent!.Parent!.FullName, "samples", "staging");
        }
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_story_plays_to_its_end_waiting_at_every_line_until_the_reader_goes_on()
    {
        Launch();

        for (var line = 1; line <= 7; line++)
        {
            StepUntilSaid("waiting", times: line);

            // The bell strikes as the lantern is lit, and waits with the story.
            if (line == 6) Assert.Equal(("Bell", true), (Bell.Clip?.Name, Bell.Time > 0));

            // A line that is still typing shows itself whole at the first click.
            while (Story().Count(said => said == "going on") < line) GoOn();
        }

        StepUntilSaid("the end");
        Assert.Equal(
            [
                "started epochwell", "from black over 2 s",
                .. Lines((1, "keeper"), (2, "traveller"), (3, "keeper"), (4, "traveller"), (5, "keeper"), (6, "keeper"),
                    (7, "traveller")),
                "dialogue closed", "to black over 2.5 s", "the end",
            ],
            Story());
        Assert.True(Scenode.Find("Courtyard/Flame")!.IsActive);
        Assert.NotNull(Window("Closing"));
        Assert.Null(Window("Dialogue"));
    }

    [Fact]
    public void A_waiting_line_holds_the_timeline_a_click_shows_a_line_whole_and_skip_ends_the_story()
    {
        Launch();
        StepUntilSaid("waiting");
        // Two seconds of frames pass without moving the timeline, so it is really held and not
        // just slow.
        var held = Director.Time;
        Step(120, Frame);
        Assert.Equal(held, Director.Time);
        Assert.Equal(PlayState.Paused, Director.State);
        Assert.StartsWith("Evening, stranger.", TextOf("Dialogue", "Line"));

        GoOn();
        StepUntilSaid("line 2: The traveller");
        // The line has been announced but nothing of it is typed yet, so the next click comes in
        // the middle of the typing.
        Assert.Equal("", TextOf("Dialogue", "Line"));

        // The first click shows the line at once; the second goes on as soon as the line has had its time.
        GoOn();
        Assert.Equal("I was told it gives something else. That it remembers.", TextOf("Dialogue", "Line"));
        GoOn();
        StepUntilSaid("line 3: The keeper");

        Click("Story", "Skip");
        StepUntilSaid("stopped");
        // One more second, in which nothing further may be said.
        Step(60, Frame);
        Assert.Equal(
            ["started epochwell", "from black over 2 s", .. Lines((1, "keeper")), .. Lines((2, "traveller")),
                "line 3: The keeper", "skipped", "stopped"],
            Story());
        Assert.Equal(PlayState.Stopped, Director.State);
        Assert.Null(Window("Dialogue"));
        Assert.Equal("And the well remembers one more face.", TextOf("Closing", "Words"));

        Click("Corner", "Back");
        Assert.Equal(["close"], TakeNotes());
    }

    private static AudioSource Bell => Scenode.Find("Bell")!.GetComponent<AudioSource>()!;

    private static string[] Lines(params (int Number, string Speaker)[] lines) =>
        [.. lines.SelectMany(line => new[] { $"line {line.Number}: The {line.Speaker}", "waiting", "going on" })];

    /// <summary>As a host starts the mode: start-up, then the launch payload, which downloads the package.</summary>
    private void Launch()
    {
        Scenes.Register("Start", () => new Scenode().AddComponent<LMAppStart>());
        Scenes.Load("Start");
        // The payload is posted only after start-up has ended, as the scripts that act on it are
        // loaded by then.
        StepUntilWithClock(() => !LMAppStart.IsUnderWay);
        HostChannel.PostFromHost(
            "VistuBridge", "LMUBridge_LoadBusiness", LaunchPayload.For(SceneMode.Epochwell, new TestAccount(1, "t")));
        // The package is still being downloaded when the payload has been posted; the first logged
        // line shows that the story runs.
        StepUntilWithClock(() => Story().Length > 0);
    }

    private string[] Story() =>
        [.. Logged(LogType.Log)
            .Where(line => line.StartsWith(Said, StringComparison.Ordinal))
            .Select(line => line[Said.Length..])];

    private void StepUntilSaid(string what, int times = 1)
    {
        // Gives up after 7,200 frames, two minutes of the story's time, and lists what was said
        // until then. If the line has come often enough already, no frame is stepped.
        for (var frame = 0; Story().Count(said => said == what) < times; frame++)
        {
            Assert.True(frame < 60 * 120, $"The story never said '{what}': {string.Join(", ", Story())}");
            Step(1, Frame);
        }
    }

    private void GoOn()
    {
        Click("Dialogue", "GoOn");
        // The frame after the click lets the story react before the test looks again.
        Step(1, Frame);
    }

    /// <summary>
    /// Null when no such window exists, which tests use to see that one has closed. Part relies on
    /// the window being there and throws otherwise.
    /// </summary>
    private static UIFacade? Window(string name) =>
        Scenode.FindComponents<UIFacade>().FirstOrDefault(facade => facade.Name == name);

    private static Component Part(string window, string part) =>
        (Component)Window(window)!.GetReferenceByName(part)!;

    private static string TextOf(string window, string part) => Part(window, part).GetComponent<Text>()!.Content;

    private static void Click(string window, string part) => Part(window, part).GetComponent<Button>()!.OnClick.Raise();
}
