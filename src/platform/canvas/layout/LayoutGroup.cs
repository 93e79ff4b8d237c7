namespace Vistu.UI;

/// <summary>
/// Arranges the active children of its rectangle that do not ignore layout, and tells the layout around it what they
/// need. Positions count from the upper left corner inside the padding; sizes are in units of the canvas.
/// </summary>
public abstract class LayoutGroup : ScenoBehaviour, ILayoutElement, ILayoutGroup
{
    private readonly List<RectTransform> _children = [];
    private Vector2 _totalMin, _totalPreferred, _totalFlexible;

    /// <summary>Setting it marks the layout; change a copy and set that, not the fields of this one.</summary>
    [Stored]
    public RectOffsets Padding
    {
        get;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            field = value;
            SetDirty();
        }
    } = new();

    /// <summary>Where the children go in the room they leave, and a cell puts a child that it does not size.</summary>
    [Stored]
    public TextAnchor ChildAlignment { get; set => Set(ref field, value); }

    public RectTransform RectTransform => (RectTransform)Transform;

    public float MinWidth => _totalMin.X;

    public float PreferredWidth => _totalPreferred.X;

    public float FlexibleWidth => _totalFlexible.X;

    public float MinHeight => _totalMin.Y;

    public float PreferredHeight => _totalPreferred.Y;

    public float FlexibleHeight => _totalFlexible.Y;

    public int LayoutPriority => 0;

    /// <summary>The children that take part, in their order, as of the last horizontal gathering.</summary>
    protected IReadOnlyList<RectTransform> RectChildren => _children;

    /// <summary>Finds the children that take part; a group gathers its horizontal sizes after this.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _children.Clear();
        var children = RectTransform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform { Node.IsActiveInHierarchy: true } rect && !IsIgnored(rect))
                _children.Add(rect);
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected override void Awake()
    {
        if (Transform is not Vistu.RectTransform) Node.AddComponent<RectTransform>();
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    protected override void OnRectSizeChanged() => SetDirty();

    protected override void OnTransformChildrenChanged() => SetDirty();

    protected override void OnChildActivityChanged() => SetDirty();

    protected override void OnTransformParentChanged() => SetDirty();

    protected void SetDirty()
    {
        if (!IsDestroyed && Transform is RectTransform rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    /// <summary>Sets a setting and marks the layout if it changed.</summary>
    protected void Set<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value)) return;
        setting = value;
        SetDirty();
    }

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, RectTransform.Axis axis)
    {
        var index = (int)axis;
        _totalMin = _totalMin.WithElement(index, min);
        _totalPreferred = _totalPreferred.WithElement(index, MathF.Max(min, preferred));
        _totalFlexible = _totalFlexible.WithElement(index, flexible);
    }

    protected float GetTotalMinSize(RectTransform.Axis axis) => _totalMin[(int)axis];

    protected float GetTotalPreferredSize(RectTransform.Axis axis) => _totalPreferred[(int)axis];

    protected float GetTotalFlexibleSize(RectTransform.Axis axis) => _totalFlexible[(int)axis];

    /// <summary>Left and right, or top and bottom.</summary>
    protected float PaddingAlong(RectTransform.Axis axis) =>
        axis == RectTransform.Axis.Horizontal ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom;

    /// <summary>0 for left or top, 1 for right or bottom.</summary>
    protected float GetAlignmentOnAxis(RectTransform.Axis axis)
    {
        var index = (int)ChildAlignment;
        return (axis == RectTransform.Axis.Horizontal ? index % 3 : index / 3) * 0.5f;
    }

    /// <summary>Where content of the size, without the padding, begins once aligned in the rectangle.</summary>
    protected float GetStartOffset(RectTransform.Axis axis, float requiredSpaceWithoutPadding)
    {
        var surplus = RectTransform.Rect.Size[(int)axis] - requiredSpaceWithoutPadding - PaddingAlong(axis);
        var start = axis == RectTransform.Axis.Horizontal ? Padding.Left : Padding.Top;
        return start + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>
    /// Anchors the child to the left or top edge and gives it the size; its scaled extent begins at the position.
    /// </summary>
    protected static void SetChildAlongAxis(
        RectTransform child, RectTransform.Axis axis, float position, float size, float scale = 1)
    {
        var horizontal = axis == RectTransform.Axis.Horizontal;
        var pivotFromEdge = horizontal ? child.Pivot.X : 1 - child.Pivot.Y;
        var inset = position + size * pivotFromEdge * (scale - 1);
        child.SetInsetFromEdge(horizontal ? RectTransform.Edge.Left : RectTransform.Edge.Top, inset, size);
    }

    private static bool IsIgnored(RectTransform rect)
    {
        using var lease = ListPool<Component>.Rent(out var ignorers);
        rect.Node.CollectComponents(typeof(ILayoutIgnorer), ignorers);
        foreach (var component in ignorers)
            if (component is not ScenoBehaviour { IsRunning: false } && ((ILayoutIgnorer)component).IgnoreLayout)
                return true;
        return false;
    }
}
