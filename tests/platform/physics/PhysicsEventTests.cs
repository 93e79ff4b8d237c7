/*
 * Checks that a tap reaches a collider through the raycaster on the main camera, unless an overlay
 * panel lies under the finger.
 */
using Vistu.Events;

namespace Lumarest.Tests;

public sealed class PhysicsEventTests : EventTest
{
    [Fact]
    public void A_tap_on_a_collider_clicks_its_object_unless_an_overlay_covers_it()
    {
        var camera = new Scenode("camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.Node.AddComponent<PhysicsRaycaster>();
        var cube = new Scenode("cube");
        cube.Transform.Position = new Vector3(0, 0, 5);
        cube.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
        cube.AddComponent<Recorder>().Heard = Heard;
        Recording(OverlayCanvas("overlay"), "panel", new Rect(0, 0, 640, 720));
        Step();

        // The panel spans x 0 to 640, so a tap at 700 misses it and meets the cube, while one at
        // 600 lands on the panel.
        Tap(0, 700, 360);
        Assert.Contains("cube:Click", Take());

        Tap(0, 600, 360);
        var heard = Take();
        Assert.Contains("panel:Click", heard);
        Assert.DoesNotContain(heard, entry => entry.StartsWith("cube:", StringComparison.Ordinal));
    }
}
