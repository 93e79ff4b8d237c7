using Vistu.Signals;

namespace Vistu.Events;

/// <summary>
/// Receives every event of its object and raises the entries of that kind, in their order. Its handlers are virtual,
/// so that a component built on it can add to them.
/// </summary>
public class EventTrigger : ScenoBehaviour, IPointerEnterHandler, IPointerExitHandler, IDragHandler, IDropHandler,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ISelectHandler, IDeselectHandler, IScrollHandler,
    IMoveHandler, IUpdateSelectedHandler, IInitializePotentialDragHandler, IBeginDragHandler, IEndDragHandler,
    ISubmitHandler, ICancelHandler
{
    public List<Entry> Triggers { get; } = [];

    public virtual void OnPointerEnter(PointerEventData eventData) => Raise(EventTriggerType.PointerEnter, eventData);

    public virtual void OnPointerExit(PointerEventData eventData) => Raise(EventTriggerType.PointerExit, eventData);

    public virtual void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);

    public virtual void OnDrop(PointerEventData eventData) => Raise(EventTriggerType.Drop, eventData);

    public virtual void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);

    public virtual void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);

    public virtual void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);

    public virtual void OnSelect(BaseEventData eventData) => Raise(EventTriggerType.Select, eventData);

    public virtual void OnDeselect(BaseEventData eventData) => Raise(EventTriggerType.Deselect, eventData);

    public virtual void OnScroll(PointerEventData eventData) => Raise(EventTriggerType.Scroll, eventData);

    public virtual void OnMove(AxisEventData eventData) => Raise(EventTriggerType.Move, eventData);

    public virtual void OnUpdateSelected(BaseEventData eventData) => Raise(EventTriggerType.UpdateSelected, eventData);

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) =>
        Raise(EventTriggerType.InitializePotentialDrag, eventData);

    public virtual void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);

    public virtual void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);

    public virtual void OnSubmit(BaseEventData eventData) => Raise(EventTriggerType.Submit, eventData);

    public virtual void OnCancel(BaseEventData eventData) => Raise(EventTriggerType.Cancel, eventData);

    /// <summary>Adds an entry for the kind and gives its callback.</summary>
    public Signal<BaseEventData> Add(EventTriggerType kind)
    {
        var entry = new Entry { EventId = kind };
        Triggers.Add(entry);
        return entry.Callback;
    }

    private void Raise(EventTriggerType kind, BaseEventData eventData)
    {
        // By index: a callback may add entries, which count from the next event on.
        for (int i = 0, count = Triggers.Count; i < count && i < Triggers.Count; i++)
            if (Triggers[i].EventId == kind) Triggers[i].Callback.Raise(eventData);
    }

    /// <summary>A callback for one kind of event.</summary>
    public sealed class Entry
    {
        public EventTriggerType EventId { get; set; }

        public Signal<BaseEventData> Callback { get; } = new();
    }
}
