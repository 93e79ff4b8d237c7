/// <summary>The shared part of the components that size a rectangle from the heights of what it holds.</summary>
public class UI_CalculateBoundingBox : ScenoBehaviour
{
    public enum NeedCalcType { Horizontal, Vertical, All }

    /// <summary>The standard size; its y is also the least height.</summary>
    public Vector2 StandardValue;

    /// <summary>Only vertical sizing is worked out; the other kinds leave the size alone.</summary>
    public NeedCalcType needCalcType = NeedCalcType.Vertical;

    public RectTransform? rectTransform;

    protected override void Awake() => rectTransform = Transform as RectTransform;

    protected override void OnDestroy() { }
}
