using Vistu.Events;
using Vistu.Signals;

[ScriptClass(typeof(EventSystem), "SetSelectedNode", "IsPointerOverGameObject", "RaycastAll", "Current",
    "DragThreshold", "SendNavigationEvents", "SelectedNode", "Pointers")]
internal static partial class Vistu_Events_EventSystemWrap;

[ScriptClass(typeof(BaseEventData), "Use", "Reset", "New", "EventSystem", "Used", "SelectedNode")]
internal static partial class Vistu_Events_BaseEventDataWrap;

[ScriptClass(typeof(PointerEventData), "New", "PointerId", "Button", "Position", "Delta", "PressPosition",
    "ClickCount", "ClickTime", "ScrollDelta", "PointerEnter", "PointerPress", "RawPointerPress", "PointerDrag",
    "LastPress", "EligibleForClick", "Dragging", "UseDragThreshold", "PointerCurrentRaycast", "PointerPressRaycast",
    "Hovered", "EnterEventCamera", "PressEventCamera", "IsPointerMoving", "IsScrolling")]
internal static partial class Vistu_Events_PointerEventDataWrap;

[ScriptClass(typeof(AxisEventData), "New", "MoveVector", "MoveDir")]
internal static partial class Vistu_Events_AxisEventDataWrap;

[ScriptEnum(typeof(MoveDirection))]
internal static partial class Vistu_Events_MoveDirectionWrap;

[ScriptClass(typeof(RaycastResult), "Node", "Module", "Distance", "Index", "Depth", "SortingOrder", "WorldPosition",
    "WorldNormal", "ScreenPosition", "IsValid")]
internal static partial class Vistu_Events_RaycastResultWrap;

[ScriptClass(typeof(GraphicRaycaster), "Raycast", "BlockedBy", "Canvas", "EventCamera", "Layer", Module = "Vistu.UI")]
internal static partial class Vistu_Events_GraphicRaycasterWrap;

[ScriptEnum(typeof(GraphicRaycaster.BlockingObjects))]
internal static partial class Vistu_Events_GraphicRaycaster_BlockingObjectsWrap;

[ScriptClass(typeof(EventTrigger), "Add", "OnPointerEnter", "OnPointerExit", "OnDrag", "OnDrop", "OnPointerDown",
    "OnPointerUp", "OnPointerClick", "OnSelect", "OnDeselect", "OnScroll", "OnMove", "OnUpdateSelected",
    "OnInitializePotentialDrag", "OnBeginDrag", "OnEndDrag", "OnSubmit", "OnCancel")]
internal static partial class Vistu_Events_EventTriggerWrap;

[ScriptEnum(typeof(EventTriggerType))]
internal static partial class Vistu_Events_EventTriggerTypeWrap;

// Delivery by the kind of handler: the forms that take the kind as a value.
[ScriptLibrary(typeof(ExecuteEvents), "Execute", "ExecuteHierarchy", "GetEventHandler")]
internal static partial class Vistu_Events_ExecuteEventsWrap;

// What an event trigger's entries raise: it belongs with the event system, whose data it carries.
[ScriptClass(typeof(Signal<BaseEventData>), "AddListener", "RemoveListener", "RemoveAllListeners", "Raise", "New",
    Module = "Vistu.Events")]
internal static partial class Vistu_Signals_Signal_Vistu_Events_BaseEventDataWrap;
