namespace Vistu.UI;

/// <summary>Where a character of a laid-out text stands, in pixels from the pivot of the rectangle.</summary>
/// <param name="CursorPos">Where a caret before it would stand: the pen on the top of its line.</param>
/// <param name="CharWidth">How far it moves the pen.</param>
public readonly record struct UICharInfo(Vector2 CursorPos, float CharWidth);
