/*
 * Checks LMFPS, which disables itself on its first step and counts frames only after being enabled
 * again. The tests therefore step once, enable it, and then feed it frames of known length to
 * check the computed rate and the text shown.
 */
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
        // After 30 frames in 0.3 s the measuring window is still open, so there is no rate yet.
        Assert.Equal((30, 0f), (fps.m_Frames, fps.GetFps()));
        Step(seconds: 0.22);

        // The long frame closes the window: 31 frames in 0.30 + 0.22 = 0.52 s make 59.62, and the
        // count starts again from zero.
        Assert.Equal("59.62", fps.GetFps().ToString("f2", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(0, fps.m_Frames);
    }

    [Fact]
    public void Shows_its_readout_on_one_line_although_the_readout_is_wider_than_its_rectangle()
    {
        Vistu.UI.ImmediateLayer.Install();
        var fps = new Scenode().AddComponent<LMFPS>();
        Step();
        fps.Enabled = true;
        Step(40, 0.02);

        var readout = Scenode.FindComponents<Vistu.UI.Text>().Single(text => text.Content.StartsWith("FPS:"));
        Assert.InRange(readout.PreferredWidth, 101, float.MaxValue);
        // A readout wrapped onto a second line would be taller than one and a half times the font
        // size.
        Assert.InRange(readout.PreferredHeight, 1, 1.5f * readout.FontSize);
    }
}
