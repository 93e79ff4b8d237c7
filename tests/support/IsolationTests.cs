/*
 * Both cases leave a kept node and a counted frame, so shared static state would fail whichever
 * runs second.
 */
namespace Lumarest.Tests;

public class IsolationTests : EngineTest
{
    [Theory]
    [InlineData(Platform.Desktop)]
    [InlineData(Platform.Android)]
    public void No_test_sees_what_another_left_behind(Platform platform)
    {
        Assert.Null(Scenode.Find("Left behind"));
        Assert.Equal(0, Time.FrameCount);

        Configure(platform);
        new Scenode("Left behind").KeepAcrossScenes();
        Step();
    }
}
