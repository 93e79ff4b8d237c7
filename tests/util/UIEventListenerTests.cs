/*
 * Checks that LMUIEventListener turns the events of the UI system into calls of its callback
 * fields. The constructor fills the fields of two boxes with callbacks that add "node:field" to
 * Heard. The tests then simulate touches, mouse and keys, and compare what Take returns, which
 * also empties the list for the next round.
 */
using Lumarest.Util;
using Vistu.Events;

namespace Lumarest.Tests;

public class UIEventListenerTests : EventTest
{
    private readonly Scenode _source, _target;

    public UIEventListenerTests()
    {
        var canvas = OverlayCanvas("ui");
        _source = Box(canvas, "source", new Rect(100, 100, 100, 100));
        _target = Box(canvas, "target", new Rect(400, 100, 100, 100));
        foreach (var node in (Scenode[])[_source, _target]) Listen(LMUIEventListener.Get(node));
    }

    [Fact]
    public void Each_event_calls_its_callback_with_the_object_after_the_entries_of_the_trigger()
    {
        var listener = LMUIEventListener.Get(_source);
        // An entry added to the trigger is heard before the callback field for the same event, so
        // "source:entry" precedes "source:onDown" below.
        listener.Add(EventTriggerType.PointerDown).AddListener(_ => Heard.Add("source:entry"));

        Press(0, 150, 150);
        Step();
        // 450 lies in the target, which starts at 400. The source still gets the drag and the
        // release, while the target gets enter, drop and exit.
        Move(0, 450, 150);
        Step();
        Lift(0, 450, 150);
        Step();
        Device.MoveMouse(new Vector2(150, 150));
        Device.TurnWheel(1);
        Step();
        Assert.Equal(
            [
                "source:onEnter", "source:entry", "source:onDown", "source:onInitializePotentialDrag",
                "source:onExit", "target:onEnter", "source:onBeginDrag", "source:onDrag",
                "source:onUp", "target:onDrop", "source:onEndDrag", "target:onExit",
                "source:onEnter", "source:onScroll",
            ],
            Take());

        // The update of the selection comes in every frame, so once is enough here.
        System.SetSelectedNode(_source);
        Step();
        foreach (var key in (Key[])[Key.Left, Key.Enter, Key.Escape]) Hit(key);
        // Clearing the selection calls onDeSelect at once, with no step needed.
        System.SetSelectedNode(null);
        Assert.Equal(
            [
                "source:onSelect", "source:onUpdateSelect", "source:onMove", "source:onSubmit", "source:onCancel",
                "source:onDeSelect",
            ],
            Take().Distinct());
        Assert.Same(listener, LMUIEventListener.Get(_source));
    }

    /// <summary>
    /// The second click completes a double click and ends the count, so a third one is a plain
    /// click again.
    /// </summary>
    [Theory]
    [InlineData(2, "onClick onClick onDoubleClick")]
    [InlineData(3, "onClick onClick onDoubleClick onClick")]
    public void Quick_clicks_double_click_once_on_the_second(int clicks, string heard)
    {
        for (var i = 0; i < clicks; i++) Tap(0, 150, 150);

        // Each tap also causes enter, press and release calls, which are filtered out before the
        // node prefix is cut off.
        Assert.Equal(heard, string.Join(' ', Take().Where(IsClick).Select(name => name["source:".Length..])));

        static bool IsClick(string heard) => heard.Contains("Click");
    }

    private void Listen(LMUIEventListener listener)
    {
        // Reflection covers a new callback field without a change here, but its calls then show up
        // in the expected lists. A public field of another type would make SetValue throw.
        foreach (var field in typeof(LMUIEventListener).GetFields())
        {
            var name = field.Name;
            field.SetValue(listener, (LMUIEventListener.VoidDelegate)(go => Heard.Add($"{go.Name}:{name}")));
        }
    }

    /// <summary>
    /// The key is released in a frame of its own, so that the next one counts as a new press.
    /// </summary>
    private void Hit(Key key)
    {
        Device.SetKey(key, down: true);
        Step();
        Device.SetKey(key, down: false);
        Step();
    }
}
