/*
 * Relays the events that reach an EventTrigger to delegate fields, so that a caller can listen
 * without building trigger entries. Get finds or adds the component, the caller fills the fields
 * it needs, and each override passes its event to the base class and then invokes the matching
 * field. A field left null is skipped, and the event data stops here: callbacks receive only the
 * listener's Node.
 */
using Vistu.Events;

namespace Lumarest.Util;

/// <summary>
/// Turns each pointer and selection event of its object into a plain callback that gets the object. The trigger's own
/// entries still run, before the callback.
/// </summary>
public class LMUIEventListener : EventTrigger
{
    /// <summary>
    /// Callers of Get for one object share these fields, so "=" replaces a handler set elsewhere,
    /// while "+=" keeps it and adds another.
    /// </summary>
    public VoidDelegate? onClick;
    public VoidDelegate? onDoubleClick;
    public VoidDelegate? onDown;
    public VoidDelegate? onUp;
    public VoidDelegate? onEnter;
    public VoidDelegate? onExit;
    public VoidDelegate? onSelect;
    public VoidDelegate? onUpdateSelect;
    public VoidDelegate? onScroll;
    public VoidDelegate? onInitializePotentialDrag;
    public VoidDelegate? onBeginDrag;
    public VoidDelegate? onDrag;
    public VoidDelegate? onEndDrag;
    /// <summary>
    /// Raised by OnDeselect; the field has a capital S that the method's name lacks.
    /// </summary>
    public VoidDelegate? onDeSelect;
    public VoidDelegate? onCancel;
    public VoidDelegate? onDrop;
    public VoidDelegate? onMove;
    public VoidDelegate? onSubmit;

    /// <summary>
    /// The argument is the object that carries the listener, so one handler can serve several
    /// objects and tell them apart by it.
    /// </summary>
    public delegate void VoidDelegate(Scenode go);

    /// <summary>The listener on the object, added when it has none.</summary>
    public static LMUIEventListener Get(Scenode go) => go.GetOrCreateComponent<LMUIEventListener>();

    public override void OnPointerEnter(PointerEventData eventData)
    {
        // Without the base call the trigger's own entries for this event would no longer run; the
        // same holds in the other overrides.
        base.OnPointerEnter(eventData);
        onEnter?.Invoke(Node);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        onExit?.Invoke(Node);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        onDrag?.Invoke(Node);
    }

    public override void OnDrop(PointerEventData eventData)
    {
        base.OnDrop(eventData);
        // Node is the object that carries this listener; what was dragged is not passed on.
        onDrop?.Invoke(Node);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        onDown?.Invoke(Node);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        onUp?.Invoke(Node);
    }

    /// <summary>The second of quick clicks is also a double click; a third is a plain click again.</summary>
    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        onClick?.Invoke(Node);
        // Clicks counted 1, 2, 3 give onClick, then onClick and onDoubleClick, then onClick, so a
        // single-click handler also runs for both halves of a double click.
        if (eventData.ClickCount == 2) onDoubleClick?.Invoke(Node);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        onSelect?.Invoke(Node);
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        onDeSelect?.Invoke(Node);
    }

    public override void OnScroll(PointerEventData eventData)
    {
        base.OnScroll(eventData);
        onScroll?.Invoke(Node);
    }

    public override void OnMove(AxisEventData eventData)
    {
        base.OnMove(eventData);
        // The handler learns that a move came, but not its direction, which stays in eventData.
        onMove?.Invoke(Node);
    }

    /// <summary>In every frame while the object is selected.</summary>
    public override void OnUpdateSelected(BaseEventData eventData)
    {
        base.OnUpdateSelected(eventData);
        onUpdateSelect?.Invoke(Node);
    }

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        base.OnInitializePotentialDrag(eventData);
        onInitializePotentialDrag?.Invoke(Node);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        onBeginDrag?.Invoke(Node);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        onEndDrag?.Invoke(Node);
    }

    public override void OnSubmit(BaseEventData eventData)
    {
        base.OnSubmit(eventData);
        onSubmit?.Invoke(Node);
    }

    public override void OnCancel(BaseEventData eventData)
    {
        base.OnCancel(eventData);
        onCancel?.Invoke(Node);
    }
}
