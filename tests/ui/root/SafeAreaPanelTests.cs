/*
 * Checks that the safe area panel stretches itself over its parent and that the rectangles it
 * excludes are shifted against its offset, so that they do not move along with it.
 */
namespace Lumarest.Tests;

public class SafeAreaPanelTests : EngineTest
{
    [Fact]
    public void The_panel_fills_the_screen_and_its_excluded_rectangles_move_back_by_its_offset()
    {
        var panel = new Scenode("panel").AddComponent<RectTransform>();
        (panel.AnchorMin, panel.AnchorMax, panel.LocalPosition) = (new(0.1f, 0.1f), new(0.5f, 0.5f), new(30, 20, 0));
        var excluded = new Scenode("excluded").AddComponent<RectTransform>();
        excluded.SetParent(panel, keepWorldPose: false);
        (excluded.AnchoredPosition, excluded.LocalScale) = (new Vector2(100, 50), new Vector3(2, 2, 3));
        var safeArea = panel.Node.AddComponent<SafeAreaPanel>();
        // The null entry shows that a gap in the list is skipped and the rectangle after it is
        // still handled.
        safeArea.excludeTransform = [null, excluded];

        Step(3);

        Assert.Equal((Vector2.Zero, Vector2.One), (panel.AnchorMin, panel.AnchorMax));
        Assert.Equal(ScreenOrientation.LandscapeLeft, safeArea.curDeviceOrientation);
        // Only x and y of the scale go back to 1; z keeps its 3.
        Assert.Equal(new Vector3(1, 1, 3), excluded.LocalScale);
        // The panel's position is read after the frames, so the check holds for whatever offset
        // the panel ended up with.
        Assert.Equal(new Vector2(100, 50) - Flat(panel.LocalPosition), excluded.AnchoredPosition);
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);
}
