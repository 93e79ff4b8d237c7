namespace Vistu.Events;

/// <summary>A step of navigation from the keys, sent to the selected object.</summary>
public sealed class AxisEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    /// <summary>-1, 0 or 1 on each axis, y up.</summary>
    public Vector2 MoveVector { get; set; }

    public MoveDirection MoveDir { get; set; } = MoveDirection.None;
}
