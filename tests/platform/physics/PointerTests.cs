/*
 * Checks how a pointer, be it mouse or finger, reaches colliders through the main camera. The
 * constructor makes that camera, and the targets sit in front of it on the Z axis, under the point
 * _middle. The callback tests change the simulated device and then step the engine, so changes
 * made between two steps are seen by the same frame. The ray caster test takes no steps and asks
 * the PhysicsRaycaster directly.
 */
using Vistu.Events;

namespace Lumarest.Tests;

public sealed class PointerTests : PhysicsTest
{
    private readonly Camera _camera;
    private readonly Vector2 _middle = new(640, 360);

    public PointerTests()
    {
        _camera = new Scenode("camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
    }

    [Fact]
    public void The_mouse_enters_presses_drags_and_clicks_the_collider_under_it_and_leaves_it()
    {
        var target = Box("target", new(0, 0, 5), Vector3.One);
        Listen(target);

        Device.MoveMouse(_middle);
        Step();
        // The button stays down for two frames: the first gives the press, the second the single
        // drag. Stepping once more here would add another drag to the expected list.
        Device.SetButton(MouseButton.Left, true);
        Step(2);
        Device.SetButton(MouseButton.Left, false);
        Step();
        Device.MoveMouse(new Vector2(10, 10));
        Step();

        Assert.Equal(["target.OnMouseEnter", "target.OnMouseDown", "target.OnMouseDrag", "target.OnMouseUp",
            "target.OnMouseUpAsButton", "target.OnMouseExit"], Heard);
    }

    [Fact]
    public void A_release_away_from_the_pressed_collider_is_no_click()
    {
        var target = Box("target", new(0, 0, 5), Vector3.One);
        Listen(target);

        Device.MoveMouse(_middle);
        Device.SetButton(MouseButton.Left, true);
        Step();
        // The pointer leaves in a frame of its own while the button is held. The release still
        // goes to the collider that took the press, but a click needs both on the same one.
        Device.MoveMouse(new Vector2(10, 10));
        Step();
        Device.SetButton(MouseButton.Left, false);
        Step();

        Assert.Contains("target.OnMouseUp", Heard);
        Assert.DoesNotContain("target.OnMouseUpAsButton", Heard);
    }

    [Fact]
    public void A_finger_works_the_collider_under_it_as_the_mouse_does()
    {
        var target = Box("target", new(0, 0, 5), Vector3.One);
        Listen(target);

        // One finger id, 3, runs through the phases with a frame for each: enter and press, then
        // drag, then release and click.
        Device.Touch(3, TouchPhase.Began, _middle);
        Step();
        Device.Touch(3, TouchPhase.Moved, _middle + Vector2.One);
        Step();
        Device.Touch(3, TouchPhase.Ended, _middle + Vector2.One);
        Step();

        Assert.Equal(["target.OnMouseEnter", "target.OnMouseDown", "target.OnMouseDrag", "target.OnMouseUp",
            "target.OnMouseUpAsButton"], Heard);
    }

    [Fact]
    public void A_physics_ray_caster_gives_the_event_system_the_colliders_under_a_pointer_nearest_first()
    {
        var raycaster = _camera.Node.AddComponent<PhysicsRaycaster>();
        Box("far", new(0, 0, 9), Vector3.One);
        Box("near", new(0, 0, 5), Vector3.One);
        Box("aside", new(5, 0, 5), Vector3.One);
        List<RaycastResult> results = [];

        var system = new Scenode("events").AddComponent<EventSystem>();
        raycaster.Raycast(new PointerEventData(system) { Position = _middle }, results);

        Assert.Equal(["near", "far"], results.Select(result => result.Node!.Name));
        Assert.All(results, result => Assert.Same(raycaster, result.Module));
        // The near box is 1 deep around z = 5, so its front face lies at 4.5.
        Assert.Equal(4.5f, results[0].Distance, 0.01f);
    }
}
