/*
 * Checks when delayed and repeating calls run, by noting the frame number of each call. A plain
 * step advances 0.02 seconds, so a delay of 0.1 ends in frame 5.
 */
namespace Lumarest.Tests;

public class InvocationTests : ProbeTest
{
    private readonly Probe _owner = Spawn("owner");
    private readonly List<int> _frames = [];

    [Fact]
    public void A_delayed_call_comes_once_even_on_an_inactive_object()
    {
        _owner.InvokeAfter(NoteFrame, 0.1f);
        _owner.Node.IsActive = false;

        Step(20);

        Assert.Equal([5], _frames);
        Assert.False(_owner.HasInvocation());
    }

    [Fact]
    public void A_repeating_call_keeps_its_rhythm_and_does_not_make_up_for_a_stall()
    {
        _owner.InvokeEvery(NoteFrame, delay: 0.02f, interval: 0.05f);

        Step(11);
        Step(seconds: 0.3);
        Step(4);

        // Calls fall due at 0.02, 0.07, 0.12, 0.17 and 0.22 s, and run in the first frame to reach
        // each. Frame 12 jumps to 0.52 s and makes one call for all those missed; the next is due
        // at 0.57, in frame 15.
        Assert.Equal([1, 4, 6, 9, 11, 12, 15], _frames);
    }

    [Fact]
    public void Cancelling_or_destroying_affects_only_the_calls_meant()
    {
        var (other, doomed) = (Spawn("other"), Spawn("doomed"));
        // Runs before the calls queued after it, so the owner's repeating call is cancelled before
        // its first turn.
        _owner.InvokeAfter(() => _owner.CancelInvocations(NoteFrame), 0);
        _owner.InvokeEvery(NoteFrame, 0, 0);
        _owner.InvokeAfter(() => EngineObject.DestroyNow(doomed), 0);
        doomed.InvokeAfter(NoteFrame, 0);
        other.InvokeAfter(NoteFrame, 0.04f);

        Step(3);

        Assert.Equal([2], _frames);
    }

    [Fact]
    public void A_call_that_asks_for_itself_again_waits_a_frame_and_a_failure_stops_no_other()
    {
        _owner.InvokeAfter(() => throw new InvalidOperationException("broken"), 0);
        Again();

        Step(2);

        Assert.Equal([0, 1, 2], _frames);
        TakeError("broken");

        void Again()
        {
            NoteFrame();
            _owner.InvokeAfter(Again, 0);
        }
    }

    private void NoteFrame() => _frames.Add(Time.FrameCount);
}
