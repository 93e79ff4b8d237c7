namespace Vistu.UI;

/// <summary>The tints of a control's target graphic in each of its states; not in linear light.</summary>
public struct ColorBlock
{
    public ColorBlock() { }

    [Stored]
    public Color NormalColor { get; set; } = Color.White;

    [Stored]
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    [Stored]
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    [Stored]
    public Color SelectedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    [Stored]
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Multiplies every tint; from 1 to 5, so that a tint can brighten a graphic.</summary>
    [Stored]
    public float ColorMultiplier { get; set => field = Math.Clamp(float.IsNaN(value) ? 1 : value, 1, 5); } = 1;

    /// <summary>In seconds of unscaled time; 0 changes the tint at once.</summary>
    [Stored]
    public float FadeDuration { get; set => field = float.IsNaN(value) ? 0 : Math.Max(0, value); } = 0.1f;

    public static ColorBlock DefaultColorBlock => new();

    internal readonly Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
