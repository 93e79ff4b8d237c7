using Quorv;
using Timer = Quorv.Timer;

namespace Lumarest.Tests;

public class TimersTests : EngineTest
{
    [Theory]
    [InlineData(false, false, 1, 1)]
    [InlineData(false, true, 1, 0)]
    [InlineData(true, false, 3, 1)]
    public void A_timer_fires_when_due_and_then_rests_leaves_or_loops(bool loops, bool leaves, int firings, int left)
    {
        new Scenode().AddComponent<AppRoot>();
        List<long> firedAt = [];
        var timer = (Timer)Activator.CreateInstance(typeof(Timer), nonPublic: true)!;
        timer.m_time = TimeUtil.NowTime + 2;
        (timer.m_loop, timer.m_TriggleTime, timer.m_releaseWhenStop) = (loops, 3, leaves);
        timer.m_funcCallback = () => firedAt.Add(TimeUtil.Now - ManualClock.Start.ToUnixTimeSeconds());
        Timers.Instance.m_Timers.AddLast(timer);

        Step(9, seconds: 1);

        Assert.Equal(new long[] { 2, 5, 8 }[..firings], firedAt);
        Assert.Equal(left, Timers.Instance.m_Timers.Count);
    }
}
