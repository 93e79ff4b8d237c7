namespace Lumarest.Util;

/// <summary>
/// Pulls the edges of its rectangle in by the screen's safe-area insets, once, when it starts. The insets are pixels of
/// the screen applied as they are to the rectangle's offsets, whatever the canvas scales.
/// </summary>
public sealed class LMUIAdaptComponent : ScenoBehaviour
{
    public bool useSafeArea = true;
    public bool useSafeArea_top = true;
    public bool useSafeArea_bottom = true;
    public bool useSafeArea_left = true;
    public bool useSafeArea_right = true;
    public float top;
    public float bottom;
    public float left;
    public float right;
    public RectTransform? trans;

    protected override void Start()
    {
        trans = Transform as RectTransform
            ?? throw new InvalidOperationException($"'{Name}' has no rectangle to keep inside the safe area.");
        if (useSafeArea)
        {
            top = useSafeArea_top ? LMScreenUtil.GetSafeAreaTop() : 0;
            bottom = useSafeArea_bottom ? LMScreenUtil.GetsafeAreaBottom() : 0;
            left = useSafeArea_left ? LMScreenUtil.GetSafeAreaLeft() : 0;
            right = useSafeArea_right ? LMScreenUtil.GetSafeAreaRight() : 0;
        }

        trans.OffsetMax -= new Vector2(right, top);
        trans.OffsetMin += new Vector2(left, bottom);
    }
}
