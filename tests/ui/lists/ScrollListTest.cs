using Quorv.Framework.UI;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>
/// A vertical scroller of two items a line, each 100 by 40 with gaps of 10, so a line is 50 high. Its view at (100, 100)
/// is 210 by 200 and shows four lines; six are kept alive. The scroll view is wired to the scroller, as a window does.
/// The fixture follows which item object holds which data index through the scroller's two callbacks.
/// </summary>
public abstract class ScrollListTest : ControlTest
{
    private readonly Dictionary<Scenode, int> _holders = [];

    protected ScrollListTest()
    {
        Scroll = Control<ScrollRect>("view", new Rect(100, 100, 210, 200));
        Scroll.Viewport = Stretched(Scroll, "viewport");
        Content = Box(Scroll.Viewport, "content", default, fills: false).GetComponent<RectTransform>()!;
        (Content.AnchorMin, Content.AnchorMax, Content.Pivot) = (new(0, 1), new(0, 1), new(0, 1));
        Content.SizeDelta = new Vector2(210, 0);
        (Scroll.Content, Scroll.Horizontal) = (Content, false);

        Scroller = Scroll.Node.AddComponent<UIMultiScroller>();
        (Scroller._movement, Scroller.maxPerLine, Scroller.viewCount) = (UIMultiScroller.Arrangement.Vertical, 2, 6);
        (Scroller.cellWidth, Scroller.cellHeight, Scroller.spacingX, Scroller.spacingY) = (100, 40, 10, 10);
        (Scroller.itemPrefab, Scroller._content, Scroller._ScrollRect) = (Item(), Content, Scroll);
        (Scroller.VisibleRegionHeight, Scroller.VisibleRegionRows) = (200, 4);
        Scroller.OnItemCreate += Took;
        Scroller.OnItemRecycle += GaveUp;
        Scroll.OnValueChanged.AddListener(Scroller.OnValueChange);
    }

    protected ScrollRect Scroll { get; }

    protected RectTransform Content { get; }

    protected UIMultiScroller Scroller { get; }

    /// <summary>How many item objects were ever made.</summary>
    protected int Made => Content.ChildCount;

    /// <summary>The data indices that live items hold, in order; an index held twice is there twice.</summary>
    protected int[] Live => [.. _holders.Values.Order()];

    protected static int[] Range(int first, int count) => [.. Enumerable.Range(first, count)];

    /// <summary>Moves the content to an offset from the top, as the scroll view would, and tells the scroller.</summary>
    protected void ScrollTo(float offset)
    {
        Content.AnchoredPosition = new Vector2(0, offset);
        Scroller.OnValueChange(Vector2.Zero);
    }

    /// <summary>Each live item stands where its index belongs and is named for it.</summary>
    protected void AssertPlaced()
    {
        foreach (var (node, index) in _holders)
        {
            Assert.Equal(Scroller.GetPosition(index), node.Transform.LocalPosition);
            Assert.Equal($"Scroll_{index:00}", node.Name);
            Assert.Same(node, Scroller.GetItemByIndex(index));
        }
    }

    private void Took(int index, Scenode item)
    {
        Assert.False(_holders.ContainsKey(item), $"{item.Name} took {index} while it held an index.");
        _holders[item] = index;
    }

    private void GaveUp(int index, Scenode item)
    {
        Assert.Equal(index, _holders[item]);
        _holders.Remove(item);
    }

    private static Scenode Item()
    {
        var item = new Scenode("item");
        var rect = item.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new(0, 1), new(0, 1), new(0, 1), new(100, 40));
        return item;
    }
}
