/*
 * Checks LMTimeUtil against a test clock that starts at 1,700,000,000 Unix seconds, with local
 * time 7200 seconds ahead of UTC.
 */
using Lumarest.Util;

namespace Lumarest.Tests;

public sealed class TimeUtilTests : EngineTest
{
    /// <summary>
    /// 0.5005 s is 500.5 ms and rounds to the even 500, while 0.5001 ms lies past the half and
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0, 500)]
    [InlineData(1.5, 2, 1500)]
    [InlineData(0.5005, 1, 500)]
    [InlineData(0.0005001, 0, 1)]
    public void The_clock_is_read_in_utc_or_locally_and_a_half_rounds_to_even(
        double passed, long seconds, long milliseconds)
    {
        Clock.Advance(passed);

        Assert.Equal(1_700_000_000 + seconds, LMTimeUtil.GetTimeSpanUtcNow());
        Assert.Equal(1_700_007_200 + seconds, LMTimeUtil.GetTimeSpanNow());
        Assert.Equal(1_700_000_000_000 + milliseconds, LMTimeUtil.GetTimeSpanUtcNowMilliseconds());
        Assert.Equal(1_700_007_200_000 + milliseconds, LMTimeUtil.GetTimeSpanNowMilliseconds());
    }
}
