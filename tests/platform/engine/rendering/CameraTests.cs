/*
 * Checks that a camera's conversions between world, screen, ray and clip space agree, and which
 * camera counts as the main one.
 */
namespace Lumarest.Tests;

public class CameraTests : EngineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_points_rays_and_the_projection_agree(bool orthographic)
    {
        var camera = new Scenode().AddComponent<Camera>();
        (camera.IsOrthographic, camera.FieldOfView, camera.HalfHeight) = (orthographic, 90, 4);
        (camera.TargetTexture, camera.Viewport) = (new RenderTexture(400, 100), new Rect(0.5f, 0, 0.5f, 1));
        camera.Transform.Position = new Vector3(1, 2, 3);
        camera.Transform.EulerAngles = new Vector3(0, 90, 0);
        var point = new Vector3(5, 4, -1);

        // The camera looks along +X, so the point lies 4 ahead, 4 to the right and 2 up. The
        // viewport is 200x100 pixels from x = 200, and at depth 4 both projections span 8 by 4 to
        // each side. That puts the point at half of each: x = 200 + 0.75 * 200 = 350 and y = 75.
        var onScreen = camera.WorldToScreen(point);
        var ray = camera.RayThrough(onScreen.AsVector2());
        var clip = Vector4.Transform(point, camera.WorldToView * camera.Projection);

        Assert.Equal(0, Vector3.Distance(new Vector3(350, 75, 4), onScreen), 1e-3);
        Assert.Equal(0, Vector3.Distance(point, camera.ScreenToWorld(onScreen)), 1e-3);
        Assert.Equal(0, Vector3.Distance(point, ray.PointAt(Vector3.Distance(ray.Origin, point))), 1e-3);
        Assert.Equal(0, Vector2.Distance(new Vector2(0.5f), clip.AsVector2() / clip.W), 1e-3);
    }

    [Fact]
    public void The_main_camera_is_the_first_tagged_one_that_runs()
    {
        new Scenode().AddComponent<Camera>();
        var first = new Scenode { Tag = Camera.MainTag }.AddComponent<Camera>();
        var second = new Scenode { Tag = Camera.MainTag }.AddComponent<Camera>();
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);

        // The first camera is still disabled and the remaining one has no tag, so none qualifies.
        EngineObject.DestroyNow(second.Node);
        Assert.Null(Camera.Main);
    }
}
