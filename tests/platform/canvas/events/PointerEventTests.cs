/*
 * Checks which events fingers and the mouse cause, on which objects and in what order. Each test
 * plays input through the Device, steps frames and compares the whole log, so a missing, extra or
 * misplaced event fails it. The button records but its label does not, so every event the button
 * hears has come up from the label. Hover, Clicks and Kinds shorten the common steps of moving the
 * mouse, counting clicks and filtering the log.
 */
namespace Lumarest.Tests;

public class PointerEventTests : EventTest
{
    private readonly Scenode _button;

    public PointerEventTests()
    {
        var canvas = OverlayCanvas("ui");
        _button = Recording(canvas, "button", new Rect(100, 100, 200, 100));
        // Covers the button completely and handles nothing, so the pointer hits this box and not
        // the button.
        Box(_button.Transform, "label", new Rect(0, 0, 200, 100));
    }

    private Recorder Button => _button.GetComponent<Recorder>()!;

    [Fact]
    public void A_tap_presses_and_clicks_the_first_object_above_the_hit_that_handles_it()
    {
        Press(0, 150, 150);
        Step();
        Assert.Equal(["button:Enter", "button:Down", "button:MayDrag"], Take());

        Lift(0, 150, 150);
        Step();
        // A lifted finger is over nothing, so the exit follows the click.
        Assert.Equal(["button:Up", "button:Click", "button:Exit"], Take());
        // For a touch the pointer id is the finger's number, and the button reads as the left one.
        Assert.Equal((0, MouseButton.Left, new Vector2(150)), (Button.Last!.PointerId, Button.Last.Button,
            Button.Last.PressPosition));
    }

    [Fact]
    public void A_canceled_finger_lifts_the_pressed_object_without_a_click_or_a_drop()
    {
        Press(0, 150, 150);
        Step();
        // Up still comes, so a pressed control can let go, but the click does not.
        Device.Touch(0, TouchPhase.Canceled, new Vector2(150, 150));
        Step();

        Assert.Equal(["button:Enter", "button:Down", "button:MayDrag", "button:Up", "button:Exit"], Take());
    }

    [Fact]
    public void A_release_away_from_the_pressed_object_lifts_it_without_a_click()
    {
        // The move below is about 636 pixels long. The high threshold keeps it from becoming a
        // drag, so only the distance from the button prevents the click.
        System.DragThreshold = 10_000;
        Press(0, 150, 150);
        Move(0, 600, 600);
        Step(2);
        Lift(0, 600, 600);
        Step();

        Assert.Equal(["button:Enter", "button:Down", "button:MayDrag", "button:Exit", "button:Up"], Take());
    }

    [Theory]
    [InlineData(9, "Down Up Click")]
    [InlineData(10, "Down BeginDrag Drag Up Drop EndDrag")]
    public void A_drag_begins_at_the_threshold_and_a_dragged_press_does_not_click(int pixels, string heard)
    {
        // Nine pixels stay below the default threshold and still click, while ten start a drag.
        // The pointer is still over the button in both cases, so the drop lands on the button
        // itself.
        Press(0, 150, 150);
        Step();
        Move(0, 150, 150 + pixels);
        Step();
        Lift(0, 150, 150 + pixels);
        Step();

        Assert.Equal(heard, Kinds(Take(), "Enter", "Exit", "MayDrag"));
    }

    [Fact]
    public void A_drag_drops_on_what_lies_under_the_pointer_when_it_ends()
    {
        var canvas = OverlayCanvas("other");
        Recording(canvas, "slot", new Rect(500, 100, 100, 100));
        Press(0, 150, 150);
        Step();
        // The button spans x from 100 to 300, and 300 already counts as outside. The exit is heard
        // before the drag begins.
        Move(0, 300, 150);
        Step();
        // The button keeps getting the drag while the pointer is over the slot, which hears of the
        // pointer's arrival and then of the drop.
        Move(0, 550, 150);
        Step();
        Lift(0, 550, 150);
        Step();

        Assert.Equal(
            ["button:Enter", "button:Down", "button:MayDrag", "button:Exit", "button:BeginDrag", "button:Drag",
                "slot:Enter", "button:Drag", "button:Up", "slot:Drop", "button:EndDrag", "slot:Exit"],
            Take());
    }

    [Fact]
    public void Entering_and_leaving_follow_the_chain_of_objects_under_the_pointer()
    {
        // The panel covers 400 to 800 across and 300 to 700 up, with a at its lower left corner
        // and b 200 further right. Going from a to b stays inside the panel, so the panel hears
        // nothing until the mouse reaches the button.
        var panel = Recording(OverlayCanvas("panels", sortingOrder: 1), "panel", new Rect(400, 300, 400, 400));
        Recording(panel.Transform, "a", new Rect(0, 0, 100, 100));
        Recording(panel.Transform, "b", new Rect(200, 0, 100, 100));

        Assert.Equal(
            [
                ["a:Enter", "panel:Enter"],
                ["a:Exit", "b:Enter"],
                ["b:Exit"],
                ["panel:Exit", "button:Enter"],
            ],
            [Hover(450, 350), Hover(650, 350), Hover(750, 650), Hover(150, 150)]);
    }

    [Fact]
    public void The_wheel_scrolls_the_first_object_above_the_pointer_that_scrolls_and_presses_nothing()
    {
        // Hover also empties the log, so the enter event is not in the result below.
        Hover(150, 150);
        Device.TurnWheel(2);
        // One turn is heard once, though three frames pass.
        Step(3);

        Assert.Equal(["button:Scroll 2"], Take());
    }

    [Fact]
    public void The_two_fingers_of_the_right_button_press_and_click_once()
    {
        Hover(150, 150);
        Device.SetButton(MouseButton.Right, down: true);
        Step();
        Device.SetButton(MouseButton.Right, down: false);
        Step();

        Assert.Equal(["button:Down", "button:MayDrag", "button:Up", "button:Click"], Take());
        // The right mouse button is the pointer with id -2.
        Assert.Equal((-2, MouseButton.Right), (Button.Last!.PointerId, Button.Last.Button));
    }

    [Fact]
    public void Each_finger_is_a_pointer_of_its_own()
    {
        Recording(_button.Transform.Parent!, "other", new Rect(500, 100, 100, 100));
        Press(0, 150, 150);
        Press(1, 550, 150);
        Step();
        // 250 pixels up, past the threshold, so finger 0 drags while finger 1 stays a plain press
        // and still clicks.
        Move(0, 150, 400);
        Step();
        // Finger 1 is lifted first, yet finger 0 is heard first in the log: the order follows the
        // fingers and not the calls.
        Lift(1, 550, 150);
        Lift(0, 150, 400);
        Step();

        Assert.Equal(
            ["button:Down", "other:Down", "button:BeginDrag", "button:Drag", "button:Up", "button:EndDrag", "other:Up",
                "other:Click"],
            Take().Where(entry => !entry.EndsWith("Enter") && !entry.EndsWith("Exit") && !entry.EndsWith("MayDrag")));
    }

    [Fact]
    public void Quick_presses_on_one_object_count_up_and_a_pause_starts_again()
    {
        // The elements run from left to right, so the 0.4 seconds pass between the second and the
        // third tap, and the count starts over at 1.
        int[] counts = [Clicks(), Clicks(), Clicks(pause: 0.4), Clicks()];

        Assert.Equal([1, 2, 1, 2], counts);
    }

    [Fact]
    public void A_steady_pointer_over_the_canvas_allocates_nothing()
    {
        Hover(150, 150);
        Press(0, 150, 150);
        // Lets the press and its one-time allocations pass. The finger stays down during the
        // measured frames.
        Step(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private int Clicks(double pause = 0)
    {
        // The pause goes before the tap, so it separates this tap from the one before.
        if (pause > 0) Step(seconds: pause);
        Tap(0, 150, 150);
        return Button.Last!.ClickCount;
    }

    private string[] Hover(float x, float y)
    {
        Device.MoveMouse(new Vector2(x, y));
        Step();
        return Take();
    }

    /// <summary>
    /// Cuts the name off each entry and drops the kinds in left: "button:Down" and "button:MayDrag"
    /// become "Down" when MayDrag is left out.
    /// </summary>
    private static string Kinds(string[] heard, params string[] left) =>
        string.Join(" ", heard.Select(entry => entry[(entry.IndexOf(':') + 1)..]).Where(kind => !left.Contains(kind)));
}
