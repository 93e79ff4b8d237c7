namespace Vistu.Events;

/// <summary>
/// The state of one pointer: a finger, or the mouse. The event system keeps one for each pointer while it lasts and
/// hands the same object to every handler, so a handler must copy what it wants to keep.
/// </summary>
public sealed class PointerEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    /// <summary>
    /// A finger's id for a touch. The mouse is -1 with its left button and while it only hovers, and -2 with its right
    /// button, whose two fingers make a single pointer.
    /// </summary>
    public int PointerId { get; set; }

    public MouseButton Button { get; set; }

    /// <summary>In pixels from the bottom left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the pointer went down, in pixels.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>Presses that followed each other quickly on the same object, this one included.</summary>
    public int ClickCount { get; set; }

    /// <summary>When the last press began, in seconds of unscaled time.</summary>
    public double ClickTime { get; set; }

    /// <summary>Notches of the wheel in this frame, positive away from the person.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object the pointer is over: the first hit that something entered.</summary>
    public Scenode? PointerEnter { get; set; }

    /// <summary>The object that took the press: the first from the hit up that handles a press or a click.</summary>
    public Scenode? PointerPress { get; set; }

    /// <summary>The object that was hit by the press, whether it handles it or not.</summary>
    public Scenode? RawPointerPress { get; set; }

    /// <summary>The object that a movement would drag.</summary>
    public Scenode? PointerDrag { get; set; }

    /// <summary>The object of the press before this one.</summary>
    public Scenode? LastPress { get; set; }

    /// <summary>Whether releasing now would click the object that took the press.</summary>
    public bool EligibleForClick { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Whether a drag waits until the pointer is the event system's threshold away from its press.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The objects the pointer is in, from the one it entered up to the top of the hierarchy.</summary>
    public List<Scenode> Hovered { get; } = [];

    /// <summary>The camera of the ray caster that found what the pointer is over; null on an overlay canvas.</summary>
    public Camera? EnterEventCamera => PointerCurrentRaycast.Module?.EventCamera;

    public Camera? PressEventCamera => PointerPressRaycast.Module?.EventCamera;

    public bool IsPointerMoving => Delta.LengthSquared() > 0;

    public bool IsScrolling => ScrollDelta.LengthSquared() > 0;

    public override string ToString() =>
        $"pointer {PointerId} at {Position}: entered {PointerEnter?.Name}, pressed {PointerPress?.Name}, "
        + $"dragging {PointerDrag?.Name}";
}
