namespace Vistu.UI;

/// <summary>
/// Gathers the rectangles whose layout must be worked out again. A change to what an element asks for marks it here,
/// and the layout pass of the frame rebuilds each marked layout once.
/// </summary>
public static partial class LayoutRebuilder
{
    private static readonly HashSet<RectTransform> Marked = [];

    /// <summary>Whether anything waits for the next layout pass.</summary>
    public static bool IsPending => Marked.Count > 0;

    public static void MarkLayoutForRebuild(RectTransform rect) => Marked.Add(rect);
}
