using Vistu.Events;
using Vistu.Signals;
using Vistu.UI;

/// <summary>
/// A source slot whose icon can be dragged away. While the drag lasts a floating copy of the icon follows the pointer
/// on the slot's canvas; it lets ray casts through, so the drop targets under it hear the pointer.
/// </summary>
public class DragImage : ScenoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The source image of the drag under way, of any slot; null while nothing is dragged.</summary>
    public static Image? DragIcon;

    public int IndexID;

    /// <summary>Raised with <see cref="IndexID"/> when a drag starts.</summary>
    public IntEvent BeginDragEvent = new();

    public Image? _dragIcon;

    /// <summary>True: the icon lies on whatever rectangle is under the pointer, turned as it is.</summary>
    public bool dragOnSurfaces;

    private Scenode? m_DraggingIcon;
    private RectTransform? m_DraggingPlane;

    public sealed class IntEvent : Signal<int>;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var canvas = FindInParents<Canvas>(Node);
        if (canvas is null || !Exists(_dragIcon)) return;

        m_DraggingIcon = FloatingIcon(canvas, _dragIcon);
        m_DraggingPlane = dragOnSurfaces ? Transform as RectTransform : canvas.RectTransform;
        DragIcon = _dragIcon;
        SetDraggedPosition(eventData);
        BeginDragEvent.Raise(IndexID);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Exists(m_DraggingIcon)) SetDraggedPosition(eventData);
    }

    public void OnEndDrag(PointerEventData eventData) => EndDrag();

    /// <summary>A slot that goes mid-drag hears no end of it.</summary>
    protected override void OnDisable() => EndDrag();

    /// <summary>The component on the object or on its nearest ancestor that has one.</summary>
    public static T? FindInParents<T>(Scenode? node) where T : class => node?.GetComponentInParent<T>();

    private void EndDrag()
    {
        if (Exists(m_DraggingIcon)) Destroy(m_DraggingIcon);

        // Another slot's drag that began since keeps its own icon.
        if (m_DraggingIcon is not null && ReferenceEquals(DragIcon, _dragIcon)) DragIcon = null;
        m_DraggingIcon = null;
    }

    private static Scenode FloatingIcon(Canvas canvas, Image source)
    {
        var icon = new Scenode("icon");
        icon.AddComponent<RectTransform>().SetParent(canvas.Transform, keepWorldPose: false);
        icon.Transform.SiblingIndex = int.MaxValue;
        var image = icon.AddComponent<Image>();
        icon.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        image.Sprite = source.Sprite;
        image.SetNativeSize();
        return icon;
    }

    private void SetDraggedPosition(PointerEventData eventData)
    {
        if (dragOnSurfaces && eventData.PointerEnter is { } entered && Exists(entered)
            && entered.Transform is RectTransform surface)
            m_DraggingPlane = surface;
        if (m_DraggingPlane is null || m_DraggingIcon is null) return;
        if (!ScreenRects.TryGetLocalPoint(m_DraggingPlane, eventData.Position, eventData.PressEventCamera, out var local))
            return;
        m_DraggingIcon.Transform.Position = m_DraggingPlane.PointToWorld(new Vector3(local, 0));
        m_DraggingIcon.Transform.Rotation = m_DraggingPlane.Rotation;
    }
}
