namespace Vistu.UI;

/// <summary>The sprites a control's target image shows in its states; the image's own sprite where one is null.</summary>
public struct SpriteState
{
    [Stored]
    public Sprite? HighlightedSprite { get; set; }

    [Stored]
    public Sprite? PressedSprite { get; set; }

    [Stored]
    public Sprite? SelectedSprite { get; set; }

    [Stored]
    public Sprite? DisabledSprite { get; set; }

    internal readonly Sprite? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedSprite,
        SelectionState.Pressed => PressedSprite,
        SelectionState.Selected => SelectedSprite,
        SelectionState.Disabled => DisabledSprite,
        _ => null,
    };
}
