/*
 * Checks what a pointer hits when canvases and graphics overlap: their order, the reasons a
 * graphic is passed over, and cameras and colliders. Some tests tap and read the log, while others
 * call Hits or HitsAt, which ask the EventSystem directly and need neither a frame nor a device.
 * WorldCanvas places canvases ahead of a shared camera, and Glass is a graphic that can be told to
 * refuse rays.
 */
using Vistu.Events;
using Vistu.UI;

namespace Lumarest.Tests;

public class RaycastTests : EventTest
{
    [Theory]
    [InlineData(true, 1, "dialog")]
    [InlineData(true, -1, "back")]
    [InlineData(false, 1, "back")]
    public void A_nested_canvas_that_overrides_the_sorting_is_hit_by_its_own_order(
        bool overrides, int order, string clicked)
    {
        var canvas = OverlayCanvas("ui");
        var popup = NestedCanvas(canvas, "popup", order);
        popup.OverrideSorting = overrides;
        Recording(popup, "dialog", new Rect(100, 100, 200, 200));
        // Made after the popup, so it lies on top unless the popup sorts by itself. With order 1
        // the dialog is in front, with -1 it is behind, and without the override the order has no
        // effect.
        Recording(canvas, "back", new Rect(0, 0, 1280, 720));

        Tap(0, 150, 150);

        Assert.Contains($"{clicked}:Click", Take());
    }

    [Theory]
    [InlineData("not a target")]
    [InlineData("invalid there")]
    [InlineData("filtered out")]
    [InlineData("in a group that lets pointers through")]
    [InlineData("outside its mask")]
    public void A_pointer_goes_through_a_graphic_that_does_not_take_it(string glass)
    {
        var canvas = OverlayCanvas("ui");
        Recording(canvas, "back", new Rect(0, 0, 400, 400));
        // Later than the back and equally large, so it would take the tap if nothing stopped it.
        // It gets no Fill because the Glass is its graphic.
        var front = Recording(canvas, "glass", new Rect(0, 0, 400, 400), fills: false).AddComponent<Glass>();
        front.RaycastTarget = glass != "not a target";
        front.IsValid = glass != "invalid there";
        // The filter turns down this one graphic in its own case and lets all others through.
        RaycastFilters.Add((graphic, _, _) => graphic != front || glass != "filtered out");
        if (glass == "in a group that lets pointers through") front.Node.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        if (glass == "outside its mask")
        {
            var mask = Box(canvas, "mask", new Rect(0, 0, 100, 100), fills: false);
            mask.AddComponent<RectMask2D>();
            // Keeping the pose leaves the glass under the tap at 150, while the mask ends at 100.
            // The tap misses because of the mask and not because the glass moved.
            front.Transform.SetParent(mask.Transform, keepWorldPose: true);
        }

        Tap(0, 150, 150);

        // The complete list is compared, so any event heard by the glass would fail the case.
        Assert.Equal(["back:Enter", "back:Down", "back:MayDrag", "back:Up", "back:Click", "back:Exit"], Take());
    }

    [Fact]
    public void Ray_casts_put_overlays_first_then_higher_sorting_orders_then_what_is_drawn_later()
    {
        var low = OverlayCanvas("low");
        // Both boxes cover the same area. The child is drawn after its parent, so it comes first
        // among the hits.
        Box(Box(low, "low-box", new Rect(600, 300, 100, 100)).Transform, "low-top", new Rect(0, 0, 100, 100));
        Box(OverlayCanvas("high", sortingOrder: 2), "high-box", new Rect(600, 300, 100, 100));
        Box(OverlayCanvas("other", sortingOrder: 2), "off-box", new Rect(0, 0, 100, 100));
        Box(OverlayCanvas("later"), "later-box", new Rect(600, 300, 100, 100));
        Box(WorldCanvas(z: 10), "world-box", new Rect(0, 0, 10, 10));
        Box(WorldCanvas(z: 20), "far-box", new Rect(0, 0, 10, 10));

        // Order 2 leads, then the later of the two canvases at order 0, then the world canvases
        // from near to far. The off-box has a high order too but does not lie under this point.
        Assert.Equal(["high-box", "later-box", "low-top", "low-box", "world-box", "far-box"], Hits(640, 360));
        Assert.Equal(["off-box"], Hits(50, 50));
        // The fifth hit is the world box. The middle of the screen looks straight ahead, so the
        // ray meets it 10 units away on the camera's axis.
        var world = HitsAt(640, 360)[4];
        Near.Equal(10, world.Distance);
        Near.Equal(new Vector3(0, 0, 10), world.WorldPosition);
    }

    [Fact]
    public void A_camera_canvas_is_hit_through_its_camera_and_only_inside_its_picture()
    {
        var canvas = WorldCanvas(z: 10);
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        // The camera draws into the left half of the screen, x from 0 to 640. So 320 is the middle
        // of its picture and 900 is outside it.
        canvas.WorldCamera!.Viewport = new Rect(0, 0, 0.5f, 1);
        Box(canvas, "box", new Rect(0, 0, 10, 10));

        Assert.Equal(["box"], Hits(320, 360));
        Assert.Equal([], Hits(900, 360));
    }

    [Theory]
    [InlineData(GraphicRaycaster.BlockingObjects.None, 5, true)]
    [InlineData(GraphicRaycaster.BlockingObjects.ThreeD, 5, false)]
    [InlineData(GraphicRaycaster.BlockingObjects.ThreeD, 15, true)]
    public void Colliders_in_front_of_a_canvas_hide_its_graphics_only_from_a_caster_that_they_block(
        GraphicRaycaster.BlockingObjects blockedBy, float wallDistance, bool isFound)
    {
        var canvas = WorldCanvas(z: 10);
        canvas.GetComponent<GraphicRaycaster>()!.BlockedBy = blockedBy;
        Box(canvas, "box", new Rect(0, 0, 10, 10));
        var wall = new Scenode("wall");
        wall.Transform.LocalPosition = new Vector3(0, 0, wallDistance);
        // One unit deep, so at distance 5 the wall fills 4.5 to 5.5, in front of the canvas at 10.
        // At 15 it is behind and hides nothing.
        wall.AddComponent<BoxCollider>().Size = new Vector3(20, 20, 1);

        Assert.Equal(isFound ? ["box"] : [], Hits(640, 360));
    }

    [Fact]
    public void A_finger_or_the_mouse_is_over_a_game_object_while_it_is_over_a_graphic()
    {
        Box(OverlayCanvas("ui"), "box", new Rect(100, 100, 100, 100));

        Press(3, 150, 150);
        Step();
        // Each finger is asked for by its number, and without a number the question is about the
        // mouse, which is not over the box yet.
        Assert.Equal((true, false, false), (System.IsPointerOverGameObject(3), System.IsPointerOverGameObject(4),
            System.IsPointerOverGameObject()));

        Lift(3, 150, 150);
        Step();
        // The lifted finger still counts in this frame and is gone after the next step.
        Assert.True(System.IsPointerOverGameObject(3), "in the frame of its lift");

        Device.MoveMouse(new Vector2(150, 150));
        Step();
        Assert.Equal((false, true, true), (System.IsPointerOverGameObject(3), System.IsPointerOverGameObject(),
            System.IsPointerOverGameObject(-2)));

        Device.MoveMouse(new Vector2(500, 500));
        Step();
        Assert.False(System.IsPointerOverGameObject());
    }

    /// <summary>
    /// Keeps the order of the hits, so tests can compare names from front to back.
    /// </summary>
    private string[] Hits(float x, float y) => [.. HitsAt(x, y).Select(hit => hit.Node!.Name)];

    private List<RaycastResult> HitsAt(float x, float y)
    {
        List<RaycastResult> results = [];
        // The data carries a position and nothing else, which is enough for a ray cast.
        System.RaycastAll(new PointerEventData(System) { Position = new(x, y) }, results);
        return results;
    }

    /// <summary>Ten units square, centred ahead of a camera at the origin; one camera for all.</summary>
    private static Canvas WorldCanvas(float z)
    {
        // Takes the first camera there is, so a second canvas is seen through the same one and
        // their distances compare.
        var camera = Camera.All.Length > 0 ? Camera.All[0] : new Scenode("camera").AddComponent<Camera>();
        var canvas = new Scenode("world").AddComponent<Canvas>();
        (canvas.RenderMode, canvas.WorldCamera) = (CanvasRenderMode.WorldSpace, camera);
        canvas.RectTransform.AnchorMin = canvas.RectTransform.AnchorMax = canvas.RectTransform.Pivot = Vector2.Zero;
        canvas.RectTransform.SizeDelta = new Vector2(10);
        // The pivot is the bottom left corner, so half the size of 10 to the left and down puts
        // the middle on the camera's axis.
        canvas.Transform.LocalPosition = new Vector3(-5, -5, z);
        canvas.Node.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    private sealed class Glass : Graphic
    {
        public bool IsValid { get; set; } = true;

        /// <summary>
        /// Gives the same answer for every point, so one flag switches the whole graphic.
        /// </summary>
        public override bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera) => IsValid;

        protected override void PopulateMesh(UIMesh mesh) { }
    }
}
