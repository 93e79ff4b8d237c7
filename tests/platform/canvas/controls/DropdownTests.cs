/*
 * Drives a dropdown through taps, keys and its properties, and checks its list, value, caption and
 * events. The constructor builds the dropdown with its caption, template and three options, and
 * its listener writes each change to Heard. Tests read that log with Take, which they also use to
 * drop the events of their own preparation. Taps rely on the layout made here: the dropdown spans
 * 400 to 430 in height and the list runs down from 400.
 */
using Vistu.UI;
using static Vistu.UI.Dropdown;

namespace Lumarest.Tests;

/// <summary>
/// A dropdown at the top of the screen, 160 by 30, whose template lists items 30 high from just below it: the centre of
/// item i is at (90, 355 - 30 i).
/// </summary>
public sealed class DropdownTests : ControlTest
{
    private readonly Dropdown _dropdown;
    private readonly Text _caption;

    public DropdownTests()
    {
        _dropdown = Control<Dropdown>("dropdown", new Rect(10, 400, 160, 30));
        _caption = Box(_dropdown, "caption", new Rect(0, 0, 160, 30), fills: false).AddComponent<Text>();
        _dropdown.CaptionText = _caption;
        // The template comes first because it yields the label inside its item, which ItemText
        // must point to.
        _dropdown.Template = Template(out var label);
        _dropdown.ItemText = label;
        _dropdown.AddOptions(["a", "b", "c"]);
        // Added after the options, so that Heard starts with what the test itself does.
        _dropdown.OnValueChanged.AddListener(index => Heard.Add($"chose {index}"));
    }

    [Fact]
    public void A_tap_lists_the_options_on_top_and_tapping_one_chooses_it_and_closes_the_list()
    {
        // The middle of the dropdown: 10 + 160 / 2 across and 400 + 30 / 2 up.
        Tap(0, 90, 415);
        Assert.True(_dropdown.IsExpanded);
        var list = _dropdown.Transform.FindChild("Dropdown List")!.Node.GetComponent<Canvas>()!;
        Assert.Equal((true, 30000), (list.OverrideSorting, list.SortingOrder));
        var items = list.Node.GetComponentsInChildren<Toggle>();
        Assert.Equal(["a", "b", "c"], items.Select(item => item.Node.GetComponentInChildren<Text>()!.Content));
        Assert.Equal([true, false, false], items.Select(item => item.IsOn));
        Assert.Equal(items[0].Node, System.SelectedNode);
        var scroll = list.Node.GetComponent<ScrollRect>()!;
        // The items must hang under the content of the list's own scroll view, not under the
        // template's.
        Assert.Equal(items[0].Transform.Parent, scroll.Content);
        Assert.True(scroll.Content!.IsWithin(list.Transform));

        // The middle of the third item: 400 - 2 * 30 - 15 = 325.
        Tap(0, 90, 325);
        Assert.False(_dropdown.IsExpanded);
        Assert.Equal((2, "c"), (_dropdown.Value, _caption.Content));
        Assert.Equal(["chose 2"], Take());
        Assert.Equal(_dropdown.Node, System.SelectedNode);
        // IsExpanded turns false at once, but the list's node is looked for only after another
        // frame.
        Step();
        Assert.Null(_dropdown.Transform.FindChild("Dropdown List"));
    }

    [Fact]
    public void A_press_outside_the_list_lands_on_the_blocker_and_only_closes_it()
    {
        var beneath = Control<Button>("beneath", new Rect(400, 100, 100, 100));
        beneath.OnClick.AddListener(() => Heard.Add("beneath clicked"));
        Tap(0, 90, 415);
        // This point is on the button, yet the open list's blocker takes the tap; the same tap
        // reaches the button once the list is closed.
        Tap(0, 450, 150);

        Assert.False(_dropdown.IsExpanded);
        Assert.Equal(0, _dropdown.Value);
        Assert.Empty(Take());
        Tap(0, 450, 150);
        Assert.Equal(["beneath clicked"], Take());
    }

    [Fact]
    public void Choosing_the_item_already_chosen_closes_the_list_without_an_event()
    {
        _dropdown.Value = 1;
        // Drops the "chose 1" that setting the value raised.
        Take();
        Tap(0, 90, 415);
        // The middle of the second item: 400 - 30 - 15 = 355.
        Tap(0, 90, 355);
        Assert.False(_dropdown.IsExpanded);
        Assert.Equal(1, _dropdown.Value);
        Assert.Empty(Take());
    }

    [Fact]
    public void Submit_opens_the_list_the_move_keys_walk_it_and_cancel_closes_it()
    {
        // Keys go to the selected node, so the dropdown has to be selected before Enter can open
        // it.
        System.SetSelectedNode(_dropdown.Node);
        Key(Vistu.Key.Enter);
        Assert.True(_dropdown.IsExpanded);
        Key(Vistu.Key.Escape);
        Assert.False(_dropdown.IsExpanded);
        Assert.Equal(_dropdown.Node, System.SelectedNode);

        Key(Vistu.Key.Enter);
        // The list opens with item 0 selected, so one step down and Enter choose item 1.
        Key(Vistu.Key.Down);
        Key(Vistu.Key.Enter);
        Assert.False(_dropdown.IsExpanded);
        Assert.Equal(["chose 1"], Take());
    }

    /// <summary>
    /// With three options 5 is held to 2, while -1 is held to 0, which is the value already and so
    /// raises no event.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "c", "chose 2")]
    [InlineData(-1, 0, "a", null)]
    [InlineData(1, 1, "b", "chose 1")]
    public void The_value_is_held_within_the_options(int set, int value, string caption, string? heard)
    {
        _dropdown.Value = set;
        Assert.Equal((value, caption), (_dropdown.Value, _caption.Content));
        Assert.Equal(heard is null ? [] : [heard], Take());
    }

    [Fact]
    public void Changing_the_options_keeps_the_value_within_them_and_the_caption_up_to_date()
    {
        _dropdown.SetValueWithoutNotify(2);
        Assert.Equal("c", _caption.Content);
        Assert.Empty(Take());

        // Two options remain, so the value 2 drops to 1 and is reported, unlike the silent set
        // before it.
        _dropdown.Options = [new OptionData("x"), new OptionData("y")];
        Assert.Equal((1, "y"), (_dropdown.Value, _caption.Content));
        _dropdown.Options[1].Text = "z";
        _dropdown.RefreshShownValue();
        Assert.Equal("z", _caption.Content);

        _dropdown.ClearOptions();
        Assert.Equal((0, ""), (_dropdown.Value, _caption.Content));
        // The value is 0 already, so only the caption changes and nothing is heard.
        _dropdown.AddOptions([new OptionData("p"), new OptionData("q")]);
        Assert.Equal("p", _caption.Content);
        Assert.Equal(["chose 1", "chose 0"], Take());
    }

    [Fact]
    public void A_disabled_dropdown_closes_its_list_and_a_disabled_one_does_not_open()
    {
        Tap(0, 90, 415);
        _dropdown.Enabled = false;
        Assert.False(_dropdown.IsExpanded);
        _dropdown.Enabled = true;
        // Enabled is back on here, so it is Interactable alone that keeps Show from opening the
        // list.
        _dropdown.Interactable = false;
        _dropdown.Show();
        Assert.False(_dropdown.IsExpanded);
    }

    /// <summary>An inactive template below the dropdown: a scroll view whose content holds one item, a toggle.</summary>
    private RectTransform Template(out Text label)
    {
        var template = Box(_dropdown, "template", new Rect(0, -100, 160, 100), fills: false);
        var scroll = template.AddComponent<ScrollRect>();
        scroll.Viewport = Stretched(template.Transform.GetComponent<RectTransform>()!, "viewport");
        // The content's top is at 70 + 30 = 100, the top of the viewport, so the first item starts
        // right under the dropdown.
        scroll.Content = Box(scroll.Viewport, "content", new Rect(0, 70, 160, 30), fills: false)
            .GetComponent<RectTransform>();
        var item = Control<Toggle>("item", new Rect(0, 0, 160, 30), scroll.Content);
        item.Graphic = Box(item, "check", new Rect(0, 0, 10, 10)).GetComponent<Graphic>();
        label = Box(item, "label", new Rect(20, 0, 140, 30), fills: false).AddComponent<Text>();
        // Switched off once its parts are in place, so the template itself is neither seen nor
        // tapped.
        template.IsActive = false;
        return template.GetComponent<RectTransform>()!;
    }
}
