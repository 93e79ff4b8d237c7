/*
 * Checks how masks hide graphics, at a single point through MaskClipping.Reveals and for a whole
 * graphic through its culled state. Both tests build a canvas of 100x100 with a rectangle mask of
 * 40 in its middle, and use Child to hang graphics beneath it. They then move the graphics or
 * switch the masks, and ask again.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public sealed class MaskClippingTests : EngineTest
{
    [Fact]
    public void Only_the_masks_above_a_graphic_and_within_its_canvas_clip_where_it_is_found()
    {
        Screen.SetResolution(100, 100, fullScreen: false);
        var canvas = new Scenode("canvas").AddComponent<Canvas>();
        var frame = Child<RectMask2D>(canvas.Transform, new Vector2(0.5f), new Vector2(40));
        var panel = Child<Image>(frame.Transform, new Vector2(0.5f), new Vector2(100));
        var shape = panel.Node.AddComponent<Mask>();
        var icon = Child<Image>(panel.Transform, Vector2.Zero, new Vector2(10));
        // No step runs in this test, so the canvas has to be placed by hand before its points mean
        // anything.
        CanvasPlacement.Place(canvas);

        // The frame spans 30 to 70; the icon, at the panel's lower left, lies outside it.
        Assert.True(MaskClipping.Reveals(panel, new Vector2(35, 65), camera: null));
        Assert.False(MaskClipping.Reveals(panel, new Vector2(20, 50), camera: null));
        Assert.False(MaskClipping.Reveals(icon, new Vector2(0, 0), camera: null));

        (frame.Enabled, shape.Enabled) = (false, false);
        Assert.True(MaskClipping.Reveals(icon, new Vector2(0, 0), camera: null));

        // A canvas that is drawn alone is not clipped by the masks around it.
        frame.Enabled = true;
        icon.Node.AddComponent<Canvas>().OverrideSorting = true;
        Assert.True(MaskClipping.Reveals(icon, new Vector2(0, 0), camera: null));
    }

    [Fact]
    public void A_graphic_wholly_outside_a_rectangle_mask_is_culled_and_says_so_each_time_that_changes()
    {
        Screen.SetResolution(100, 100, fullScreen: false);
        var canvas = new Scenode("canvas").AddComponent<Canvas>();
        var frame = Child<RectMask2D>(canvas.Transform, new Vector2(0.5f), new Vector2(40));
        var icon = Child<Image>(frame.Transform, new Vector2(0.5f), new Vector2(10));
        List<bool> heard = [];
        // The list keeps each event in order, so a repeated or a missing one shows up.
        icon.OnCullStateChanged.AddListener(heard.Add);

        // The frame spans -20 to 20 about its centre; the icon is 10 wide about its own position.
        Step();
        ((RectTransform)icon.Transform).AnchoredPosition = new Vector2(25, 0);
        Step();
        // At 25 the icon spans 20 to 30 and just touches the frame, which does not count as
        // outside. At 26 it spans 21 to 31 and is culled.
        Assert.Empty(heard);
        Assert.False(icon.IsCulled);

        ((RectTransform)icon.Transform).AnchoredPosition = new Vector2(26, 0);
        Step();
        Assert.Equal([true], heard);
        Assert.True(icon.IsCulled);

        frame.Enabled = false;
        // This step lets the icon be heard as visible again. Without it the icon would go from
        // culled to culled, and the list would stay at one entry.
        Step();
        frame.Enabled = true;
        ((RectTransform)icon.Transform).AnchoredPosition = new Vector2(0, -30);
        Step();
        Assert.Equal([true, false, true], heard);
        Assert.True(icon.IsCulled);
    }

    /// <summary>
    /// Both anchors lie on one point, so SizeDelta is the full size, and the zero position centres
    /// the child there. The RectTransform comes first because the layout is set through it.
    /// </summary>
    private static T Child<T>(Transform parent, Vector2 anchor, Vector2 size) where T : Component
    {
        var child = new Scenode(typeof(T).Name).AddComponent<RectTransform>();
        child.SetParent(parent, keepWorldPose: false);
        (child.AnchorMin, child.AnchorMax, child.SizeDelta, child.AnchoredPosition) = (anchor, anchor, size, default);
        return child.Node.AddComponent<T>();
    }
}
