namespace Vistu.Events;

/// <summary>What every event carries: the event system that sent it, and whether a handler has dealt with it.</summary>
public class BaseEventData(EventSystem eventSystem)
{
    public EventSystem EventSystem { get; } = eventSystem;

    /// <summary>Set by a handler that dealt with the event, so that nothing more is sent for it.</summary>
    public bool Used { get; private set; }

    public Scenode? SelectedNode
    {
        get => EventSystem.SelectedNode;
        set => EventSystem.SetSelectedNode(value, this);
    }

    public void Use() => Used = true;

    public virtual void Reset() => Used = false;
}
