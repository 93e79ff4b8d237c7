/*
 * Checks the fade of a scroll cell, whose alpha follows its position within the scroll view along
 * one chosen axis. Each case places a cell, lets the component run for a frame and reads the alpha
 * from the canvas group, then moves the cell out of the view and expects the last alpha to stay.
 */
using Quorv.Framework.UI;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>A scroll view from (100, 100) to (200, 300) on the overlay, and one cell inside it.</summary>
public class ScrollCellAlphaTests : ControlTest
{
    private readonly ScrollRect _scroll;

    public ScrollCellAlphaTests() => _scroll = Control<ScrollRect>("view", new Rect(100, 100, 100, 200));

    [Theory]
    [InlineData(UIScrollCellAlphaChange.Direction.Vertical, 150, 300, 1f)]
    [InlineData(UIScrollCellAlphaChange.Direction.Vertical, 150, 200, 0.5f)]
    [InlineData(UIScrollCellAlphaChange.Direction.Vertical, 150, 150, 0.25f)]
    [InlineData(UIScrollCellAlphaChange.Direction.Horizontal, 200, 150, 1f)]
    [InlineData(UIScrollCellAlphaChange.Direction.Horizontal, 125, 150, 0.25f)]
    public void A_cell_fades_with_its_distance_from_the_leading_edge_and_keeps_its_alpha_outside_the_view(
        UIScrollCellAlphaChange.Direction direction, float x, float y, float alpha)
    {
        // The corners are taken before the fade component exists, to prove below that its work
        // leaves the view where it was.
        var corners = ((RectTransform)_scroll.Transform).GetWorldCorners();
        // The cases give positions in the same space as the view, which starts at (100, 100), so
        // 100 comes off each. The alpha is the distance into the view over its length: y = 150
        // gives 50 / 200 = 0.25, and x = 125 gives 25 / 100 = 0.25.
        var cell = Box(_scroll, "cell", new Rect(x - 100, y - 100, 10, 10), fills: false);
        var fade = cell.AddComponent<UIScrollCellAlphaChange>();
        fade.direction = direction;
        Step();

        Assert.All(corners.Zip(((RectTransform)_scroll.Transform).GetWorldCorners()), pair => Near.Equal(pair.First, pair.Second));
        Assert.Same(cell.GetComponent<CanvasGroup>(), fade.canvasGroup);
        Near.Equal(alpha, fade.canvasGroup!.Alpha);

        cell.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-50, -50);
        Step();
        Near.Equal(alpha, fade.canvasGroup.Alpha);
        Near.Equal(alpha, fade.alhpa);
    }
}
