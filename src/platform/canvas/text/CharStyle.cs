namespace Vistu.UI;

/// <summary>How one character of a text is shown, as its tags make it.</summary>
/// <param name="IsMarkup">Part of a tag: it takes no room and draws nothing.</param>
/// <param name="Size">In units of the canvas.</param>
internal readonly record struct CharStyle(bool IsMarkup, Color Color, float Size, FontStyle Style);
