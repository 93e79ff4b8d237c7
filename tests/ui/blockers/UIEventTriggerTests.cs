/*
 * Checks how a pad's trigger turns pointer input into down, double-click and long-press events.
 * The constructor, which xUnit runs afresh for each test case, makes the listeners append a word
 * to Heard. Tests then send input, advance time with Step and read the words with Take, which also
 * empties the list, so an assertion covers only what was raised since the previous Take.
 */
using Quorv.Framework.UI;
using Vistu.Events;

namespace Lumarest.Tests;

public sealed class UIEventTriggerTests : EventTest
{
    private readonly UIEventTrigger _trigger;

    public UIEventTriggerTests()
    {
        _trigger = Box(OverlayCanvas("canvas"), "pad", new Rect(0, 0, 100, 100)).AddComponent<UIEventTrigger>();
        _trigger.Add(EventTriggerType.PointerDown).AddListener(_ => Heard.Add("down"));
        _trigger.onBeginLongPress.AddListener(() => Heard.Add("begin"));
        _trigger.onEndLongPress.AddListener(() => Heard.Add("end"));
        _trigger.onDoubleClick.AddListener(() => Heard.Add("double"));
        Step();
    }

    /// <summary>Taps at each of these real times, in seconds from now, and says what was heard at each.</summary>
    private string[] TapAt(params double[] times)
    {
        List<string> heard = [];
        var start = Time.RealElapsed;
        foreach (var time in times)
        {
            // Steps only the time still left until this tap is due, so time already used up by
            // earlier taps does not add to the gaps.
            Step(seconds: start + time - Time.RealElapsed);
            Tap(0, 50, 50);
            heard.Add(string.Join(" ", Take()));
        }

        return [.. heard];
    }

    [Fact]
    public void Quick_taps_make_a_series_that_a_slow_one_starts_again()
    {
        // The first tap starts a series even this soon after start-up.
        Assert.Equal(["down", "down double", "down", "down"], TapAt(0.1, 0.3, 0.5, 0.7));
        // Gaps of 0.2 s continued the series above, whose third and fourth taps raised no further
        // double. The 0.5 s wait here is long enough to start a new one, so the second tap raises
        // a double again.
        Assert.Equal(["down", "down double"], TapAt(0.5, 0.7));
    }

    [Fact]
    public void A_series_of_three_raises_at_its_third_tap()
    {
        _trigger.ClickedCount = 3;

        Assert.Equal(["down", "down", "down double", "down"], TapAt(1, 1.2, 1.4, 1.6));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_press_begins_after_the_hold_time_and_ends_once_on_release_or_leaving(bool leaves)
    {
        Press(0, 50, 50);
        Step(48);
        Assert.Equal(["down"], Take());
        Step(5);
        Assert.Equal(["begin"], Take());
        Assert.True(_trigger.Hold);

        // (200, 200) lies outside the 100 by 100 pad, so the move alone has to end the press; the
        // lifts that follow must not raise a second end.
        if (leaves) Move(0, 200, 200);
        Step();
        Lift(0, 200, 200);
        Step();
        Lift(0, 200, 200);

        Assert.Equal(["end"], Take());
        Assert.False(_trigger.Hold);
    }

    [Fact]
    public void Releasing_before_the_hold_time_raises_neither()
    {
        Press(0, 50, 50);
        Step(48);
        Lift(0, 50, 50);
        // Runs on to 108 steps after the press, well past the 53 by which a held press has begun.
        Step(60);

        Assert.Equal(["down"], Take());
    }
}
