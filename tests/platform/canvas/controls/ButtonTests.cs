/*
 * Drives buttons with simulated touches, mouse and keys, and checks their clicks, their looks and
 * the selection. The constructor gives every test a button and a listener that counts its clicks.
 * Input goes in through the helpers or the device, and a test that sets the device directly must
 * step before it looks at the result. The looks are read from the target graphic's colour or the
 * image's sprite.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public class ButtonTests : ControlTest
{
    /// <summary>
    /// Each state has a colour of its own, so the colour tells the state, and without a fade it is
    /// reached within one step.
    /// </summary>
    private static readonly ColorBlock Tints = new()
    {
        NormalColor = Color.White,
        HighlightedColor = Color.Yellow,
        PressedColor = Color.Red,
        SelectedColor = Color.Blue,
        DisabledColor = Color.Green,
        FadeDuration = 0,
    };

    private readonly Button _button;
    private int _clicks;

    public ButtonTests()
    {
        // The centre is (150, 125), the point where the tests tap and hover.
        _button = Control<Button>("ok", new Rect(100, 100, 100, 50));
        _button.OnClick.AddListener(() => _clicks++);
    }

    [Fact]
    public void A_destroyed_button_lets_go_of_its_listeners()
    {
        EngineObject.Destroy(_button.Node);
        Step();

        // What still holds the button, such as a script whose listener it held, holds no listener through it.
        _button.OnClick.Raise();
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_tap_and_a_submit_click_and_a_drag_or_a_release_elsewhere_do_not()
    {
        Tap(0, 150, 125);
        Assert.Equal(1, _clicks);

        // In a list that scrolls, moving past the threshold drags the list, even back to where it began.
        var list = Box(Ui, "list", new Rect(0, 0, 400, 400));
        list.AddComponent<ScrollRect>();
        // The world pose is kept so that the button stays under the same point when it joins the
        // list.
        _button.Transform.SetParent(list.Transform, keepWorldPose: true);
        Drag(0, new(150, 125), new(150, 145), new(150, 125));
        // This drag ends outside both the button and the list.
        Drag(0, new(150, 125), new(500, 500));
        Assert.Equal(1, _clicks);

        // Enter goes to the selected node, wherever the pointer is.
        System.SetSelectedNode(_button.Node);
        Key(Vistu.Key.Enter);
        Assert.Equal(2, _clicks);
    }

    /// <summary>
    /// Only the last case answers: the button is interactable, and its own group shuts out the
    /// panel's refusal.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, false, true)]
    public void A_button_that_is_not_interactable_or_under_a_group_that_is_not_stays_silent_and_looks_disabled(
        bool interactable, bool groupInteractable, bool groupIgnoredBelow)
    {
        _button.Colors = Tints;
        _button.Interactable = interactable;
        var panel = Box(Ui, "panel", new Rect(0, 0, 400, 400), fills: false);
        panel.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        _button.Transform.SetParent(panel.Transform, keepWorldPose: false);
        // A group that ignores those above speaks for the button alone, and lets it answer.
        if (groupIgnoredBelow) _button.Node.AddComponent<CanvasGroup>().IgnoreParentGroups = true;

        Step();
        Tap(0, 150, 125);
        System.SetSelectedNode(_button.Node);
        Key(Vistu.Key.Enter);

        var answers = groupIgnoredBelow && interactable;
        // The two clicks are the tap and the Enter. The button is still selected afterwards, hence
        // blue; one that may not answer stays green despite being selected.
        Assert.Equal(answers ? 2 : 0, _clicks);
        Assert.Equal(answers ? Color.Blue : Color.Green, _button.TargetGraphic!.Color);
    }

    [Fact]
    public void The_tint_follows_hover_press_selection_and_release_and_fades_over_its_duration()
    {
        _button.Colors = Tints;
        var graphic = _button.TargetGraphic!;
        Step();
        Assert.Equal(Color.White, graphic.Color);

        Device.MoveMouse(new Vector2(150, 125));
        Step();
        Assert.Equal(Color.Yellow, graphic.Color);
        Device.SetButton(MouseButton.Left, down: true);
        Step();
        Assert.Equal(Color.Red, graphic.Color);
        Device.SetButton(MouseButton.Left, down: false);
        Step();
        // The press has also selected the button, and the selected colour wins over the highlight
        // although the mouse is still there.
        Assert.Equal(Color.Blue, graphic.Color);

        _button.Colors = Tints with { FadeDuration = 0.1f };
        // With the selection gone the mouse still hovers, so the button fades from blue to yellow
        // and not to white.
        System.SetSelectedNode(null);
        Step(2);
        var midway = graphic.Color;
        Step(5);
        Assert.Equal(Color.Yellow, graphic.Color);
        // Blue falls from full to almost nothing during this fade, so a value well between the two
        // shows that the colour did not jump.
        Assert.True(midway.B is > 0.1f and < 0.9f && midway != Color.Yellow, $"Midway {midway}.");
    }

    [Fact]
    public void The_move_keys_select_the_nearest_control_ahead_or_the_one_named_or_none()
    {
        // This button is nearer but sits 10 higher than the first one, while the far one is level
        // with it: being near counts for more than being level.
        var right = Control<Button>("right", new Rect(300, 110, 100, 50));
        var far = Control<Button>("far", new Rect(600, 100, 100, 50));
        var above = Control<Button>("above", new Rect(120, 400, 100, 50));
        System.SetSelectedNode(_button.Node);

        Key(Vistu.Key.Right);
        Assert.Equal(right.Node, System.SelectedNode);
        // Left has to lead back to the first button, or Up would start from another place.
        Key(Vistu.Key.Left);
        Key(Vistu.Key.Up);
        Assert.Equal(above.Node, System.SelectedNode);

        System.SetSelectedNode(_button.Node);
        // An explicit target wins over the nearer button that the search would have found.
        _button.Navigation = new Navigation { NavigationMode = Navigation.Mode.Explicit, SelectOnRight = far };
        Key(Vistu.Key.Right);
        Assert.Equal(far.Node, System.SelectedNode);

        far.Navigation = new Navigation { NavigationMode = Navigation.Mode.None };
        Key(Vistu.Key.Left);
        // The button named right lies to the left of this one, so only the mode None keeps the
        // selection here.
        Assert.Equal(far.Node, System.SelectedNode);
    }

    [Fact]
    public void A_sprite_swap_shows_the_sprite_of_the_state_and_the_image_s_own_where_there_is_none()
    {
        var (own, pressed, disabled) = (Dot(), Dot(), Dot());
        var image = Box(Ui, "icon", new Rect(400, 100, 50, 50), fills: false).AddComponent<Image>();
        image.Sprite = own;
        var icon = image.Node.AddComponent<Button>();
        icon.TransitionType = Selectable.Transition.SpriteSwap;
        // No sprite is given for the highlighted or selected state, so after the release the image
        // must return to its own.
        icon.SpriteState = new SpriteState { PressedSprite = pressed, DisabledSprite = disabled };

        Press(0, 425, 125);
        Step();
        Assert.Same(pressed, image.Sprite);
        Lift(0, 425, 125);
        Step();
        Assert.Same(own, image.Sprite);

        icon.Interactable = false;
        Step();
        Assert.Same(disabled, image.Sprite);
        icon.TransitionType = Selectable.Transition.None;
        // Ending the swap restores the image's own sprite at once, with no step, although the
        // button is still disabled.
        Assert.Same(own, image.Sprite);

        static Sprite Dot() => new(new Texture(1, 1, [255, 255, 255, 255]));
    }
}
