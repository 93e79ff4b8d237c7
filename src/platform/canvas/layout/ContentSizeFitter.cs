namespace Vistu.UI;

/// <summary>Gives its own rectangle the minimum or preferred size of the layout elements on its object.</summary>
public class ContentSizeFitter : ScenoBehaviour, ILayoutSelfController
{
    public enum FitMode
    {
        /// <summary>The size is left as it is.</summary>
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    [Stored]
    public FitMode HorizontalFit { get; set => Set(ref field, value); }

    [Stored]
    public FitMode VerticalFit { get; set => Set(ref field, value); }

    public RectTransform RectTransform => (RectTransform)Transform;

    public virtual void SetLayoutHorizontal() => Fit(RectTransform.Axis.Horizontal, HorizontalFit);

    /// <summary>After the width is set, so that content that wraps is measured at it.</summary>
    public virtual void SetLayoutVertical() => Fit(RectTransform.Axis.Vertical, VerticalFit);

    protected override void Awake()
    {
        if (Transform is not Vistu.RectTransform) Node.AddComponent<RectTransform>();
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    protected override void OnRectSizeChanged() => SetDirty();

    protected void SetDirty()
    {
        if (!IsDestroyed && Transform is RectTransform rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    private void Fit(RectTransform.Axis axis, FitMode fit)
    {
        if (fit == FitMode.Unconstrained) return;
        var size = fit == FitMode.MinSize
            ? LayoutUtility.GetMinSize(RectTransform, axis)
            : LayoutUtility.GetPreferredSize(RectTransform, axis);
        RectTransform.SetSize(axis, size);
    }

    private void Set(ref FitMode setting, FitMode value)
    {
        if (setting == value) return;
        setting = value;
        SetDirty();
    }
}
