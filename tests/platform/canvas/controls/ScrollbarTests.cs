/*
 * Builds one upright scrollbar through ControlTest and checks how its value, handle and input
 * agree. The constructor nests the handle in a sliding area and hooks the listener last, so the
 * set-up is not recorded in _heard. The tests then set properties directly or play a drag and a
 * key, and compare values within a small tolerance.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public class ScrollbarTests : ControlTest
{
    private readonly List<float> _heard = [];
    private readonly Scrollbar _bar;

    public ScrollbarTests()
    {
        // Upright, 20 by 200 at (100, 100).
        _bar = Control<Scrollbar>("bar", new Rect(100, 100, 20, 200));
        _bar.SlideDirection = Scrollbar.Direction.BottomToTop;
        _bar.HandleRect = Stretched(Stretched(_bar, "sliding area"), "handle");
        _bar.OnValueChanged.AddListener(_heard.Add);
    }

    [Theory]
    [InlineData(0, 0.3f, 0.3f)]
    [InlineData(1, 0.3f, 0.3f)]
    [InlineData(5, 0.3f, 0.25f)]
    [InlineData(5, 0.4f, 0.5f)]
    [InlineData(2, 0.6f, 1)]
    [InlineData(3, 7, 1)]
    public void A_value_snaps_to_the_steps(int steps, float value, float expected)
    {
        // N steps leave N - 1 gaps between 0 and 1. With 5 steps, 0.3 * 4 = 1.2 rounds to 1,
        // giving 0.25. With 3 steps, 7 ends at 1.
        _bar.NumberOfSteps = steps;
        _bar.Value = value;

        Assert.Equal(expected, _bar.Value, 1e-5f);
    }

    [Theory]
    [InlineData(Scrollbar.Direction.BottomToTop, 0.25f, 0.2f)]
    [InlineData(Scrollbar.Direction.TopToBottom, 0.25f, 0.2f)]
    [InlineData(Scrollbar.Direction.BottomToTop, 1, 0.8f)]
    public void The_handle_spans_its_size_at_its_value(Scrollbar.Direction direction, float value, float start)
    {
        (_bar.SlideDirection, _bar.Size, _bar.Value) = (direction, 0.2f, value);

        // The free length is 1 - 0.2 = 0.8, so value 0.25 starts the handle at 0.2. From the top
        // the same span is mirrored to 0.6 and 0.8.
        var (low, high) = direction == Scrollbar.Direction.TopToBottom ? (1 - start - 0.2f, 1 - start)
            : (start, start + 0.2f);
        Near.Equal(new Vector2(low, high), new Vector2(_bar.HandleRect!.AnchorMin.Y, _bar.HandleRect.AnchorMax.Y));
    }

    [Fact]
    public void Dragging_the_handle_moves_it_by_the_pointer_in_steps_and_a_key_moves_one_step()
    {
        // A quarter of 200 long: it can move 150 units, and starts from 0 to 50; held 15 above its middle.
        _bar.Size = 0.25f;
        Drag(0, new(110, 140), new(110, 215), new(110, 265));
        // The moves are 75 and 125 units from the press, over 150 units of travel.
        Assert.Equal([0.5f, 5 / 6f], _heard, (a, b) => MathF.Abs(a - b) < 1e-4f);

        (_bar.NumberOfSteps, _bar.Value) = (4, 1);
        System.SetSelectedNode(_bar.Node);
        Key(Vistu.Key.Down);
        Assert.Equal(2 / 3f, _bar.Value, 1e-4f);
    }
}
