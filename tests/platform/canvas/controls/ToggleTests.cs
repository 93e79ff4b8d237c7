/*
 * Checks toggles alone and in a group, through taps and direct assignment. Each toggle made by
 * Make sits at its index times 100, has a check graphic and writes its changes into Heard. The
 * tests read that log with Take, so they verify the order of the changes as well as the final
 * state.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public class ToggleTests : ControlTest
{
    private readonly ToggleGroup _group;
    private readonly Toggle[] _toggles;

    public ToggleTests()
    {
        _group = Ui.Node.AddComponent<ToggleGroup>();
        // Make puts each toggle into _group, so the group has to exist first.
        _toggles = [.. Enumerable.Range(0, 3).Select(Make)];
    }

    [Fact]
    public void A_tap_flips_a_toggle_and_shows_or_hides_its_check()
    {
        var toggle = _toggles[0];
        toggle.Group = null;
        toggle.CheckTransition = Toggle.ToggleTransition.None;
        Tap(0, 20, 20);
        Assert.True(toggle.IsOn && toggle.Graphic!.Enabled);
        Tap(0, 20, 20);
        Assert.False(toggle.IsOn || toggle.Graphic!.Enabled);

        toggle.CheckTransition = Toggle.ToggleTransition.Fade;
        toggle.IsOn = true;
        Step(2);
        // After two frames the fade has reached 0.4, and five more bring it to 1.
        var midway = toggle.Graphic!.Color.A;
        Step(5);
        Near.Equal(new Vector2(0.4f, 1), new Vector2(midway, toggle.Graphic.Color.A));

        // The check still fades out, but the log below has no second "t0 False".
        toggle.SetIsOnWithoutNotify(false);
        Step(10);
        Assert.Equal(0, toggle.Graphic.Color.A);
        Assert.Equal(["t0 True", "t0 False", "t0 True"], Take());
    }

    [Fact]
    public void In_a_group_one_toggle_is_on_at_a_time_and_the_last_one_stays_on_unless_switching_off_is_allowed()
    {
        Tap(0, 20, 20);
        Tap(0, 120, 20);
        // The toggle that gives way is heard before the one that was tapped.
        Assert.Equal(["t0 True", "t0 False", "t1 True"], Take());
        Assert.Equal([_toggles[1]], _group.ActiveToggles());

        Tap(0, 120, 20);
        Assert.True(_toggles[1].IsOn);
        Assert.Empty(Take());

        _group.AllowSwitchOff = true;
        Tap(0, 120, 20);
        Assert.False(_group.AnyTogglesOn());
        Assert.Equal(["t1 False"], Take());
    }

    [Fact]
    public void Switching_all_off_works_even_where_switching_off_is_not_allowed_and_may_be_silent()
    {
        _toggles[2].IsOn = true;
        // Silent, so no "t2 False" appears in the log below.
        _group.SetAllTogglesOff(sendCallback: false);
        Assert.False(_group.AnyTogglesOn());
        _toggles[0].IsOn = true;
        _group.SetAllTogglesOff();

        Assert.Equal(["t2 True", "t0 True", "t0 False"], Take());
        Assert.False(_group.AllowSwitchOff);
    }

    [Fact]
    public void A_toggle_that_joins_a_group_on_switches_the_one_that_was_on_off()
    {
        _toggles[0].IsOn = true;
        var free = Make(3);
        // It leaves the group before it is switched on, so that two toggles are on when it joins
        // again.
        free.Group = null;
        free.IsOn = true;
        free.Group = _group;

        Assert.Equal([free], _group.ActiveToggles());
    }

    private Toggle Make(int index)
    {
        var toggle = Control<Toggle>($"t{index}", new Rect(index * 100, 0, 40, 40));
        var check = Box(toggle, "check", new Rect(10, 10, 20, 20)).GetComponent<Graphic>()!;
        // The check covers 10 to 30 of the toggle, where the tests tap. Taking no rays, it lets
        // the pointer reach what is behind it.
        check.RaycastTarget = false;
        (toggle.Graphic, toggle.Group) = (check, _group);
        toggle.OnValueChanged.AddListener(on => Heard.Add($"{toggle.Name} {on}"));
        return toggle;
    }
}
