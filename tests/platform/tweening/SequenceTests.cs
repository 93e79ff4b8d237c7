/*
 * Checks how a sequence lays tweens, waits and calls on one time line, and how looping, killing
 * and lost targets affect it. Steps are either chained after the last one, set alongside it or
 * placed at a fixed time. The box's track and the noted calls then show when each really ran.
 */
using Tweening;

namespace Lumarest.Tests;

public class SequenceTests : TweenTest
{
    [Fact]
    public void Steps_run_in_their_places_each_from_where_the_last_left_off()
    {
        // The slide fills 0 to 0.5, the wait ends at 0.75 where the call runs, and the inner
        // sequence rests until 1 and slides until 1.5. The step added last runs at 0.6, before the
        // call, because time decides and not the order of adding.
        Tweens.Sequence()
            .Then(Slide(2, 0.5f).OnComplete(Note("out")))
            .Alongside(Box.TweenScale(3, 0.25f).OnComplete(Note("grown")))
            .ThenWait(0.25f)
            .ThenCall(Note("call"))
            .Then(Tweens.Sequence().Then(Slide(6, 0.5f).WithDelay(0.25f)))
            .At(0.6f, Box.TweenScale(1, 0).OnComplete(Note("shrunk")))
            .OnComplete(Note("done"));

        AssertTrack(1, 2, 2, 2, 4, 6);
        Assert.Equal(["grown", "out", "shrunk", "call", "done"], Calls);
    }

    /// <summary>
    /// At 0.5 a restarting loop already shows the start of its next pass, 0 and not 8. Going back
    /// and forth, three passes give the pair of calls only twice.
    /// </summary>
    [Theory]
    [InlineData(LoopStyle.Restart, new float[] { 2, 0, 2, 0, 2, 8 }, "<><><>")]
    [InlineData(LoopStyle.BackAndForth, new float[] { 2, 8, 2, 0, 2, 8 }, "<><>")]
    public void A_loop_rewinds_the_steps_and_repeats_the_calls(LoopStyle style, float[] track, string calls)
    {
        Tweens.Sequence().ThenCall(Note("<")).Then(Slide(2, 0.25f)).Then(Slide(8, 0.25f)).ThenCall(Note(">"))
            .WithLoops(3, style);

        AssertTrack(track);
        Assert.Equal(calls, string.Concat(Calls));
    }

    [Fact]
    public void A_call_that_kills_the_sequence_stops_the_steps_after_it()
    {
        var sequence = Tweens.Sequence();
        sequence.Then(Slide(2)).ThenCall(sequence.Kill).Then(Slide(8).OnKill(Note("killed"))).OnComplete(Note("done"));

        // Completing runs the steps in order up to the kill, so the box stays at 2, and neither
        // the second slide nor "done" follows.
        sequence.Complete();

        Assert.Equal((2, "killed"), (X, Assert.Single(Calls)));
    }

    [Fact]
    public void A_sequence_outlives_one_target_but_not_all()
    {
        var other = new Scenode().Transform;
        // The loops are endless, so only the loss of the targets can end the sequence.
        var sequence = Tweens.Sequence().Then(other.TweenScale(2, 0.25f)).Then(Slide(4)).WithLoops(-1);

        EngineObject.Destroy(other.Node);
        // The step of the lost target still takes up its 0.25 seconds, so the slide begins after
        // it.
        AssertTrack(0, 1);
        EngineObject.Destroy(Box.Node);
        Step(2);

        Assert.False(sequence.IsAlive);
    }

    [Fact]
    public void What_would_break_the_time_line_is_refused()
    {
        var (outer, inner, step) = (Tweens.Sequence(), Tweens.Sequence(), Slide(1));
        // From here inner belongs to outer and step to inner, which is why the later attempts to
        // extend or reuse them fail.
        outer.Then(inner.Then(step));

        Assert.Throws<ArgumentException>(() => outer.Then(outer));
        Assert.Throws<ArgumentException>(() => outer.Then(Slide(1).WithLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => inner.Then(outer));
        Assert.Throws<InvalidOperationException>(() => outer.Then(step));
        // One frame starts the sequence, and after that it takes no more steps.
        Step();
        Assert.Throws<InvalidOperationException>(() => outer.ThenWait(1));
    }
}
