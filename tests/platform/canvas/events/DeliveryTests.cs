/*
 * Checks how ExecuteEvents picks the object that gets an event: directly, up the chain of parents,
 * or on to something behind. The constructor makes a recording button entirely covered by a label
 * that records nothing, so a pointer meets the label first and the button hears by bubbling.
 * PassOn is a click handler that sends its click further back.
 */
using Vistu.Events;

namespace Lumarest.Tests;

public class DeliveryTests : EventTest
{
    private readonly Scenode _button;
    private readonly Scenode _label;

    public DeliveryTests()
    {
        var canvas = OverlayCanvas("ui");
        _button = Recording(canvas, "button", new Rect(100, 100, 200, 100));
        _label = Box(_button.Transform, "label", new Rect(0, 0, 200, 100));
    }

    [Fact]
    public void An_event_reaches_the_chosen_object_by_the_kind_of_its_handler()
    {
        var trigger = _label.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown).AddListener(_ => Heard.Add("label:first"));
        trigger.Add(EventTriggerType.PointerClick).AddListener(_ => Heard.Add("label:click"));
        trigger.Add(EventTriggerType.PointerDown).AddListener(_ => Heard.Add("label:second"));
        var data = new PointerEventData(System);

        // The tuple runs in order. The canvas has no scroll handler, so the middle call returns
        // false, and fresh data has no scroll, hence "Scroll 0".
        Assert.Equal(
            (true, false, true),
            (ExecuteEvents.Execute(_label, data, EventTriggerType.PointerDown),
                ExecuteEvents.Execute(_button.Transform.Parent!.Node, data, EventTriggerType.Scroll),
                ExecuteEvents.Execute(_button, data, EventTriggerType.Scroll)));
        Assert.Equal(["label:first", "label:second", "button:Scroll 0"], Take());
        // A click needs pointer data, so plain event data is refused with an exception.
        Assert.Throws<ArgumentException>(() =>
            ExecuteEvents.Execute(_label, new BaseEventData(System), EventTriggerType.PointerClick));
    }

    [Fact]
    public void An_event_bubbles_to_the_first_ancestor_with_a_handler_of_its_kind()
    {
        var data = new PointerEventData(System);

        Assert.Equal(_button, ExecuteEvents.ExecuteHierarchy(_label, data, EventTriggerType.Drop));
        Assert.Equal(_button, ExecuteEvents.GetEventHandler<IScrollHandler>(_label));
        // Recorder does not handle UpdateSelected, so the climb ends with null.
        Assert.Null(ExecuteEvents.ExecuteHierarchy(_label, data, EventTriggerType.UpdateSelected));
        // A disabled handler does not count. The lookups deliver nothing, so the log holds the one
        // drop.
        _button.GetComponent<Recorder>()!.Enabled = false;
        Assert.Null(ExecuteEvents.GetEventHandler<IDropHandler>(_label));
        Assert.Equal(["button:Drop"], Take());
    }

    [Fact]
    public void A_blocker_passes_a_click_on_to_the_first_object_behind_it_that_takes_clicks()
    {
        var blocker = OverlayCanvas("blocker", sortingOrder: 1);
        Box(blocker, "shade", new Rect(0, 0, 1280, 720)).AddComponent<PassOn>();
        // It shares the button's sorting order but is made later, so it lies between the blocker
        // and the button. It handles no clicks and is passed over.
        Box(OverlayCanvas("between"), "plain", new Rect(0, 0, 1280, 720));

        Tap(0, 150, 150);

        Assert.Equal(["button:Click"], Take());
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_on_the_object_still_hear()
    {
        var trigger = _button.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerClick).AddListener(_ => throw new InvalidOperationException("broken"));

        Tap(0, 150, 150);

        // Takes the logged error and checks that it is the one thrown above.
        TakeError("broken");
        Assert.Contains("button:Click", Take());
    }

    /// <summary>Takes every click and hands it to what lies behind it.</summary>
    private sealed class PassOn : ScenoBehaviour, IPointerClickHandler
    {
        private readonly List<RaycastResult> _hits = [];

        public void OnPointerClick(PointerEventData eventData)
        {
            eventData.EventSystem.RaycastAll(eventData, _hits);
            // Hits come front to back, so this drops all up to and including this node. If the
            // node is not among them, nothing is left and the click ends here.
            var behind = _hits.SkipWhile(hit => hit.Node != Node).Skip(1);
            foreach (var hit in behind)
                if (ExecuteEvents.Execute(hit.Node, eventData, EventTriggerType.PointerClick)) return;
        }
    }
}
