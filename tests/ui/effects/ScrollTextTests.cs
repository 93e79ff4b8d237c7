/*
 * Checks that LMScrollText moves a horizontal scrollbar back and forth by itself. The component
 * sits on the parent of the ScrollRect whose scrollbar it drives, and the test samples the bar's
 * value every 0.1 s for ten seconds, then looks for the turns in that record.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public class ScrollTextTests : EngineTest
{
    [Fact]
    public void The_scrollbar_swings_between_its_ends_resting_at_each()
    {
        var node = new Scenode();
        node.AddComponent<RectTransform>();
        var view = new Scenode();
        view.AddComponent<RectTransform>().SetParent(node.Transform);
        var scroll = view.AddComponent<ScrollRect>();
        var bar = new Scenode().AddComponent<Scrollbar>();
        scroll.HorizontalScrollbar = bar;
        var scrolling = node.AddComponent<LMScrollText>();

        var values = new List<float>();
        for (var i = 0; i < 100; i++, Step(seconds: 0.1)) values.Add(bar.Value);

        // The first swing runs from the helper's own y, 0 for a new object, to 0.
        Assert.All(values.Take(20), static value => Assert.Equal(0, value));
        Assert.Equal("ScrollTextTweener", scrolling.tweenerTrans!.Name);
        // Looks for exact values, so the bar has to arrive at 1 and later at 0, not merely come
        // close. A rise past 0.5 after that shows that the swing repeats.
        var top = values.IndexOf(1);
        var bottom = values.FindIndex(top, static value => value == 0);
        Assert.True(top > 20 && bottom > top, string.Join(" ", values));
        Assert.Contains(values.Skip(bottom), static value => value > 0.5f);
    }
}
