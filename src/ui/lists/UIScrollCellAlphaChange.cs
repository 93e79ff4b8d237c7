using Vistu.UI;

namespace Quorv.Framework.UI;

/// <summary>
/// Fades a cell of a scroll list by how far it is from the scroll view's leading edge: the top of a vertical list, the
/// right of a horizontal one. A cell that has left the view keeps the alpha it had.
/// </summary>
public class UIScrollCellAlphaChange : ScenoBehaviour
{
    public enum Direction { Vertical = 0, Horizontal = 1 }

    public Direction direction = Direction.Vertical;
    public CanvasGroup? canvasGroup;
    public RectTransform? rectTransformScroll;

    /// <summary>Where the cell was last seen: in screen pixels, and in the scroll view's space from its edge.</summary>
    [NotStored] public Vector2 screenPos;
    [NotStored] public Vector2 localPos;

    [NotStored] public float alhpa = 1;

    protected override void Start()
    {
        if (Node.GetComponentInParent<ScrollRect>() is { Transform: RectTransform scroll })
        {
            rectTransformScroll = scroll;
            MovePivotToEdge(scroll);
        }

        if (!EngineObject.Exists(canvasGroup)) canvasGroup = GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
    }

    protected override void Update()
    {
        if (!EngineObject.Exists(rectTransformScroll) || !EngineObject.Exists(canvasGroup)) return;

        // Without a UI root or its camera the canvas is an overlay, whose world is the screen in pixels.
        var camera = EngineObject.Exists(KanvoRoot.Instance) ? KanvoRoot.UICamera : null;
        screenPos = camera is null ? Transform.Position.XY : camera.WorldToScreen(Transform.Position).XY;
        if (!ScreenRects.Contains(rectTransformScroll, screenPos, camera)) return;
        if (!ScreenRects.TryGetLocalPoint(rectTransformScroll, screenPos, camera, out localPos)) return;

        var size = rectTransformScroll.Rect.Size;
        var fade = direction == Direction.Vertical ? MathF.Abs(localPos.Y) / size.Y : MathF.Abs(localPos.X) / size.X;
        canvasGroup.Alpha = alhpa = Math.Clamp(1 - fade, 0, 1);
    }

    /// <summary>
    /// Distances are measured from the pivot, so it goes to the leading edge; the rectangle is moved back by as much,
    /// so that the view stays where it was.
    /// </summary>
    private void MovePivotToEdge(RectTransform scroll)
    {
        var pivot = direction == Direction.Horizontal ? scroll.Pivot with { X = 1 } : scroll.Pivot with { Y = 1 };
        var shift = (pivot - scroll.Pivot) * scroll.Rect.Size * scroll.LocalScale.XY;
        scroll.Pivot = pivot;
        scroll.AnchoredPosition += shift;
    }
}
