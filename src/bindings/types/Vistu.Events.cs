using Vistu.Events;

[ScriptClass(typeof(EventSystem), "SetSelectedNode", "IsPointerOverGameObject", "Current",
    "DragThreshold", "SendNavigationEvents", "SelectedNode", "Pointers")]
internal static partial class Vistu_Events_EventSystemWrap;

[ScriptClass(typeof(BaseEventData), "Use", "Reset", "New", "EventSystem", "Used", "SelectedNode")]
internal static partial class Vistu_Events_BaseEventDataWrap;

[ScriptClass(typeof(PointerEventData), "New", "PointerId", "Button", "Position", "Delta", "PressPosition",
    "ClickCount", "ClickTime", "ScrollDelta", "PointerEnter", "PointerPress", "RawPointerPress", "PointerDrag",
    "LastPress", "EligibleForClick", "Dragging", "UseDragThreshold", "Hovered", "EnterEventCamera", "PressEventCamera", "IsPointerMoving", "IsScrolling")]
internal static partial class Vistu_Events_PointerEventDataWrap;

[ScriptClass(typeof(AxisEventData), "New", "MoveVector", "MoveDir")]
internal static partial class Vistu_Events_AxisEventDataWrap;

[ScriptEnum(typeof(MoveDirection))]
internal static partial class Vistu_Events_MoveDirectionWrap;

[ScriptClass(typeof(BaseRaycaster), "EventCamera", "Layer", Module = "Vistu.UI")]
internal static partial class Vistu_Events_BaseRaycasterWrap;

[ScriptClass(typeof(GraphicRaycaster), "BlockedBy", "Canvas", "EventCamera", "Layer", Module = "Vistu.UI")]
internal static partial class Vistu_Events_GraphicRaycasterWrap;

[ScriptEnum(typeof(GraphicRaycaster.BlockingObjects))]
internal static partial class Vistu_Events_GraphicRaycaster_BlockingObjectsWrap;

[ScriptEnum(typeof(EventTriggerType))]
internal static partial class Vistu_Events_EventTriggerTypeWrap;

// Delivery by the kind of handler: the forms that take the kind as a value.
[ScriptLibrary(typeof(ExecuteEvents), "Execute", "ExecuteHierarchy", "GetEventHandler")]
internal static partial class Vistu_Events_ExecuteEventsWrap;
