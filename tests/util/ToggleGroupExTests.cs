/*
 * Drives ToggleGroupEx with two child toggles, A and B, and compares their state as one line of
 * text. The constructor switches A on before the first frame, and each test that uses the pair
 * steps once before it changes anything. A toggle shown as locked is one that is not Interactable.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public sealed class ToggleGroupExTests : EngineTest
{
    private readonly ToggleGroupEx _group = new Scenode("Toggles").AddComponent<ToggleGroupEx>();
    private readonly Toggle _a;
    private readonly Toggle _b;

    public ToggleGroupExTests()
    {
        (_a, _b) = (Child("A"), Child("B"));
        _a.IsOn = true;
    }

    [Fact]
    public void The_last_free_toggle_on_is_locked_until_another_comes_on()
    {
        // A is the only toggle on, yet it is not locked: the lock comes with a change, not with
        // the start.
        Step();
        Assert.Equal("A on, B off", State());

        _b.IsOn = true;
        Assert.Equal("A on, B on", State());
        _a.IsOn = false;
        Assert.Equal("A off, B on locked", State());
        _a.IsOn = true;
        Assert.Equal("A on, B on", State());
    }

    [Fact]
    public void Free_toggles_switched_off_together_bring_the_first_back_on_unless_all_may_be_off()
    {
        Step();
        // B comes on without notifying listeners. Once both have been switched off none is on, so
        // A, the first child, comes back on and is locked.
        _b.SetIsOnWithoutNotify(true);
        _a.IsOn = false;
        _b.IsOn = false;
        Assert.Equal("A on locked, B off", State());

        _group.allowSwitchOff = true;
        _group.ResetToggles();
        // A is still locked from the first half, and the expected text below has no lock in it.
        _a.Interactable = true;
        _a.IsOn = false;
        Assert.Equal("A off, B off", State());
    }

    [Fact]
    public void A_single_group_keeps_one_on_and_frees_a_toggle_locked_before()
    {
        Step();
        // Switching off the only toggle that is on leaves it on and locked, which sets up the lock
        // that single mode must lift.
        _a.IsOn = false;
        _a.IsOn = true;
        Assert.Equal("A on locked, B off", State());

        _group.isSingle = true;
        _group.ResetToggles();
        _b.IsOn = true;

        Assert.Equal("A off, B on", State());
        Assert.Same(_group.GetComponent<ToggleGroup>(), _b.Group);
    }

    [Fact]
    public void No_toggle_to_keep_on_leaves_nothing_to_do()
    {
        var empty = new Scenode("Empty").AddComponent<ToggleGroupEx>();
        Step();

        // There is no assertion: the test passes if the call does not throw with no toggle to
        // pick.
        empty.IsLastToggle(false);
    }

    private Toggle Child(string name)
    {
        var toggle = new Scenode(name).AddComponent<Toggle>();
        toggle.Transform.SetParent(_group.Transform, keepWorldPose: false);
        return toggle;
    }

    private string State() => string.Join(", ", new[] { _a, _b }.Select(toggle =>
        $"{toggle.Name} {(toggle.IsOn ? "on" : "off")}{(toggle.Interactable ? "" : " locked")}"));
}
