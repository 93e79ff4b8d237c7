/*
 * Checks the helpers that find the root canvas above a rectangle and work out the rectangle's size
 * from it, in canvas units or in screen pixels. Small trees are built by hand with a root of 1920
 * by 1080, so each expected size follows from the anchors, the size delta and the root's scale
 * factor.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public class KanvoHelperTests : EngineTest
{
    private static RectTransform Child(Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta)
    {
        var rect = new Scenode("child").AddComponent<RectTransform>();
        rect.SetParent(parent.Transform, keepWorldPose: false);
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (anchorMin, anchorMax, sizeDelta);
        return rect;
    }

    private static Canvas RootCanvas()
    {
        var canvas = new Scenode("root").AddComponent<Canvas>();
        canvas.RectTransform.SizeDelta = new Vector2(1920, 1080);
        return canvas;
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 300, 100, 300, 100)]
    [InlineData(0, 0.5f, 1, 0.5f, -40, 100, 1880, 100)]
    [InlineData(0, 0, 1, 1, -40, -80, 1880, 1000)]
    public void The_real_size_adds_the_root_along_each_stretched_axis(
        float minX, float minY, float maxX, float maxY, float sizeX, float sizeY, float realX, float realY)
    {
        var panel = Child(RootCanvas(), Vector2.Zero, Vector2.One, Vector2.Zero);
        var rect = Child(panel, new(minX, minY), new(maxX, maxY), new(sizeX, sizeY));

        // On a stretched axis the size delta is relative to the root: -40 + 1920 = 1880 and -80 +
        // 1080 = 1000. Where both anchors coincide, the delta is already the size. The panel
        // between them fills the root and so changes nothing.
        Assert.Equal(new Vector2(realX, realY), KanvoHelper.GetRealSize(rect));
    }

    [Fact]
    public void Without_a_canvas_above_there_is_no_root_and_no_stretched_size()
    {
        var loose = new Scenode("loose").AddComponent<RectTransform>();
        var stretched = Child(loose, Vector2.Zero, new Vector2(1, 0), new Vector2(-40, 100));

        Assert.Null(KanvoHelper.GetRootRectTransform(null));
        Assert.Null(KanvoHelper.GetRootRectTransform(stretched));
        // The result is zero on both axes, even on y, where the anchors coincide and the delta is
        // 100.
        Assert.Equal(Vector2.Zero, KanvoHelper.GetRealSize(stretched));
        Assert.Throws<InvalidOperationException>(() => KanvoHelper.GetScreenSpaceSize(stretched));
    }

    [Fact]
    public void The_screen_space_size_scales_by_the_root_canvas()
    {
        var root = RootCanvas();
        root.ScaleFactor = 1.5f;
        // The nested canvas is there to be passed over: the search must go on to the topmost one,
        // whose factor of 1.5 turns 100 by 40 into 150 by 60.
        var inner = Child(root, Vector2.Zero, Vector2.One, Vector2.Zero).Node.AddComponent<Canvas>();
        var rect = Child(inner, Vector2.Zero, Vector2.Zero, new Vector2(100, 40));

        Assert.Same(root.RectTransform, KanvoHelper.GetRootRectTransform(rect));
        Assert.Equal(new Vector2(150, 60), KanvoHelper.GetScreenSpaceSize(rect));
    }
}
