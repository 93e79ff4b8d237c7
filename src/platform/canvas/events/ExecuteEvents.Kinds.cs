/*
 * Pairs each kind of event with a delegate that calls the matching handler method, and lets a
 * caller name the kind by an EventTriggerType value rather than by a type. Code that knows the
 * kind when it is written passes one of the delegates to the generic Execute, as EventSystem does
 * when the selection changes. Calls by value go through Deliver, which checks the data, settles
 * which object is meant and then picks the delegate. A new kind therefore needs its delegate, an
 * arm in both switches and, unless it carries pointer data, an arm in CheckData.
 */
namespace Vistu.Events;

public static partial class ExecuteEvents
{
    /// <summary>
    /// Every delegate takes BaseEventData, so that all kinds share one signature, and the pointer
    /// kinds cast it back here. The lambda captures nothing and the initializer runs once, so
    /// sending an event creates no new delegate.
    /// </summary>
    public static EventFunction<IPointerEnterHandler> PointerEnterHandler { get; } =
        static (handler, data) => handler.OnPointerEnter(Pointer(data));

    public static EventFunction<IPointerExitHandler> PointerExitHandler { get; } =
        static (handler, data) => handler.OnPointerExit(Pointer(data));

    public static EventFunction<IPointerDownHandler> PointerDownHandler { get; } =
        static (handler, data) => handler.OnPointerDown(Pointer(data));

    public static EventFunction<IPointerUpHandler> PointerUpHandler { get; } =
        static (handler, data) => handler.OnPointerUp(Pointer(data));

    public static EventFunction<IPointerClickHandler> PointerClickHandler { get; } =
        static (handler, data) => handler.OnPointerClick(Pointer(data));

    public static EventFunction<IInitializePotentialDragHandler> InitializePotentialDragHandler { get; } =
        static (handler, data) => handler.OnInitializePotentialDrag(Pointer(data));

    public static EventFunction<IBeginDragHandler> BeginDragHandler { get; } =
        static (handler, data) => handler.OnBeginDrag(Pointer(data));

    public static EventFunction<IDragHandler> DragHandler { get; } =
        static (handler, data) => handler.OnDrag(Pointer(data));

    public static EventFunction<IEndDragHandler> EndDragHandler { get; } =
        static (handler, data) => handler.OnEndDrag(Pointer(data));

    public static EventFunction<IDropHandler> DropHandler { get; } =
        static (handler, data) => handler.OnDrop(Pointer(data));

    public static EventFunction<IScrollHandler> ScrollHandler { get; } =
        static (handler, data) => handler.OnScroll(Pointer(data));

    /// <summary>
    /// Passes the data on uncast, because a selection can change without a pointer: SetSelectedNode
    /// makes a plain BaseEventData when it is given none. A handler that wants the pointer must
    /// test the type itself.
    /// </summary>
    public static EventFunction<ISelectHandler> SelectHandler { get; } =
        static (handler, data) => handler.OnSelect(data);

    public static EventFunction<IDeselectHandler> DeselectHandler { get; } =
        static (handler, data) => handler.OnDeselect(data);

    public static EventFunction<IUpdateSelectedHandler> UpdateSelectedHandler { get; } =
        static (handler, data) => handler.OnUpdateSelected(data);

    /// <summary>
    /// The one kind that needs AxisEventData, from which its handlers read the direction of the
    /// step.
    /// </summary>
    public static EventFunction<IMoveHandler> MoveHandler { get; } =
        static (handler, data) => handler.OnMove(Axis(data));

    public static EventFunction<ISubmitHandler> SubmitHandler { get; } =
        static (handler, data) => handler.OnSubmit(data);

    public static EventFunction<ICancelHandler> CancelHandler { get; } =
        static (handler, data) => handler.OnCancel(data);

    /// <summary>Delivers the event to the object's handlers of a kind, as scripts name it.</summary>
    /// <exception cref="ArgumentException">The kind needs other data, such as a pointer's for a click.</exception>
    public static bool Execute(Scenode? target, BaseEventData eventData, EventTriggerType kind) =>
        Deliver(target, eventData, kind, hierarchy: false) is not null;

    /// <summary>Delivers the event to the first object, from this one up, with a handler of the kind.</summary>
    public static Scenode? ExecuteHierarchy(Scenode? root, BaseEventData eventData, EventTriggerType kind) =>
        Deliver(root, eventData, kind, hierarchy: true);

    /// <summary>
    /// Turns a value known only at run time into the type argument that the generic search needs. A
    /// value outside the enum, such as (EventTriggerType)17, throws instead of passing for an
    /// object without a handler.
    /// </summary>
    public static Scenode? GetEventHandler(Scenode? root, EventTriggerType kind) => kind switch
    {
        EventTriggerType.PointerEnter => GetEventHandler<IPointerEnterHandler>(root),
        EventTriggerType.PointerExit => GetEventHandler<IPointerExitHandler>(root),
        EventTriggerType.PointerDown => GetEventHandler<IPointerDownHandler>(root),
        EventTriggerType.PointerUp => GetEventHandler<IPointerUpHandler>(root),
        EventTriggerType.PointerClick => GetEventHandler<IPointerClickHandler>(root),
        EventTriggerType.Drag => GetEventHandler<IDragHandler>(root),
        EventTriggerType.Drop => GetEventHandler<IDropHandler>(root),
        EventTriggerType.Scroll => GetEventHandler<IScrollHandler>(root),
        EventTriggerType.UpdateSelected => GetEventHandler<IUpdateSelectedHandler>(root),
        EventTriggerType.Select => GetEventHandler<ISelectHandler>(root),
        EventTriggerType.Deselect => GetEventHandler<IDeselectHandler>(root),
        EventTriggerType.Move => GetEventHandler<IMoveHandler>(root),
        EventTriggerType.InitializePotentialDrag => GetEventHandler<IInitializePotentialDragHandler>(root),
        EventTriggerType.BeginDrag => GetEventHandler<IBeginDragHandler>(root),
        EventTriggerType.EndDrag => GetEventHandler<IEndDragHandler>(root),
        EventTriggerType.Submit => GetEventHandler<ISubmitHandler>(root),
        EventTriggerType.Cancel => GetEventHandler<ICancelHandler>(root),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "There is no such kind of handler."),
    };

    /// <returns>The object that had a handler, or null.</returns>
    private static Scenode? Deliver(Scenode? target, BaseEventData eventData, EventTriggerType kind, bool hierarchy)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // Comes before the search, so that wrong data throws even where no object would have
        // handled the event, and before any handler has run.
        CheckData(eventData, kind);
        // Without the hierarchy the target itself is tried and nothing above it. With it, the
        // search may end in null, and then the result is null too.
        var handler = hierarchy ? GetEventHandler(target, kind) : target;
        var handled = kind switch
        {
            EventTriggerType.PointerEnter => Execute(handler, eventData, PointerEnterHandler),
            EventTriggerType.PointerExit => Execute(handler, eventData, PointerExitHandler),
            EventTriggerType.PointerDown => Execute(handler, eventData, PointerDownHandler),
            EventTriggerType.PointerUp => Execute(handler, eventData, PointerUpHandler),
            EventTriggerType.PointerClick => Execute(handler, eventData, PointerClickHandler),
            EventTriggerType.Drag => Execute(handler, eventData, DragHandler),
            EventTriggerType.Drop => Execute(handler, eventData, DropHandler),
            EventTriggerType.Scroll => Execute(handler, eventData, ScrollHandler),
            EventTriggerType.UpdateSelected => Execute(handler, eventData, UpdateSelectedHandler),
            EventTriggerType.Select => Execute(handler, eventData, SelectHandler),
            EventTriggerType.Deselect => Execute(handler, eventData, DeselectHandler),
            EventTriggerType.Move => Execute(handler, eventData, MoveHandler),
            EventTriggerType.InitializePotentialDrag => Execute(handler, eventData, InitializePotentialDragHandler),
            EventTriggerType.BeginDrag => Execute(handler, eventData, BeginDragHandler),
            EventTriggerType.EndDrag => Execute(handler, eventData, EndDragHandler),
            EventTriggerType.Submit => Execute(handler, eventData, SubmitHandler),
            EventTriggerType.Cancel => Execute(handler, eventData, CancelHandler),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "There is no such kind of handler."),
        };
        // Names the object that handled the event, which ExecuteHierarchy returns as it is and
        // Execute reduces to true or false.
        return handled ? handler : null;
    }

    private static void CheckData(BaseEventData eventData, EventTriggerType kind)
    {
        // Pointer data is the default, so an undefined kind sent with other data fails here, and
        // one sent with pointer data fails in the switches of the callers.
        var needed = kind switch
        {
            EventTriggerType.Move => typeof(AxisEventData),
            EventTriggerType.Select or EventTriggerType.Deselect or EventTriggerType.UpdateSelected
                or EventTriggerType.Submit or EventTriggerType.Cancel => typeof(BaseEventData),
            _ => typeof(PointerEventData),
        };
        // Derived data passes too: a Select event may carry a PointerEventData, but a PointerClick
        // with a plain BaseEventData throws.
        if (!needed.IsInstanceOfType(eventData))
            throw new ArgumentException($"A {kind} event needs {needed.Name}, not {eventData.GetType().Name}.");
    }

    /// <summary>
    /// A cast rather than "as", so that wrong data given straight to a delegate throws
    /// InvalidCastException here and no handler receives null in its place. For calls through
    /// Deliver, CheckData has already ruled that out.
    /// </summary>
    private static PointerEventData Pointer(BaseEventData data) => (PointerEventData)data;

    private static AxisEventData Axis(BaseEventData data) => (AxisEventData)data;
}
