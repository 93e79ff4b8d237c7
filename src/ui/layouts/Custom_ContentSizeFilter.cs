using Vistu.UI;

/// <summary>
/// A content size fitter with two special modes: a chat box no wider than 350, and an icon grid of at most three
/// columns that is 20 taller than its content. After its size handling it raises its callback.
/// </summary>
public class Custom_ContentSizeFilter : ContentSizeFitter
{
    public enum UseType { None, ChatBoxWidth, CityIconList }

    /// <summary>Canvas units.</summary>
    public const int CHATBOXWIDTH_MAXWIDTH = 350;

    /// <summary>Canvas units added below the icon grid.</summary>
    public readonly int CITYICONLIST_HEIGHT_OFFSET = 20;

    public readonly int CITYICONLIST_COLUMN_MAX = 3;

    public UseType useType;
    public Action? OnRectTransformDimensionsChangeAction;
    public RectTransform? rectTransform;
    public GridLayoutGroup? gridLayoutGroup;
    public FitMode oldHorizontalFit = FitMode.PreferredSize;

    /// <summary>Replaces the plain fitter's handling.</summary>
    protected override void OnRectSizeChanged()
    {
        if (useType == UseType.CityIconList && !FitIconGrid()) return;
        if (useType == UseType.ChatBoxWidth) CapChatBoxWidth();
        OnRectTransformDimensionsChangeAction?.Invoke();
    }

    /// <returns>False when the grid's height is not fitted, which ends the handling without the callback.</returns>
    private bool FitIconGrid()
    {
        rectTransform ??= RectTransform;
        gridLayoutGroup ??= GetComponent<GridLayoutGroup>();
        var grid = gridLayoutGroup ?? throw new InvalidOperationException("An icon grid needs a grid layout group.");
        var active = Transform.Children.Count(static child => child.Node.IsActiveInHierarchy);
        grid.ConstraintCount = Math.Min(active, CITYICONLIST_COLUMN_MAX);
        if (VerticalFit != FitMode.PreferredSize) return false;

        VerticalFit = FitMode.Unconstrained;
        rectTransform.SizeDelta += new Vector2(0, CITYICONLIST_HEIGHT_OFFSET);
        SetLayoutVertical();
        LayoutRebuilder.RebuildMarked();
        VerticalFit = FitMode.PreferredSize;
        return true;
    }

    private void CapChatBoxWidth()
    {
        rectTransform ??= RectTransform;
        if (rectTransform.SizeDelta.X <= CHATBOXWIDTH_MAXWIDTH) return;

        oldHorizontalFit = HorizontalFit;
        HorizontalFit = FitMode.Unconstrained;
        rectTransform.SizeDelta = rectTransform.SizeDelta with { X = CHATBOXWIDTH_MAXWIDTH };
        SetLayoutHorizontal();
        LayoutRebuilder.RebuildMarked();
        HorizontalFit = oldHorizontalFit;
    }
}
