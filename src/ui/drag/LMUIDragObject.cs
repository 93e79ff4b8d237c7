using Vistu.Events;
using Vistu.UI;

namespace QTX;

/// <summary>A panel that is dragged inside its parent's rectangle. Pressing it brings it to the front.</summary>
public class LMUIDragObject : ScenoBehaviour, IPointerDownHandler, IDragHandler
{
    private Vector2 originalLocalPointerPosition;
    private Vector3 originalPanelLocalPosition;
    private RectTransform? panelRectTransform;
    private RectTransform? parentRectTransform;

    protected override void Start()
    {
        panelRectTransform = (RectTransform)Transform;
        parentRectTransform = Transform.Parent as RectTransform;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // The last place, in front of every sibling. A count of presses shared by all panels would leave a panel
        // behind the siblings after it until there had been as many presses as siblings.
        Transform.SiblingIndex = int.MaxValue;
        if (Transform.Parent is not { } parent) return;
        parent.SiblingIndex = int.MaxValue;
        if (panelRectTransform is null || parentRectTransform is null) return;
        originalPanelLocalPosition = panelRectTransform.LocalPosition;
        ScreenRects.TryGetLocalPoint(
            parentRectTransform, eventData.Position, eventData.PressEventCamera, out originalLocalPointerPosition);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (panelRectTransform is null || parentRectTransform is null) return;
        if (ScreenRects.TryGetLocalPoint(
            parentRectTransform, eventData.Position, eventData.PressEventCamera, out var pointer))
        {
            var offset = pointer - originalLocalPointerPosition;
            panelRectTransform.LocalPosition = originalPanelLocalPosition + new Vector3(offset, 0);
        }
        ClampToParent(panelRectTransform, parentRectTransform);
    }

    /// <summary>Keeps the panel's rectangle inside the parent's, as far as it fits.</summary>
    private static void ClampToParent(RectTransform panel, RectTransform parent)
    {
        var (inner, outer) = (panel.Rect, parent.Rect);
        var low = outer.Min - inner.Min;
        var high = outer.Max - inner.Max;
        var position = panel.LocalPosition;
        position.X = Math.Clamp(position.X, low.X, Math.Max(low.X, high.X));
        position.Y = Math.Clamp(position.Y, low.Y, Math.Max(low.Y, high.Y));
        panel.LocalPosition = position;
    }
}
