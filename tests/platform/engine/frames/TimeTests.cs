/*
 * Pins down how real time becomes game time: scaled, capped for a long frame and cut into fixed
 * steps, while the unscaled clocks keep the full amount.
 */
namespace Lumarest.Tests;

public class TimeTests : EngineTest
{
    /// <summary>
    /// In the last case a single frame of 1 s is cut to 0.3333 s, which holds 16 whole steps of
    /// 0.02 s. At scale 2 a 0.02 s frame counts as 0.04 s and holds two.
    /// </summary>
    [Theory]
    [InlineData(1, 0.005, 1, 50)]
    [InlineData(1, 0.1, 1, 50)]
    [InlineData(2, 0.02, 2, 100)]
    [InlineData(0, 0.02, 0, 0)]
    [InlineData(1, 1, 0.3333, 16)]
    public void A_real_second_is_scaled_cut_short_at_a_stall_and_divided_into_fixed_steps(
        float scale, double frameSeconds, double elapsed, int fixedSteps)
    {
        List<float> steps = [];
        // Inside a physics step Delta reads the fixed step, not the frame's length.
        FramePhases.Add(FramePhase.Physics, () => steps.Add(Time.Delta));
        Time.Scale = scale;
        var frames = (int)Math.Round(1 / frameSeconds);

        Step(frames, frameSeconds);

        Near.Equal(elapsed, Time.Elapsed);
        Near.Equal(elapsed / frames, Time.Delta);
        Near.Equal(1, Time.UnscaledElapsed);
        Near.Equal(frameSeconds, Time.UnscaledDelta);
        Assert.Equal(Enumerable.Repeat(0.02f, fixedSteps), steps);
    }

    [Fact]
    public void Only_real_time_moves_within_a_frame()
    {
        Step(seconds: 0.25);
        Clock.Advance(5);

        Assert.Equal((0.25, 0.25, 5.25), (Time.Elapsed, Time.UnscaledElapsed, Time.RealElapsed));
    }

    /// <summary>
    /// NaN needs its own case, since a plain "less than zero" check lets it through.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Settings_that_would_hang_the_loop_are_refused(float value)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.Scale = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.FixedDelta = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.MaxDelta = value);
    }
}
