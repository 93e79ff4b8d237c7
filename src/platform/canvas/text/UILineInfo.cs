namespace Vistu.UI;

/// <summary>One line of a laid-out text, in pixels: the units of the canvas times its scale factor.</summary>
/// <param name="StartCharIdx">Its first character in the text.</param>
/// <param name="TopY">Of its top, from the pivot of the rectangle.</param>
/// <param name="Height">From its top to the top of the next line.</param>
public readonly record struct UILineInfo(int StartCharIdx, float TopY, float Height);
