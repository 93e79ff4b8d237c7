/*
 * Checks the life of single tweens: delay, loops, pausing, completion, killing and failure. Tests
 * start tweens on the shared box, let time pass with AssertTrack or Step, and compare positions
 * and the order of noted handlers. Frame order matters in several of them, as handlers here pause,
 * kill and start tweens while an update is under way.
 */
using Tweening;

namespace Lumarest.Tests;

public class TweenTests : TweenTest
{
    [Fact]
    public void A_tween_starts_from_the_value_after_its_delay_and_completes_on_time()
    {
        var tween = Slide(6).WithDelay(0.5f);
        tween.OnComplete(() => Calls.Add($"at {X}, playing {tween.IsPlaying}")).OnKill(Note("killed"));
        AssertTrack(0);
        // Moved while the delay still runs, the box is picked up from 2: the start value is read
        // when the delay ends, so it climbs 4 units in the remaining second.
        Box.LocalPosition = new Vector3(2, 0, 0);
        AssertTrack(2, 3, 4, 5);
        Assert.Empty(Calls);

        AssertTrack(6);
        // The tween no longer counts as playing when its completion handler runs, and the kill
        // handler comes after that.
        Assert.Equal(["at 6, playing False", "killed"], Calls);
    }

    /// <summary>
    /// With 0.5 seconds a pass, a restart shows 0 at the end of each pass but the last, which stays
    /// at 4. Onward adds another 4 each time, and its count of -1 never runs out.
    /// </summary>
    [Theory]
    [InlineData(LoopStyle.Restart, 3, new float[] { 2, 0, 2, 0, 2, 4, 4 })]
    [InlineData(LoopStyle.BackAndForth, 2, new float[] { 2, 4, 2, 0, 0 })]
    [InlineData(LoopStyle.Onward, -1, new float[] { 2, 4, 6, 8, 10 })]
    public void Loops_follow_their_style(LoopStyle style, int count, float[] track)
    {
        var tween = Slide(4, 0.5f).WithLoops(count, style);

        AssertTrack(track);
        Assert.Equal(count < 0, tween.IsAlive);
    }

    [Fact]
    public void A_relative_from_tween_jumps_away_at_once_and_comes_back()
    {
        Box.LocalPosition = new Vector3(1, 0, 0);
        Box.TweenLocalPositionX(4, 0.5f).Relative().From().WithEase(Ease.Linear).WithDelay(0.25f);

        // Relative makes the far end 1 + 4 = 5, and the box jumps there before the delay starts.
        // It then returns to 1.
        Assert.Equal(5, X);
        AssertTrack(5, 3, 1);
    }

    [Fact]
    public void A_tween_stands_still_while_paused_or_time_is_stopped_and_can_be_completed_early()
    {
        var tween = Slide(4).OnComplete(Note("complete"));
        // The handler pauses the tween in its first frame, so of the ten frames only one counts: 4
        // · 0.05 = 0.2.
        tween.OnUpdate(tween.Pause);
        Pass(0.5);
        Near.Equal(0.2, X);
        Assert.False(tween.IsPlaying);

        tween.Resume();
        Time.Scale = 0;
        AssertTrack(0.2f);

        // Completing does not depend on the clock, so it works while the time scale is 0.
        tween.Complete();
        Assert.Equal((4, "complete"), (X, Assert.Single(Calls)));
    }

    [Fact]
    public void Killing_or_destroying_a_target_ends_only_its_tweens_and_completes_none()
    {
        var (doomed, untargeted) = (new Scenode().Transform, 0f);
        Slide(4).OnComplete(Note("complete")).OnKill(Note("box"));
        doomed.TweenScale(2, 1).OnComplete(Note("complete")).OnKill(Note("doomed")).Pause();
        // Neither this tween nor the next is given a target. This one ends because its getter and
        // setter use the destroyed transform.
        Tweens.To(() => doomed.Position, value => doomed.Position = value, Vector3.One, 1).OnKill(Note("setter"));
        Tweens.To(() => untargeted, value => untargeted = value, 1, 1);
        AssertTrack(1);

        Box.KillTweens();
        // Null must not stand for every tween without a target: the untargeted one still reaches
        // 1.
        Tweens.Kill(null);
        EngineObject.DestroyNow(doomed.Node);

        AssertTrack(1, 1, 1);
        Assert.Equal(["box", "doomed", "setter"], Calls);
        Assert.Equal(1, untargeted);
    }

    [Fact]
    public void Handlers_may_kill_and_start_tweens_and_a_new_one_waits_for_the_next_frame()
    {
        // A duration of 0 finishes in a single frame. The update handler runs before completion,
        // so its kill silences "first" as well as "second", and the replacement moves the box only
        // on the second step.
        Slide(1, 0).OnComplete(Note("first")).OnUpdate(() =>
        {
            Box.KillTweens();
            Slide(5, 0).OnComplete(Note("third"));
        });
        Slide(9, 0).OnComplete(Note("second"));

        Step();
        Assert.Equal(1, X);
        Step();
        Assert.Equal((5, "third"), (X, Assert.Single(Calls)));
    }

    [Fact]
    public void A_failing_handler_is_logged_and_a_failing_setter_ends_its_tween()
    {
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1, 1);
        // Both handlers belong to the same event, and the second must run although the first
        // throws. A plain multicast call would stop at the exception.
        Slide(4).OnComplete(() => throw new InvalidOperationException("handler")).OnComplete(Note("next"));

        // The broken setter fails in the first frame, and the slide beside it must keep its pace.
        AssertTrack(1, 2, 3, 4);

        TakeError("setter");
        TakeError("handler");
        Assert.False(broken.IsAlive);
        Assert.Equal(["next"], Calls);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var offsets = new RectOffsets();
        // The endless loops make the measured frames include rewinds and repeated calls as well as
        // plain updates.
        Slide(1, 0.1f).WithLoops(-1).OnUpdate(() => { });
        Tweens.To(() => offsets, value => offsets = value, new RectOffsets(9, 9, 9, 9), 100);
        Tweens.Sequence().Then(Box.TweenEulerAngles(Vector3.One, 0.1f)).ThenCall(() => { })
            .Then(Box.TweenPath([Vector3.One], 0.1f, PathShape.Smooth, PathFacing.Ahead, _ => { })).WithLoops(-1);
        // Lets the tweens start and loop before the count is taken, so that their set-up costs
        // stay out of it.
        Step(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
