/*
 * Checks that the frame rate display is empty until an interval has passed and then shows that
 * interval's rate and colour.
 */
namespace Lumarest.Tests;

public class FPSTests : EngineTest
{
    [Fact]
    public void The_readout_gives_the_rate_of_the_last_interval_in_green_when_it_is_smooth()
    {
        var fps = new Scenode().AddComponent<FPS>();
        Step(1, seconds: 0.01);
        Assert.Equal("", fps.Text);

        Step(30, seconds: 0.01);
        Assert.Equal(("100.0", Color.Green), (fps.Text, fps.TextColor));

        // Six frames last 0.3 seconds, like the thirty before.
        Step(6, seconds: 0.05);
        Assert.Equal(("20.0", Color.White), (fps.Text, fps.TextColor));
    }
}
