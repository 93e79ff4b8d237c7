namespace Quorv.Framework.UI;

/// <summary>The codes of UI events that the window scripts exchange.</summary>
public enum UIEventType
{
    None = 0,
    Default = 1,
    PointerDown = 102,
    PointerUp = 103,
    PointerClick = 104,
    Drag = 105,
    BeginDrag = 113,
    EndDrag = 114,
    BeginLongPress = 115,
    EndLongPress = 116,
    InputValueChanged = 117,
    PointerDoubleClick = 204,
}
