namespace Vistu.UI;

/// <summary>What lines do that reach below the rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Only the lines that fit wholly are shown.</summary>
    Truncate,

    /// <summary>All lines are shown, past the edge.</summary>
    Overflow,
}
