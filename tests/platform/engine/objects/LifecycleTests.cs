/*
 * Pins down when components receive their callbacks as objects are activated, enabled, disabled or
 * changed in the middle of a pass. Probes append "name.Callback" to Calls, and Once attaches an
 * action to a callback so that a test can interfere from inside it. AssertCalls passes over kinds
 * of callback its expected text does not name and starts afresh for the next check, whereas
 * comparing Calls directly covers everything logged.
 */
namespace Lumarest.Tests;

public class LifecycleTests : ProbeTest
{
    [Fact]
    public void A_component_wakes_at_once_starts_with_the_next_frame_and_does_neither_twice()
    {
        var probe = Spawn("a");
        Assert.Equal(["a.Awake", "a.Enable"], Calls);

        Step();
        // Switching off and on again brings Disable and Enable but repeats neither Awake nor
        // Start.
        probe.Enabled = false;
        Step();
        probe.Enabled = true;
        Step();

        AssertCalls("a.Awake a.Enable a.Start a.Update a.Disable a.Enable a.Update");
    }

    [Fact]
    public void A_disabled_component_wakes_with_its_object_and_starts_only_once_it_is_enabled()
    {
        var probe = Spawn("a", active: false);
        probe.Enabled = false;
        Assert.Empty(Calls);

        probe.Node.IsActive = true;
        Step();
        probe.Enabled = true;
        // Enabled and disabled again between frames: both callbacks come at once, but Start waits
        // for a frame that finds the component enabled.
        probe.Enabled = false;
        Step();
        probe.Enabled = true;
        Step();

        AssertCalls("a.Awake a.Enable a.Disable a.Enable a.Start a.Update");
    }

    [Fact]
    public void A_hierarchy_is_active_as_a_whole_before_its_first_component_wakes()
    {
        var root = Spawn("root", active: false);
        var child = Spawn("child", root);
        Spawn("off", root, active: false);
        // The whole hierarchy is switched before any callback runs, so the root can already rely
        // on its child. The callbacks then go object by object, Awake and Enable together.
        root.Once("Awake", () => Assert.True(child.Node.IsActiveInHierarchy));

        root.Node.IsActive = true;
        root.Node.IsActive = false;

        AssertCalls("root.Awake root.Enable child.Awake child.Enable root.Disable child.Disable");
        // The child's own switch stays on; only the state that includes its parents has changed.
        Assert.True(child.Node.IsActive);
        Assert.False(child.Node.IsActiveInHierarchy);
    }

    [Fact]
    public void A_parent_hears_when_a_child_becomes_active_or_inactive_in_the_hierarchy()
    {
        var parent = Spawn("parent");
        var child = Spawn("child", parent);
        var grandchild = Spawn("grandchild", child);
        Calls.Clear();

        child.Node.IsActive = false;
        // The grandchild is already inactive through its parent, so this changes only its own
        // switch and nobody is told. It also keeps the grandchild off when the child returns.
        grandchild.Node.IsActive = false;
        child.Node.IsActive = true;
        grandchild.Node.IsActive = true;

        AssertCalls("child.Disable grandchild.Disable parent.ChildActivity child.Enable parent.ChildActivity "
            + "grandchild.Enable child.ChildActivity");
    }

    /// <summary>
    /// Disable is owed only once Enable has been called, so leaving during Awake brings neither.
    /// The full list is compared, which rules out any later callback over two frames.
    /// </summary>
    [Theory]
    [InlineData("Awake", "a.Awake")]
    [InlineData("Enable", "a.Awake a.Enable a.Disable")]
    [InlineData("Start", "a.Awake a.Enable a.Start a.Disable")]
    [InlineData("Update", "a.Awake a.Enable a.Start a.Fixed a.Update a.Disable")]
    public void A_component_that_deactivates_its_object_hears_no_more(string callback, string expected)
    {
        var probe = Spawn("a", active: false);
        probe.Once(callback, () => probe.Node.IsActive = false);

        probe.Node.IsActive = true;
        Step(2);

        Assert.Equal(expected.Split(' '), Calls);
    }

    [Fact]
    public void Components_that_come_and_go_during_a_pass_cost_no_other_its_turn()
    {
        var (a, b, c) = (Spawn("a"), Spawn("b"), Spawn("c"));
        Spawn("d");
        // By now a has had its turn, c has not, and d must keep its own although the list changes
        // on both sides of it. The newcomer e waits for the next frame.
        b.Once("Update", () =>
        {
            EngineObject.DestroyNow(a.Node);
            c.Enabled = false;
            Spawn("e");
        });

        Step();
        AssertCalls("a.Update b.Update d.Update");
        b.Enabled = false;
        Step();
        AssertCalls("d.Update e.Update");
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Enable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("Disable")]
    [InlineData("Destroy")]
    public void An_exception_in_a_callback_is_logged_and_every_other_call_is_still_made(string callback)
    {
        // Each callback fails once in turn. The expected list is the same for all, so a failure
        // costs neither the later callbacks of a nor those of its child b.
        var a = Spawn("a", active: false).Once(callback, () => throw new InvalidOperationException("broken"));
        Spawn("b", a);

        a.Node.IsActive = true;
        EngineObject.Destroy(a.Node);
        Step();

        AssertCalls("a.Awake a.Enable b.Awake b.Enable a.Start b.Start a.Update b.Update "
            + "a.Disable b.Disable a.Destroy b.Destroy");
        TakeError("broken");
    }

    /// <summary>
    /// A Type argument is not checked by the compiler, so the refusal comes at run time and names
    /// the type.
    /// </summary>
    [Theory]
    [InlineData(typeof(string))]
    [InlineData(typeof(IDisposable))]
    public void Only_a_component_can_be_added(Type type) =>
        Assert.Contains(type.Name, Assert.Throws<ArgumentException>(() => new Scenode().AddComponent(type)).Message);
}
