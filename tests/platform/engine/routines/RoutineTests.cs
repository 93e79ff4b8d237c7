/*
 * Checks the life of routines: when they start and resume, how they nest, and what ends them. Most
 * tests run the endless Ticking iterator, which logs a tick per frame and calls back from its
 * finally block when it is stopped. Others write their own iterator to place yields exactly.
 */
using System.Collections;

namespace Lumarest.Tests;

public class RoutineTests : ProbeTest
{
    private readonly Probe _owner = Spawn("owner");

    [Fact]
    public void Each_wait_ends_in_its_own_frame()
    {
        List<int> frames = [];
        Time.Scale = 0.5f;
        // The routine starts in frame 1, so the null wait ends in frame 2. At half scale a frame
        // adds 0.01 scaled seconds: 0.1 s takes ten frames, to 12, while the unscaled wait takes
        // five, to 17. The first EndOfFrame ends within frame 25; the second is asked for at that
        // frame's end and so lasts until 26.
        _owner.Once("Update", () => _owner.StartRoutine(Run(
            () => null,
            () => Wait.Seconds(0.1f),
            () => Wait.UnscaledSeconds(0.1f),
            () => Wait.Frames(3),
            () => Wait.Until(() => Time.FrameCount == 25),
            () => Wait.EndOfFrame,
            () => Wait.EndOfFrame,
            () => Wait.FixedStep,
            () => _owner.StartRoutine(Wait.Frames(2)))));

        Step(40);

        Assert.Equal([2, 12, 17, 20, 25, 25, 26, 28, 31], frames);

        // Takes functions so that each wait is made only when its turn comes; the nested routine
        // would otherwise start at once.
        IEnumerator Run(params Func<WaitInstruction?>[] waits)
        {
            foreach (var wait in waits)
            {
                yield return wait();
                frames.Add(Time.FrameCount);
            }
        }
    }

    [Fact]
    public void The_first_step_and_nested_iterators_take_no_frame_of_their_own()
    {
        var routine = _owner.StartRoutine(Outer());
        AssertCalls("inner");

        // One frame ends the inner iterator and also carries the outer one past its yield.
        Step();
        AssertCalls("outer");
        Assert.True(routine.IsDone);

        static IEnumerator Outer()
        {
            yield return Inner();
            Calls.Add("outer");
        }

        static IEnumerator Inner()
        {
            Calls.Add("inner");
            yield return null;
        }
    }

    [Fact]
    public void A_routine_outlasts_disabling_but_not_deactivation_or_destruction()
    {
        var other = Spawn("other");
        _owner.StartRoutine(Ticking(() => Calls.Add("deactivated")));
        other.StartRoutine(Ticking(() => Calls.Add("destroyed")));

        _owner.Enabled = false;
        Step();
        _owner.Node.IsActive = false;
        // Reactivation does not revive the routine, so the last step adds no tick.
        _owner.Node.IsActive = true;
        EngineObject.DestroyNow(other);
        Step();

        AssertCalls("tick tick deactivated destroyed");
    }

    [Fact]
    public void A_routine_does_not_start_on_an_inactive_object()
    {
        _owner.Node.IsActive = false;

        Assert.True(_owner.StartRoutine(Ticking(() => { })).IsDone);
        TakeError("'owner'");
    }

    [Fact]
    public void A_finally_block_may_change_the_hierarchy_that_is_being_deactivated()
    {
        var (first, second) = (Spawn("first", _owner), Spawn("second", _owner));
        // Destroys a child while its parent is passing the deactivation on, which must still reach
        // the second child.
        first.StartRoutine(Ticking(() => EngineObject.DestroyNow(first.Node)));

        _owner.Node.IsActive = false;

        Assert.True(first.IsDestroyed);
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void Stopping_all_routines_ends_even_when_one_restarts_itself()
    {
        var starts = 0;
        Restart();

        _owner.StopAllRoutines();

        // The routine started from the finally block is not stopped by the same call, so the count
        // ends at 2.
        Assert.Equal(2, starts);

        void Restart()
        {
            // The limit lets the test fail rather than loop forever if restarted routines were
            // stopped too.
            if (++starts < 100) _owner.StartRoutine(Ticking(Restart));
        }
    }

    [Fact]
    public void A_routine_that_destroys_its_owner_runs_to_its_next_yield()
    {
        _owner.StartRoutine(Run());
        Step(3);

        AssertCalls("owner.Destroy after finally");

        IEnumerator Run()
        {
            try
            {
                yield return null;
                // Destruction cannot interrupt code that is running, so the routine goes on to its
                // next yield and only then is its finally block run.
                EngineObject.DestroyNow(_owner.Node);
                Calls.Add("after");
                yield return null;
                Assert.Fail("It went on.");
            }
            finally
            {
                Calls.Add("finally");
            }
        }
    }

    [Fact]
    public void A_failure_ends_only_its_own_routine_and_frees_whoever_waits_for_it()
    {
        var failing = _owner.StartRoutine(Wait.Until(() => throw new InvalidOperationException("broken")));
        // Waits for the failing routine, and would hang if a failure did not mark that one as
        // done.
        var waiting = _owner.StartRoutine(failing);
        _owner.StartRoutine(Ticking(() => { }));

        Step(2);

        TakeError("broken");
        Assert.True(waiting.IsDone);
        AssertCalls("tick tick");
    }

    /// <summary>
    /// Yields before its first tick, so starting it logs nothing. The loop has no exit, so atEnd
    /// runs only when the routine is disposed of from outside.
    /// </summary>
    private static IEnumerator Ticking(Action atEnd)
    {
        try
        {
            while (true)
            {
                yield return null;
                Calls.Add("tick");
            }
        }
        finally
        {
            atEnd();
        }
    }
}
