/*
 * Checks a slider's value, fill and handle under presses, drags, keys and direct assignment. Make
 * builds the slider and records its changes in _heard, At turns a fraction of its length into a
 * screen point, and Span, SlideEnd and Anchors express the expected layout for any direction.
 * Since these helpers take the direction into account, one test body serves all four.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public class SliderTests : ControlTest
{
    private const float Length = 200;

    private readonly List<float> _heard = [];

    public static TheoryData<Slider.Direction> Directions =>
        [Slider.Direction.LeftToRight, Slider.Direction.RightToLeft, Slider.Direction.BottomToTop,
            Slider.Direction.TopToBottom];

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_press_sets_the_value_where_it_lands_and_a_drag_carries_it_in_whole_numbers(Slider.Direction direction)
    {
        var slider = Make(direction);
        (slider.MaxValue, slider.WholeNumbers) = (10, true);

        // With a range of 0 to 10 the press gives 3.2, which rounds to 3. The fill then ends at
        // 0.3 and not at 0.32, because it follows the rounded value.
        Press(0, At(direction, 0.32f).X, At(direction, 0.32f).Y);
        Step();
        Assert.Equal(3, slider.Value);
        Assert.Equal(Span(direction, 0.3f), Anchors(slider.FillRect!, direction));

        // The moves give 5, then 7.4 rounded to 7, then 13 held at 10. Each gets its own frame so
        // that each change is heard.
        foreach (var fraction in (float[])[0.5f, 0.74f, 1.3f])
        {
            Move(0, At(direction, fraction).X, At(direction, fraction).Y);
            Step();
        }

        Lift(0, At(direction, 1.3f).X, At(direction, 1.3f).Y);
        Step();
        // The lift happens where the last move ended, so it adds no further entry.
        Assert.Equal([3, 5, 7, 10], _heard);
        var end = SlideEnd(direction, 1);
        Assert.Equal((end, end), Anchors(slider.HandleRect!, direction));
    }

    [Fact]
    public void A_press_on_the_handle_keeps_the_hold_instead_of_jumping()
    {
        var slider = Make(Slider.Direction.LeftToRight);
        slider.Value = 0.5f;
        // At 0.5 the handle's middle is at x = 200, so the press is 5 units off it. Moving 20 of
        // 200 units adds 0.1. Centring the handle on the pointer would give 0.625 instead.
        Drag(0, new(205, 110), new(225, 110));

        Assert.Equal(0.6f, slider.Value, 1e-4f);
    }

    [Fact]
    public void The_keys_along_it_step_by_one_or_a_tenth_and_the_keys_across_it_navigate()
    {
        var slider = Make(Slider.Direction.RightToLeft);
        var below = Control<Button>("below", new Rect(100, 0, 200, 40));
        (slider.MinValue, slider.MaxValue, slider.Value) = (-1, 1, 0);
        System.SetSelectedNode(slider.Node);

        // The value grows to the left here. A tenth of the range from -1 to 1 is 0.2, so two
        // presses give 0.2 and 0.4.
        Key(Vistu.Key.Left);
        Key(Vistu.Key.Left);
        // Turning this on rounds 0.4 to 0 at once, which is heard as a change before the next key
        // takes it to -1.
        slider.WholeNumbers = true;
        Key(Vistu.Key.Right);
        Key(Vistu.Key.Down);

        Assert.Equal([0.2f, 0.4f, 0, -1], _heard, (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.Equal(below.Node, System.SelectedNode);
    }

    [Fact]
    public void A_value_is_kept_within_the_range_and_silent_when_asked()
    {
        var slider = Make(Slider.Direction.LeftToRight);
        (slider.MaxValue, slider.MinValue) = (4, 2);
        // Raising the minimum has already moved the value from 0 to 2 and been heard. This 9 is
        // cut to 4, the NaN is not heard, and a quarter of the way from 2 to 4 is 2.5.
        slider.Value = 9;
        slider.SetValueWithoutNotify(float.NaN);
        slider.NormalizedValue = 0.25f;

        Assert.Equal([2, 4, 2.5f], _heard);
        Assert.Equal(2.5f, slider.Value);
    }

    /// <summary>A slider of 200 by 20 at (100, 100), or 20 by 200 upright, with a fill and a 20 unit handle.</summary>
    private Slider Make(Slider.Direction direction)
    {
        var across = direction is Slider.Direction.LeftToRight or Slider.Direction.RightToLeft;
        var slider = Control<Slider>("slider", new Rect(100, 100, across ? Length : 20, across ? 20 : Length));
        slider.SlideDirection = direction;
        slider.FillRect = Stretched(Stretched(slider, "fill area"), "fill");
        var handle = Stretched(Stretched(slider, "handle area"), "handle");
        handle.SizeDelta = new Vector2(20);
        slider.HandleRect = handle;
        // Added last, so nothing set above is heard.
        slider.OnValueChanged.AddListener(_heard.Add);
        return slider;
    }

    /// <summary>The point of the screen a fraction of the way along the slider, the way its value grows.</summary>
    private static Vector2 At(Slider.Direction direction, float fraction)
    {
        // The slider starts at 100 on either axis, so RightToLeft at 0.32 gives 100 + 200 * 0.68 =
        // 236.
        var along = 100 + Length * SlideEnd(direction, fraction);
        return direction is Slider.Direction.LeftToRight or Slider.Direction.RightToLeft
            ? new Vector2(along, 110)
            : new Vector2(110, along);
    }

    private static float SlideEnd(Slider.Direction direction, float fraction) =>
        direction is Slider.Direction.RightToLeft or Slider.Direction.TopToBottom ? 1 - fraction : fraction;

    private static (float, float) Span(Slider.Direction direction, float fraction) =>
        direction is Slider.Direction.RightToLeft or Slider.Direction.TopToBottom ? (1 - fraction, 1) : (0, fraction);

    private static (float, float) Anchors(RectTransform rect, Slider.Direction direction)
    {
        // Index 0 is x and 1 is y. Rounding to four places lets the tuples be compared exactly
        // despite float error.
        var axis = direction is Slider.Direction.LeftToRight or Slider.Direction.RightToLeft ? 0 : 1;
        return (MathF.Round(rect.AnchorMin[axis], 4), MathF.Round(rect.AnchorMax[axis], 4));
    }
}
