/*
 * Checks which events reach an object as selection, keys and presses change. The constructor puts
 * two event-recording objects on one overlay canvas, the first over x 0 to 100 and the second over
 * x 200 to 300, so a tap at x 50 or 250 hits one of them. The tests then select through System,
 * feed input, step frames and read the entries back with Take.
 */
using Vistu.Events;

namespace Lumarest.Tests;

public class SelectionTests : EventTest
{
    private readonly Scenode _first;
    private readonly Scenode _second;

    public SelectionTests()
    {
        var canvas = OverlayCanvas("ui");
        _first = Recording(canvas, "first", new Rect(0, 0, 100, 100));
        _second = Recording(canvas, "second", new Rect(200, 0, 100, 100));
    }

    [Fact]
    public void Selecting_deselects_the_one_before_and_the_keys_go_to_the_selected_object()
    {
        System.SetSelectedNode(_first);
        System.SetSelectedNode(_second);
        foreach (var key in (Key[])[Key.Left, Key.Enter, Key.Escape])
        {
            Device.SetKey(key, down: true);
            Step();
            Device.SetKey(key, down: false);
            Step();
        }

        Assert.Equal(
            ["first:Select", "first:Deselect", "second:Select", "second:MoveLeft", "second:Submit", "second:Cancel"],
            Take());
    }

    [Fact]
    public void A_press_on_another_object_deselects_and_one_on_the_selected_object_does_not()
    {
        System.SetSelectedNode(_first);
        Tap(0, 50, 50);
        var kept = System.SelectedNode;
        Tap(0, 250, 50);

        Assert.Equal((_first, null), (kept, System.SelectedNode));
        // A single entry shows that the tap at x 50 left the selection alone and only the tap at x
        // 250 ended it.
        Assert.Equal(1, Take().Count(entry => entry == "first:Deselect"));
    }

    [Fact]
    public void The_selected_object_hears_an_update_each_frame()
    {
        var updates = 0;
        _second.AddComponent<EventTrigger>().Add(EventTriggerType.UpdateSelected).AddListener(_ => updates++);
        System.SetSelectedNode(_second);
        Step(3);
        System.SetSelectedNode(null);
        Step(2);

        Assert.Equal(3, updates);
    }
}
