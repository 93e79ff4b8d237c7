/*
 * Drives two camera inputs with simulated gestures and checks where the camera comes to rest
 * around _centre. Each check goes through AssertArrives, which first lets a second pass, so that a
 * gradual movement has ended, and then compares the rotation and the distance. The expected angles
 * build on each other, so the order of the gestures within a test matters.
 */
namespace Lumarest.Tests;

public class CameraInputVariantTests : GestureTest
{
    private readonly Transform _camera = At(new Vector3(0, 0, -10));
    private readonly Transform _centre = At(Vector3.Zero);

    [Fact]
    public void The_stepping_input_orbits_the_main_camera_within_its_pitch_and_distance_ranges()
    {
        _camera.Node.Tag = Camera.MainTag;
        _camera.Node.AddComponent<Camera>();
        var input = new Scenode().AddComponent<LMCamInputBase>();
        _centre.Position = new Vector3(1, 2, 3);

        input.SetTarget(_centre, 10, 30, 90);
        AssertArrives(30, 90, 10);

        Land(1);
        Slide((300, 400));
        // Both slides have the direction (0.6, 0.8), and together they turn the yaw by 0.6 and
        // lower the pitch by 0.8.
        Slide((30, 40));
        Lift(0);
        AssertArrives(29.2f, 90.6f, 10);

        input.Pinch(3);
        AssertArrives(29.2f, 90.6f, 5);
        // The first pinch took 5 off the distance; the same again would leave 0, so the range
        // stops it at 2.
        input.Pinch(3);
        AssertArrives(29.2f, 90.6f, 2);

        input.SetTarget(_centre, 10, -20, 0);
        // The pitch of -20 that was asked for is raised to 15, the lower end of the range.
        AssertArrives(15, 0, 10);
    }

    [Fact]
    public void The_gold_input_turns_only_for_small_drags_and_zooms_along_the_world_axis()
    {
        // Inactive while the fields are set, so the input starts with its target. The distance of
        // 99 gives way to the real one, 10.
        _camera.Node.IsActive = false;
        var input = _camera.Node.AddComponent<LMGoldCameraInput>();
        (input.target, input.panSpeed, input.distance) = (_centre, 20, 99);
        _camera.Node.IsActive = true;

        input.Pan(new Vector2(5.1f, 0));
        AssertArrives(0, 0, 10);
        input.Pan(new Vector2(0, 5));
        AssertArrives(-50, 0, 10);

        input.TouchDown();
        // At panSpeed 20, 4.5 across turns the yaw by 90 and 2.5 down raises the pitch by 50, from
        // -50 to 0. At that rate the earlier 5 would have given -100, so -50 is a bound.
        input.Pan(new Vector2(4.5f, -2.5f));
        AssertArrives(0, 90, 10);
        Assert.Equal(0, _camera.ChildCount);

        input.Pinch(24);
        Pass(1);
        // The camera looks along x, but the zoom moves it by 24 along z. The distance becomes the
        // root of 10² + 24², which is 26.
        Near.Equal(new Vector3(-10, 0, -24), _camera.Position);
        Near.Equal(26, input.distance);
    }

    private void AssertArrives(float pitch, float yaw, float distance)
    {
        Pass(1);
        Near.Equal(Quaternion.FromEuler(pitch, yaw, 0), _camera.Rotation);
        // Going the distance forward from the camera must end at the centre, which checks position
        // and aim together.
        Near.Equal(_centre.Position, _camera.Position + _camera.Forward * distance);
    }
}
