using Vistu.Events;
using Vistu.Signals;

namespace Quorv.Framework.UI;

/// <summary>
/// An event trigger that also tells of a long press, when it begins and ends, and of a quick series of presses.
/// </summary>
public class UIEventTrigger : EventTrigger
{
    /// <summary>Seconds of game time a press lasts before it is a long press.</summary>
    public float holdTime = 1;

    public bool Hold;

    /// <summary>The longest gap between presses of one series, in seconds of real time.</summary>
    public float ClickedInterval = 0.3f;

    /// <summary>Presses that make a series.</summary>
    public int ClickedCount = 2;

    /// <summary>Real seconds since start-up at the last press; before the first, no press is near.</summary>
    public float lastClickedTime = float.NegativeInfinity;

    /// <summary>Presses of the current series after its first.</summary>
    public float count;

    public Signal onBeginLongPress = new();
    public Signal onEndLongPress = new();
    public Signal onDoubleClick = new();

    private readonly Action _beginLongPress;

    public UIEventTrigger() => _beginLongPress = OnBeginLongPress;

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        EndLongPress();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        InvokeAfter(_beginLongPress, holdTime);
        CountPress();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        EndLongPress();
    }

    public void OnBeginLongPress()
    {
        Hold = true;
        onBeginLongPress.Raise();
    }

    private void EndLongPress()
    {
        CancelInvocations(_beginLongPress);
        if (Hold) onEndLongPress.Raise();
        Hold = false;
    }

    private void CountPress()
    {
        if ((float)Time.RealElapsed - lastClickedTime <= ClickedInterval)
        {
            count++;
            if (count == ClickedCount - 1) onDoubleClick.Raise();
        }
        else
        {
            count = 0;
        }

        lastClickedTime = (float)Time.RealElapsed;
    }
}
