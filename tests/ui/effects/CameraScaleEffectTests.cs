/*
 * Checks two components that size things by their distance from the main camera: one sets the
 * width of a line, the other the scale of an object. The constructor creates a camera with the
 * main tag, by which the components find it, and tests place their node along its forward
 * direction, so that the factor in front gives the distance directly. One Step then applies the
 * size.
 */
namespace Lumarest.Tests;

public class CameraScaleEffectTests : EngineTest
{
    private readonly Camera _camera;

    public CameraScaleEffectTests()
    {
        var node = new Scenode { Tag = Camera.MainTag };
        _camera = node.AddComponent<Camera>();
    }

    /// <summary>
    /// At distance 10 the width is half the distance. Half of 0.06 would be 0.03, so the least
    /// width of 0.05 applies there.
    /// </summary>
    [Theory]
    [InlineData(0.06f, 0.05f)]
    [InlineData(10, 5)]
    public void A_line_widens_with_its_distance_from_the_main_camera_from_a_least_width(float distance, float width)
    {
        var node = new Scenode();
        var line = node.AddComponent<LineRenderer>();
        node.AddComponent<LMLineScaleByCamera>();
        node.Transform.Position = _camera.Transform.Forward * distance;

        Step();

        Near.Equal(new Vector2(width), new Vector2(line.StartWidth, line.EndWidth));
    }

    /// <summary>
    /// Portrait at distance 4 gives 1.2, or 0.3 for each unit. The two landscape rows do not fit a
    /// single rate, 0.01 at 0.01 but 3 at 10, so a limit acts on at least one of them.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, 10, 3)]
    [InlineData(ScreenOrientation.LandscapeLeft, 0.01f, 0.01f)]
    [InlineData(ScreenOrientation.Portrait, 4, 1.2f)]
    public void An_object_in_view_scales_with_its_distance_within_limits(
        ScreenOrientation orientation, float distance, float scale)
    {
        // The orientation is global, so it is put back in the finally block for the tests that
        // follow.
        var was = Screen.Orientation;
        Screen.Orientation = orientation;
        try
        {
            var scaled = new Scenode().AddComponent<LMScaleByCameraUpdate>();
            scaled.Transform.Position = _camera.Transform.Forward * distance;
            Step();
            Near.Equal(new Vector3(scale), scaled.Transform.LocalScale);
        }
        finally
        {
            Screen.Orientation = was;
        }
    }

    [Fact]
    public void An_object_out_of_view_keeps_its_scale()
    {
        var scaled = new Scenode().AddComponent<LMScaleByCameraUpdate>();
        // Behind the camera at distance 4, where only being out of view keeps the scale at one.
        scaled.Transform.Position = -_camera.Transform.Forward * 4;
        Step();
        Assert.Equal(Vector3.One, scaled.Transform.LocalScale);
    }
}
