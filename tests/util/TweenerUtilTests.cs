/*
 * Checks the delayed tweens of LMTweenerUtil and the tweens that carry their value on a child of
 * Box. Time moves on through Pass, and the callbacks leave their traces in Calls or in locals that
 * the test compares afterwards.
 */
using Tweening;

namespace Lumarest.Tests;

public class TweenerUtilTests : TweenTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(0.5f)]
    public void A_delayed_value_starts_when_its_wait_is_over_unless_the_wait_was_killed(float delay)
    {
        var (value, started) = (0f, 0);
        LMTweenerUtil.DelayValueTo(1, 5, delay, 1, next => value = next, () => Calls.Add($"{value}"), _ => started++);
        // This wait is killed before its 0.1 seconds are over. If it still started, the count at
        // the end would be 2.
        LMTweenerUtil.DoKillDelay(LMTweenerUtil.DelayColorTo(default, default, 0.1f, 1, null, null, _ => started++));
        // With no delay the start callback runs within the call itself, before any time passes.
        Assert.Equal(delay == 0 ? 1 : 0, started);

        Pass(delay + 0.5);
        // Halfway from 1 to 5 a linear tween would be at 3, so the range expects an ease that is
        // quicker at first.
        Assert.InRange(value, 3.9, 4.3);
        Pass(0.5);
        Assert.Equal((1, "5"), (started, Assert.Single(Calls)));
    }

    [Fact]
    public void The_host_of_the_waits_is_made_again_once_destroyed()
    {
        var host = LMTweenerUtil.tweenSceno;
        Assert.Same(host, LMTweenerUtil.tweenSceno);

        EngineObject.DestroyNow(host.Node);

        Assert.True(LMTweenerUtil.tweenSceno.IsRunning);
    }

    [Fact]
    public void A_second_child_tween_replaces_the_first_on_the_same_child()
    {
        LMTweenerUtil.TweenViaChild(Box, 0, 5, 1, complete: () => Calls.Add("first"));
        Pass(0.5);
        LMTweenerUtil.TweenViaChild(Box, 2, 3, 0.1f, y => Calls.Add($"{y:0.##}"), null, Ease.Linear, false);
        var child = Assert.Single(Box.Children);
        // The reused child is at the new start value, 2, before any time passes.
        Assert.Equal(("v1Tweener", new Vector3(0, 2, 0)), (child.Name, child.LocalPosition));

        Pass(1);

        // "first" is missing because a replaced tween does not complete. The last argument, false,
        // leaves the child in place at the end.
        Assert.Equal(["2.5", "3"], Calls);
        Assert.Equal(new Vector3(0, 3, 0), child.LocalPosition);
    }

    [Fact]
    public void A_child_tween_started_by_the_completion_of_another_does_not_die_with_its_child()
    {
        // Two tweens of 0.5 seconds fill the one second. Removing the first one's child must not
        // take the second tween with it.
        var seen = Vector2.Zero;
        LMTweenerUtil.TweenViaChild(Box, Vector2.Zero, Vector2.One, 0.5f, complete: () =>
            LMTweenerUtil.TweenViaChild(Box, Vector2.One, new Vector2(2, 3), 0.5f, value => seen = value));

        Pass(1);

        Assert.Equal(new Vector2(2, 3), seen);
        Assert.Empty(Box.Children);
    }
}
