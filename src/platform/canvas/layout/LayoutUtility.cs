namespace Vistu.UI;

/// <summary>
/// What a rectangle asks of the layout around it, combined from every running <see cref="ILayoutElement"/> on its
/// object: of the elements that give a value (0 or more), the one of highest priority decides, and the largest value
/// among equal priorities. In units of the canvas.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, RectTransform.Axis axis) =>
        axis == RectTransform.Axis.Horizontal ? GetMinWidth(rect) : GetMinHeight(rect);

    /// <summary>Never below the minimum size.</summary>
    public static float GetPreferredSize(RectTransform rect, RectTransform.Axis axis) =>
        axis == RectTransform.Axis.Horizontal ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, RectTransform.Axis axis) =>
        axis == RectTransform.Axis.Horizontal ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.MinWidth, 0);

    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetMinWidth(rect), GetLayoutProperty(rect, static e => e.PreferredWidth, 0));

    public static float GetFlexibleWidth(RectTransform rect) =>
        GetLayoutProperty(rect, static e => e.FlexibleWidth, 0);

    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.MinHeight, 0);

    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetMinHeight(rect), GetLayoutProperty(rect, static e => e.PreferredHeight, 0));

    public static float GetFlexibleHeight(RectTransform rect) =>
        GetLayoutProperty(rect, static e => e.FlexibleHeight, 0);

    /// <returns><paramref name="defaultValue"/> when no running element gives one.</returns>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(property);
        var (value, priority) = (defaultValue, int.MinValue);
        using var lease = ListPool<Component>.Rent(out var elements);
        rect.Node.CollectComponents(typeof(ILayoutElement), elements);
        foreach (var component in elements)
        {
            if (component is ScenoBehaviour { IsRunning: false }) continue;
            var element = (ILayoutElement)component;
            var given = property(element);
            if (given < 0 || element.LayoutPriority < priority) continue;
            if (element.LayoutPriority > priority || given > value) (value, priority) = (given, element.LayoutPriority);
        }

        return value;
    }
}
