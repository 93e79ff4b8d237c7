/*
 * Builds a window with a toggle, a slider and a scroll view, copies it once, and checks the copy
 * by three measures. Plain settings must carry over by value, and references to parts must lead to
 * the copy's own nodes. Last, a drag must move the copy's content and leave the template's alone.
 * Part finds a control in the copy by its node's name.
 */
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>A window is made by copying a template, so its controls must keep their settings and parts in a copy.</summary>
public class CopiedControlsTests : ControlTest
{
    [Fact]
    public void A_copied_window_has_controls_that_keep_their_settings_and_work_on_their_own_parts()
    {
        var window = Box(Ui, "window", new Rect(0, 0, 400, 400), fills: false).Transform;
        var group = window.Node.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = true;
        var toggle = Control<Toggle>("toggle", new Rect(0, 0, 40, 40), window);
        (toggle.Graphic, toggle.Group, toggle.IsOn) = (Box(toggle, "check", new Rect(0, 0, 20, 20)).GetComponent<Graphic>(), group, false);
        toggle.Colors = ColorBlock.DefaultColorBlock with { PressedColor = Color.Red };

        var slider = Control<Slider>("slider", new Rect(0, 100, 200, 20), window);
        (slider.FillRect, slider.MaxValue, slider.WholeNumbers) = (Stretched(slider, "fill"), 10, true);
        // Set after the maximum is 10, so that 4 lies within the range.
        slider.Value = 4;

        var scroll = Control<ScrollRect>("scroll", new Rect(0, 200, 200, 100), window);
        scroll.Viewport = Stretched(scroll, "view");
        // From -300 and 400 high, the content's top meets the view's at 100, which leaves 300 to
        // scroll.
        scroll.Content = Box(scroll.Viewport, "content", new Rect(0, -300, 200, 400), fills: false)
            .GetComponent<RectTransform>();
        (scroll.Horizontal, scroll.Inertia, scroll.Movement) = (false, false, ScrollRect.MovementType.Clamped);

        var copy = Scenode.Instantiate(window.Node, Ui.Transform);
        Step();

        var (toggled, slid, scrolled) = (Part<Toggle>(copy, "toggle"), Part<Slider>(copy, "slider"),
            Part<ScrollRect>(copy, "scroll"));
        Assert.Same(copy.GetComponent<ToggleGroup>(), toggled.Group);
        Assert.Same(toggled.Transform.FindChild("check")!.Node.GetComponent<Graphic>(), toggled.Graphic);
        Assert.Equal((Color.Red, true), (toggled.Colors.PressedColor, toggled.Group!.AllowSwitchOff));
        Assert.Equal((4f, 10f, true), (slid.Value, slid.MaxValue, slid.WholeNumbers));
        Assert.Same(slid.Transform.FindChild("fill"), slid.FillRect);
        Assert.Same(scrolled.Transform.FindChild("view/content"), scrolled.Content);
        Assert.Equal((false, false, ScrollRect.MovementType.Clamped),
            (scrolled.Horizontal, scrolled.Inertia, scrolled.Movement));

        var start = scrolled.Content!.AnchoredPosition.Y;
        // The template lies in the same place as its copy, so it is switched off to leave the
        // finger to the copy.
        window.Node.IsActive = false;
        Drag(0, new Vector2(100, 250), new Vector2(100, 280), new Vector2(100, 310));
        Assert.Equal(start, scroll.Content!.AnchoredPosition.Y);
        // The last stretch of the drag is 30 and the whole path 60; the clamp does not cut in, as
        // there is room for 300.
        Assert.InRange(scrolled.Content.AnchoredPosition.Y - start, 20, 60);
    }

    private static T Part<T>(Scenode window, string name) where T : Component =>
        window.Transform.FindChild(name)!.Node.GetComponent<T>()!;
}
