namespace Vistu.UI;

/// <summary>What a line does that is wider than the rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>
    /// Breaks into lines: after spaces and between Chinese characters, inside a word only if it is too long.
    /// </summary>
    Wrap,

    /// <summary>Runs on past the edge; only line feeds break it.</summary>
    Overflow,
}
