namespace Vistu.UI;

public partial class ScrollRect
{
    public enum ScrollbarVisibility
    {
        /// <summary>Always shown.</summary>
        Permanent,

        /// <summary>Shown only while the content is larger than the view along its axis.</summary>
        AutoHide,

        /// <summary>
        /// Shown only while needed, and the viewport, stretched over the scroll view, gives up the bar's width and the
        /// spacing while it is shown: a vertical bar on the right, a horizontal one at the bottom.
        /// </summary>
        AutoHideAndExpandViewport,
    }

    /// <summary>Follows the horizontal position, and moves the content when dragged.</summary>
    [Stored]
    public Scrollbar? HorizontalScrollbar
    {
        get;
        set
        {
            field?.OnValueChanged.RemoveListener(SetHorizontalFromBar);
            field = value;
            field?.OnValueChanged.AddListener(SetHorizontalFromBar);
        }
    }

    [Stored]
    public Scrollbar? VerticalScrollbar
    {
        get;
        set
        {
            field?.OnValueChanged.RemoveListener(SetVerticalFromBar);
            field = value;
            field?.OnValueChanged.AddListener(SetVerticalFromBar);
        }
    }

    [Stored]
    public ScrollbarVisibility HorizontalScrollbarVisibility { get; set; }

    [Stored]
    public ScrollbarVisibility VerticalScrollbarVisibility { get; set; }

    /// <summary>Between the viewport and the horizontal bar, in units of the scroll view, when the viewport expands.</summary>
    [Stored]
    public float HorizontalScrollbarSpacing { get; set; }

    [Stored]
    public float VerticalScrollbarSpacing { get; set; }

    private void SetHorizontalFromBar(float value) => SetNormalizedPosition(value, 0);

    private void SetVerticalFromBar(float value) => SetNormalizedPosition(value, 1);

    /// <summary>Each bar's handle is the visible share of the content, less any stretch past an edge.</summary>
    private void UpdateScrollbars(Vector2 offset)
    {
        if (Bar(0) is { } horizontal) Follow(horizontal, 0, offset);
        if (Bar(1) is { } vertical) Follow(vertical, 1, offset);
    }

    private void Follow(Scrollbar bar, int axis, Vector2 offset)
    {
        var content = _contentBounds.Size[axis];
        bar.Size = content > 0 ? Maths.Clamp01((_viewBounds.Size[axis] - MathF.Abs(offset[axis])) / content) : 1;
        bar.SetValueWithoutNotify(GetNormalizedPosition(axis));
    }

    private void UpdateScrollbarVisibility()
    {
        for (var axis = 0; axis < 2; axis++)
        {
            if (Bar(axis) is not { } bar) continue;
            var visibility = axis == 0 ? HorizontalScrollbarVisibility : VerticalScrollbarVisibility;
            var shown = visibility == ScrollbarVisibility.Permanent || IsNeeded(axis);
            if (bar.Node.IsActive != shown) bar.Node.IsActive = shown;
            if (visibility == ScrollbarVisibility.AutoHideAndExpandViewport) Expand(bar, axis, shown);
        }
    }

    private bool IsNeeded(int axis) => _contentBounds.Size[axis] > _viewBounds.Size[axis] + 0.01f;

    /// <summary>Gives the viewport the bar's room while the bar is hidden, and takes it back while it is shown.</summary>
    private void Expand(Scrollbar bar, int axis, bool shown)
    {
        if (Viewport is not { } viewport || !Exists(viewport)) return;
        var room = shown ? bar.RectTransform.Rect.Size[1 - axis] + (axis == 0 ? HorizontalScrollbarSpacing
            : VerticalScrollbarSpacing) : 0;
        if (axis == 0 && viewport.OffsetMin.Y != room) viewport.OffsetMin = viewport.OffsetMin with { Y = room };
        if (axis == 1 && viewport.OffsetMax.X != -room) viewport.OffsetMax = viewport.OffsetMax with { X = -room };
    }

    private Scrollbar? Bar(int axis)
    {
        var bar = axis == 0 ? HorizontalScrollbar : VerticalScrollbar;
        return bar is not null && Exists(bar) ? bar : null;
    }
}
