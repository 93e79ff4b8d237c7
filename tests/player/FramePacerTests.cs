/*
 * Moves a ManualClock by hand and checks how long FramePacer says to wait before the next frame.
 * The target rate is static state on Application, so each test sets it before it plans a frame.
 */
using Lumarest.Player;

namespace Lumarest.Tests;

public class FramePacerTests
{
    private readonly ManualClock _clock = new();

    [Fact]
    public void Frames_keep_their_beat_and_a_stall_is_not_made_up_for()
    {
        Application.TargetFrameRate = 50;
        var pacer = new FramePacer(_clock);

        double WaitAfter(double milliseconds)
        {
            _clock.Advance(milliseconds / 1000);
            return pacer.PlanNextFrame(isShown: true).TotalMilliseconds;
        }

        Assert.Equal(0, WaitAfter(0));
        Assert.Equal(15, WaitAfter(5));
        // At 50 frames a second a frame lasts 20 ms. The clock stands at 28, so the frame due at
        // 40 is 12 away.
        Assert.Equal(12, WaitAfter(15 + 8));
        // At 1028 the frame due at 60 is long past; the beat starts anew from here, so 5 ms later
        // 15 remain.
        Assert.Equal(0, WaitAfter(1000));
        Assert.Equal(15, WaitAfter(5));
    }

    [Fact]
    public void No_limit_holds_only_while_the_frames_are_shown()
    {
        Application.TargetFrameRate = -1;
        var pacer = new FramePacer(_clock);
        pacer.PlanNextFrame(isShown: true);

        Assert.Equal(TimeSpan.Zero, pacer.PlanNextFrame(isShown: true));
        Near.Equal(1 / 60.0, pacer.PlanNextFrame(isShown: false).TotalSeconds);
    }
}
