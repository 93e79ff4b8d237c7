using Vistu.Events;
using Vistu.UI;

namespace Quorv.Framework.UI;

/// <summary>
/// A panel placed right behind a window to catch the pointer around it. It tells of every click on it, and either
/// swallows the pointer's events or hands them to what lies behind it.
/// </summary>
public class UIBlockPanel : ScenoBehaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>A pattern for the scripts' own event names; {0} takes the window's.</summary>
    public const string EVENT_ID_TEMPLATE = "UI_EVENT_{0}_blockingPanel_onclick";

    public bool blockEvent = true;
    public Action? onClickOutside;
    public Image? image;

    private readonly List<RaycastResult> _hits = [];

    /// <summary>
    /// Places the panel among the target's siblings just before it, so that the target stays in front, on a canvas of
    /// its own sorted at the order given. Nothing happens without a target, or with one that has been destroyed.
    /// </summary>
    public void BlockUI(Transform? targetTf, bool blockEvent, Action? onClickOutside, int sortingOrder)
    {
        if (!Exists(targetTf)) return;
        (this.blockEvent, this.onClickOutside) = (blockEvent, onClickOutside);
        if (image is not null) image.Enabled = true;
        Transform.SetParent(targetTf.Parent, keepWorldPose: true);

        // A panel that stands before the target already, as it does when placed again, leaves a gap when it is taken
        // out, and the target's place moves down into it.
        var index = targetTf.SiblingIndex;
        if (Transform.SiblingIndex < index) index--;
        Transform.SiblingIndex = index;
        var canvas = Node.GetComponent<Canvas>() ?? Node.AddComponent<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, sortingOrder);
        if (Node.GetComponent<GraphicRaycaster>() is null) Node.AddComponent<GraphicRaycaster>();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        onClickOutside?.Invoke();
        if (!blockEvent) PassEvent(eventData, ExecuteEvents.PointerClickHandler);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!blockEvent) PassEvent(eventData, ExecuteEvents.PointerDownHandler);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!blockEvent) PassEvent(eventData, ExecuteEvents.PointerUpHandler);
    }

    /// <summary>Offers the event to what the pointer hits behind the panel; the first that handles the kind takes it.</summary>
    public void PassEvent<T>(PointerEventData eventData, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        if (EventSystem.Current is not { } system) return;
        system.RaycastAll(eventData, _hits);
        var behind = _hits.FindIndex(hit => hit.Node == Node);
        if (behind < 0) return;
        for (var i = behind + 1; i < _hits.Count; i++)
            if (ExecuteEvents.Execute(_hits[i].Node, eventData, function)) break;
    }
}
