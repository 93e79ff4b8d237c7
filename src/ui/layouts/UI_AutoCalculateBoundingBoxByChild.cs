/// <summary>
/// A block as high as its listed rectangles stacked with gaps and a border, at least the standard height. It works
/// its height out again whenever one of its watched fitters changes size, and reports it to the container above it.
/// </summary>
public class UI_AutoCalculateBoundingBoxByChild : UI_CalculateBoundingBox
{
    public float H_Boder;

    /// <summary>Above and below the stack.</summary>
    public float V_Boder;

    /// <summary>Between two listed rectangles.</summary>
    public float CellSpace;

    public List<RectTransform> needCalcRectList = [];
    public List<Custom_ContentSizeFilter> changesRectList = [];

    /// <summary>The container found at the last recalculation.</summary>
    public UI_AutoCalculateBoundingBox? ui_AutoCalculateBoundingBox;

    /// <summary>Replaces the callback of every watched fitter.</summary>
    protected override void Awake()
    {
        base.Awake();
        foreach (var filter in changesRectList) filter.OnRectTransformDimensionsChangeAction = Recalculate;
    }

    protected override void OnDestroy()
    {
        foreach (var filter in changesRectList) filter.OnRectTransformDimensionsChangeAction = null;
        if (EngineObject.Exists(ui_AutoCalculateBoundingBox)) ui_AutoCalculateBoundingBox.ReleaseCalculateBoundingBox(Node.Id);
    }

    public void Recalculate()
    {
        if (rectTransform is null) return;
        if (needCalcType == NeedCalcType.Vertical)
        {
            var stacked = needCalcRectList.Sum(static rect => rect.SizeDelta.Y);
            var gaps = CellSpace * Math.Max(0, needCalcRectList.Count - 1);
            var height = Math.Max(2 * V_Boder + stacked + gaps, StandardValue.Y);
            rectTransform.SizeDelta = rectTransform.SizeDelta with { Y = height };
        }

        ui_AutoCalculateBoundingBox = Node.GetComponentInParent<UI_AutoCalculateBoundingBox>();
        ui_AutoCalculateBoundingBox?.CalculateBoundingBox(Node.Id, rectTransform.SizeDelta);
    }
}
