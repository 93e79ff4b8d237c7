namespace Vistu.UI;

/// <summary>Keeps its own rectangle at a ratio of width to height, from one of its sides or from its parent.</summary>
public sealed class AspectRatioFitter : ScenoBehaviour, ILayoutSelfController
{
    public enum AspectMode
    {
        /// <summary>The rectangle is left as it is.</summary>
        None,
        WidthControlsHeight,
        HeightControlsWidth,

        /// <summary>As large as fits inside the parent, centred in it.</summary>
        FitInParent,

        /// <summary>As small as covers the parent, centred on it.</summary>
        EnvelopeParent,
    }

    [Stored]
    public AspectMode Mode { get; set => Set(ref field, value); }

    /// <summary>Width over height; kept above 0.</summary>
    [Stored]
    public float AspectRatio { get; set => Set(ref field, MathF.Max(value, 0.001f)); } = 1;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The height is final by then only when it does not follow the width.</summary>
    public void SetLayoutHorizontal()
    {
        var rect = RectTransform;
        switch (Mode)
        {
            case AspectMode.HeightControlsWidth:
                rect.SetSize(RectTransform.Axis.Horizontal, rect.Rect.Height * AspectRatio);
                break;
            case AspectMode.FitInParent or AspectMode.EnvelopeParent:
                FitParent(rect);
                break;
        }
    }

    public void SetLayoutVertical()
    {
        var rect = RectTransform;
        if (Mode == AspectMode.WidthControlsHeight)
            rect.SetSize(RectTransform.Axis.Vertical, rect.Rect.Width / AspectRatio);
    }

    protected override void Awake()
    {
        if (Transform is not Vistu.RectTransform) Node.AddComponent<RectTransform>();
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnRectSizeChanged() => SetDirty();

    protected override void OnTransformParentChanged() => SetDirty();

    /// <summary>Stretched over the parent and centred, then pulled in or pushed out along one axis.</summary>
    private void FitParent(RectTransform rect)
    {
        var parent = (rect.Parent as RectTransform)?.Rect.Size ?? Vector2.Zero;
        var heightLimits = parent.Y * AspectRatio < parent.X;
        var fromHeight = heightLimits == (Mode == AspectMode.FitInParent);
        var size = fromHeight
            ? new Vector2(parent.Y * AspectRatio, parent.Y)
            : new Vector2(parent.X, parent.X / AspectRatio);
        (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        rect.SizeDelta = size - parent;
    }

    private void Set(ref AspectMode setting, AspectMode value)
    {
        if (setting == value) return;
        setting = value;
        SetDirty();
    }

    private void Set(ref float setting, float value)
    {
        if (setting == value) return;
        setting = value;
        SetDirty();
    }

    private void SetDirty()
    {
        if (!IsDestroyed && Transform is RectTransform rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
