/*
 * Checks UIBlockPanel, which sits just behind a window, reports clicks that miss the window and
 * either swallows them or passes them on. The constructor builds the three boxes, Block points the
 * panel at the window, and Tap sends a click. The boxes and the panel's callback write to the same
 * Heard list, so a test sees both what was heard and in which order.
 */
using Quorv.Framework.UI;
using Vistu.Events;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>
/// A window in front of a recording box "back", and a panel that blocks the left half of the screen behind the window.
/// </summary>
public sealed class UIBlockPanelTests : EventTest
{
    private readonly Canvas _canvas = OverlayCanvas("canvas");
    private readonly Scenode _window;
    private readonly UIBlockPanel _panel;

    public UIBlockPanelTests()
    {
        Recording(_canvas, "back", new Rect(0, 0, 200, 200));
        _window = Recording(_canvas, "window", new Rect(60, 60, 20, 20));
        // Added last, the panel starts in front of the window, so BlockUI has to move it. Its
        // image starts disabled so that a test can see BlockUI enable it.
        var node = Box(_canvas, "panel", new Rect(0, 0, 100, 200), fills: false);
        _panel = node.AddComponent<UIBlockPanel>();
        _panel.image = node.AddComponent<Image>();
        _panel.image.Enabled = false;
    }

    private void Block(bool blockEvent, int sortingOrder = 5) =>
        _panel.BlockUI(_window.Transform, blockEvent, () => Heard.Add("outside"), sortingOrder);

    // Placed a second time, the panel already stands before the window, and taking it out moves the window down one.
    [Fact]
    public void The_panel_goes_just_behind_the_window_on_a_sorted_canvas_of_its_own()
    {
        Block(blockEvent: true, sortingOrder: 3);
        Block(blockEvent: true, sortingOrder: 7);

        // Later children are in front. The second call leaves one panel between the two boxes, and
        // its sorting order of 7 replaces the 3.
        Assert.Equal(["back", "panel", "window"], _canvas.Transform.Children.Select(child => child.Node.Name));
        Assert.True(_panel.image!.Enabled);
        var canvas = _panel.Node.GetComponent<Canvas>()!;
        Assert.Equal((true, 7), (canvas.OverrideSorting, canvas.SortingOrder));
        Assert.NotNull(_panel.Node.GetComponent<GraphicRaycaster>());
    }

    [Theory]
    [InlineData(true, new[] { "outside" })]
    [InlineData(false, new[] { "back:Down", "back:Up", "outside", "back:Click" })]
    public void A_click_on_the_panel_tells_of_itself_and_reaches_what_is_behind_only_when_passed_on(
        bool blockEvent, string[] heard)
    {
        Block(blockEvent);
        Step();

        // The point (30, 30) is on the panel and on "back" but outside the window, which covers 60
        // to 80 both ways.
        Tap(0, 30, 30);

        Assert.Equal(heard, Take());
    }

    [Fact]
    public void A_click_the_panel_is_not_under_passes_nothing_on()
    {
        Block(blockEvent: false);
        Step();

        // The handler is called directly because a real tap at (150, 150), right of the panel,
        // would not land on it. The callback still runs, but "back" gets no click although it lies
        // under that point.
        _panel.OnPointerClick(new PointerEventData(System) { Position = new Vector2(150, 150) });

        Assert.Equal(["outside"], Take());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_live_target_nothing_changes(bool destroyed)
    {
        Transform? target = null;
        if (destroyed)
        {
            target = new Scenode("gone").Transform;
            // The C# reference stays non-null after this, so the panel must recognise a destroyed
            // target as well as a null one.
            EngineObject.DestroyNow(target.Node);
        }

        _panel.BlockUI(target, blockEvent: false, () => Heard.Add("outside"), 5);
        Step();

        Tap(0, 30, 30);

        // The call asked for false, so a value of true shows that the panel returned before it
        // stored any argument.
        Assert.True(_panel.blockEvent);
        Assert.Null(_panel.onClickOutside);
        var heard = Take();
        Assert.Contains("back:Click", heard);
        Assert.DoesNotContain("outside", heard);
    }
}
