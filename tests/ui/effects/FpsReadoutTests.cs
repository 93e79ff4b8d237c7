namespace Lumarest.Tests;

public class FpsReadoutTests : EngineTest
{
    [Fact]
    public void Switches_itself_off_and_once_on_again_reads_out_the_frames_since_its_start()
    {
        var fps = new Scenode().AddComponent<LMFPS>();
        Step();
        Assert.False(fps.Enabled);

        fps.Enabled = true;
        Step(30, 0.01);
        Assert.Equal((30, 0f), (fps.m_Frames, fps.GetFps()));
        Step(seconds: 0.22);

        Assert.Equal("59.62", fps.GetFps().ToString("f2", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(0, fps.m_Frames);
    }
}
