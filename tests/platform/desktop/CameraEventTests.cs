/*
 * Logs the three camera events over one frame and checks that the base camera culls, draws and
 * finishes before its overlay starts. The cameras are told apart by node name, so both names are
 * set before the step.
 */
namespace Lumarest.Tests;

[Collection("SDL")]
public sealed class CameraEventTests : DrawingTest
{
    [Fact]
    public void Each_camera_drawn_is_announced_before_it_culls_before_it_draws_and_after()
    {
        var overlay = new Scenode("overlay").AddComponent<Camera>();
        (overlay.IsOverlay, Camera.Overlays, Camera.Node.Name) = (true, [overlay], "camera");
        var heard = new List<string>();
        Camera.PreCull += camera => heard.Add($"{camera.Node.Name} culls");
        Camera.PreRender += camera => heard.Add($"{camera.Node.Name} draws");
        Camera.PostRender += camera => heard.Add($"{camera.Node.Name} drew");

        Step();

        Assert.Equal(
            ["camera culls", "camera draws", "camera drew", "overlay culls", "overlay draws", "overlay drew"],
            heard);
    }
}
