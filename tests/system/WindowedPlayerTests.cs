/*
 * Starts the player on a virtual display, sends it real pointer, key and window events through
 * xdotool, and compares the lines that the Reporter probe logs. Window waits for the first frame,
 * MoveTo builds on it, and Perform sends commands and collects what they caused. Taking lines from
 * the log uses them up, so each test reads events in the order they happen.
 */
namespace Lumarest.Tests;

/// <summary>The player in a real window of 400x300, whose pixel row 99 from the top is row 200 to the engine.</summary>
public sealed class WindowedPlayerTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly VirtualDisplay _display = new();
    private readonly PlayerProcess _player;

    public WindowedPlayerTests() =>
        _player = new(_folder, ["--size", "400x300", "--screenshot", _folder["last.png"]], _display, typeof(Reporter));

    /// <summary>Waits for the first frame.</summary>
    private uint Window
    {
        get
        {
            // Zero means not looked up yet. Later calls return here and leave the log alone;
            // waiting for the size line again would swallow the events under test.
            if (field != 0) return field;
            _player.Errors.TakeUntil("size 400x300");
            return field = _display.FindWindow("Lumarest");
        }
    }

    /// <summary>
    /// The player goes first, since it still uses the display and the folder.
    /// </summary>
    public void Dispose()
    {
        _player.Dispose();
        _display.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Quick_clicks_all_arrive_in_their_places_as_presses_and_as_touches()
    {
        var places = Enumerable.Range(100, 24).ToArray();

        var seen = Perform(string.Join(' ', places.Select(x => $"{MoveTo(x, 99)} mousedown 1 mouseup 1")));

        Assert.Equal(
            places.SelectMany(x => new[]
            {
                $"mouse Left down <{x}, 200>", $"touch Began <{x}, 200>",
                $"mouse Left up <{x}, 200>", $"touch Ended <{x}, 200>",
            }),
            seen);
    }

    [Fact]
    public void A_drag_is_one_finger_and_the_right_button_two()
    {
        Assert.Equal(
            [
                "mouse Left down <0, 299>", "touch Began <0, 299>", "touch Moved <399, 0>",
                "mouse Left up <399, 0>", "touch Ended <399, 0>",
            ],
            Perform($"{MoveTo(0, 0)} mousedown 1 {MoveTo(399, 299)} mouseup 1"));

        // The two fingers stay 20 pixels to either side of the pointer: 80 and 120 around 100,
        // then 130 and 170 around 150.
        Assert.Equal(
            [
                "mouse Right down <100, 200>", "touch Began <80, 200>", "touch Began <120, 200>",
                "touch Moved <130, 200>", "touch Moved <170, 200>",
                "mouse Right up <150, 200>", "touch Ended <130, 200>", "touch Ended <170, 200>",
            ],
            Perform($"{MoveTo(100, 99)} mousedown 3 {MoveTo(150, 99)} mouseup 3"));
    }

    [Fact]
    public void The_wheel_is_an_axis_and_a_pinch()
    {
        // The wait is for the second finger's end instead of Perform's key, so the pinch is
        // complete. It spreads from 40 pixels apart to 160, around x = 200.
        _display.Xdotool($"{MoveTo(200, 99)} click 4");
        Assert.Equal(
            [
                "touch Began <180, 200>", "touch Began <220, 200>", "wheel 0.1",
                "touch Moved <120, 200>", "touch Moved <280, 200>", "touch Ended <120, 200>",
            ],
            _player.Errors.TakeUntil("touch Ended <280, 200>"));

        Assert.Contains("wheel -0.1", Perform("click 5"));
    }

    [Fact]
    public void Keys_arrive_as_presses_and_as_text()
    {
        // Keys go to the window that has the focus, so it is given first.
        var seen = Perform($"windowfocus {Window} key a Left 0 9 shift+z");

        Assert.Equal(["typed a", "typed 0", "typed 9", "typed Z"], seen.Where(line => line.Contains("typed")));
        string[] keys = ["A", "Left", "Digit0", "Digit9", "LeftShift", "Z"];
        // Both sides are sorted because LeftShift is held while Z goes down, so presses and
        // releases do not come in neat pairs.
        Assert.Equal(
            keys.SelectMany(key => new[] { $"key {key} down", $"key {key} up" }).Order(),
            seen.Where(line => line.Contains("key")).Order());
    }

    [Fact]
    public void Focus_reaches_components_and_the_click_that_brings_it_counts()
    {
        _display.Xdotool($"{MoveTo(10, 99)} windowfocus {_display.Root}");
        _player.Errors.TakeUntil("focus False");

        // The pointer already rests at 10, 99, so the click follows the focus with no move between
        // them.
        _display.Xdotool($"windowfocus {Window} mousedown 1 mouseup 1");

        _player.Errors.TakeUntil("focus True");
        _player.Errors.TakeUntil("mouse Left down <10, 200>");
    }

    [Fact]
    public void A_window_that_is_put_away_pauses_and_can_still_be_terminated()
    {
        _display.Xdotool($"windowunmap {Window}");
        _player.Errors.TakeUntil("pause True");
        _display.Xdotool($"windowmap {Window}");
        _player.Errors.TakeUntil("pause False");
        // Hidden once more, so that the signal finds the player paused.
        _display.Xdotool($"windowunmap {Window}");
        _player.Errors.TakeUntil("pause True");

        _player.Send(ProcessSignal.Terminate);

        ExpectOrderlyEnd(400, 300);
    }

    [Fact]
    public void A_resized_window_measures_from_its_new_bottom_and_closes_in_order()
    {
        _display.Xdotool($"windowsize {Window} 501 351");
        _player.Errors.TakeUntil("size 501x351");
        // The height is now 351, so row 350 from the top is row 0; measuring with the old 300
        // would give -51.
        Assert.Contains("mouse Left down <450, 0>", Perform($"{MoveTo(450, 350)} click 1"));

        _display.AskToClose(Window);

        ExpectOrderlyEnd(501, 351);
    }

    private string MoveTo(int x, int y) => $"mousemove --window {Window} {x} {y}";

    /// <summary>Gives what the commands caused. A key that follows them marks the end.</summary>
    private string[] Perform(string commands)
    {
        _display.Xdotool($"{commands} keydown F12 keyup F12");
        // TakeUntil leaves out the line it waits for, so of the marker key only the press remains
        // to be filtered.
        return [.. _player.Errors.TakeUntil("key F12 up").Where(line => line != "key F12 down")];
    }

    /// <summary>
    /// The screenshot is read only after the exit, and must have the window's last size. After the
    /// quit line, the log may hold nothing but the probe's destruction.
    /// </summary>
    private void ExpectOrderlyEnd(int width, int height)
    {
        _player.ExpectExit();
        _player.Errors.TakeUntil("quit after");
        Assert.Equal(["destroyed"], _player.Errors.TakeRest());
        Screenshot.ExpectEmpty(_folder["last.png"], width, height);
    }
}
