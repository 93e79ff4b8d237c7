namespace Vistu.UI;

/// <summary>
/// Sizes given by hand to the layout around the object. A value below 0 gives nothing, so that another element on the
/// object decides; <see cref="LayoutPriority"/> 1 wins over the graphics and groups, whose priority is 0.
/// </summary>
public sealed class LayoutElement : ScenoBehaviour, ILayoutElement, ILayoutIgnorer
{
    /// <summary>The group around the object neither places nor sizes it.</summary>
    [Stored]
    public bool IgnoreLayout { get; set => Set(ref field, value); }

    [Stored]
    public float MinWidth { get; set => Set(ref field, value); } = -1;

    [Stored]
    public float MinHeight { get; set => Set(ref field, value); } = -1;

    [Stored]
    public float PreferredWidth { get; set => Set(ref field, value); } = -1;

    [Stored]
    public float PreferredHeight { get; set => Set(ref field, value); } = -1;

    [Stored]
    public float FlexibleWidth { get; set => Set(ref field, value); } = -1;

    [Stored]
    public float FlexibleHeight { get; set => Set(ref field, value); } = -1;

    [Stored]
    public int LayoutPriority { get; set => Set(ref field, value); } = 1;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    protected override void Awake()
    {
        if (Transform is not Vistu.RectTransform) Node.AddComponent<RectTransform>();
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    /// <summary>A size set from outside moves the neighbours; one that the layout set itself is final.</summary>
    protected override void OnRectSizeChanged() => SetDirty();

    protected override void OnTransformParentChanged() => SetDirty();

    private void Set<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value)) return;
        setting = value;
        SetDirty();
    }

    private void SetDirty()
    {
        if (!IsDestroyed && Transform is RectTransform rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
