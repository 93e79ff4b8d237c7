/*
 * Covers how objects end: deferred by Destroy, at once by DestroyNow, after a delay, or from
 * within a callback of an object that is itself waking or going. Probes log their callbacks into
 * Calls, which shows the order and that none is repeated. Afterwards a destroyed object compares
 * equal to null and refuses use, although the reference itself still exists.
 */
namespace Lumarest.Tests;

public class DestructionTests : ProbeTest
{
    [Fact]
    public void A_destroyed_hierarchy_lasts_to_the_end_of_the_frame_and_then_reads_as_missing()
    {
        var root = Spawn("root");
        var child = Spawn("child", root);
        var (node, transform) = (child.Node, child.Transform);
        HashSet<Scenode> known = [node];

        EngineObject.Destroy(root.Node);
        // The child is already doomed through its parent; asking again must not repeat its
        // callbacks.
        EngineObject.Destroy(node);
        Assert.True(node != null);
        Step();

        AssertCalls("root.Late child.Late root.Disable child.Disable root.Destroy child.Destroy");
        // The type argument makes the comparison use EngineObject's own idea of null; typed as
        // object, the references would not be null.
        Assert.All<EngineObject>([root, child, node, transform], gone => Assert.True(gone == null));
        Assert.Contains("child", Assert.Throws<DestroyedObjectException>(() => transform.Position).Message);
        Assert.Throws<DestroyedObjectException>(node.AddComponent<Probe>);
        Assert.Null(Scenode.Find("child"));
        // Equality and hash code must survive destruction, or collections could no longer let go
        // of dead objects.
        Assert.True(known.Remove(node));
    }

    [Fact]
    public void A_delay_counts_scaled_time()
    {
        var node = new Scenode();
        Time.Scale = 0.5f;
        // At half speed 0.1 scaled seconds take 0.2 real ones, so the node outlasts nine steps and
        // goes in the tenth; by real time it would go after about half as many.
        EngineObject.Destroy(node, delay: 0.1f);

        Step(9);
        Assert.False(node.IsDestroyed);
        Step();
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void A_component_goes_without_its_object_but_a_transform_does_not()
    {
        var asleep = Spawn("a", active: false);
        var node = asleep.Node;

        EngineObject.DestroyNow(asleep);

        // The component never woke, so not even Destroy is called on it.
        Assert.Empty(Calls);
        Assert.Null(node.GetComponent<Probe>());
        Assert.Throws<InvalidOperationException>(() => EngineObject.Destroy(node.Transform));
    }

    /// <summary>
    /// The victim may be an ancestor, the object already being destroyed or a descendant, so the
    /// inner call can overlap with the outer one in either direction.
    /// </summary>
    [Theory]
    [InlineData("Disable", "root")]
    [InlineData("Disable", "middle")]
    [InlineData("Destroy", "root")]
    [InlineData("Destroy", "middle")]
    [InlineData("Destroy", "leaf")]
    public void A_destruction_callback_may_destroy_any_relative(string callback, string relative)
    {
        var root = Spawn("root");
        var middle = Spawn("middle", root);
        var leaf = Spawn("leaf", middle);
        var victim = Scenode.Find(relative);
        root.Transform.Position = Vector3.One;
        middle.Once(callback, () => EngineObject.DestroyNow(victim));
        // The leaf gets its position from the root, so its ancestors' transforms must stay
        // readable until its own callback is done, even when the root is the victim.
        leaf.Once("Destroy", () => Assert.Equal(Vector3.One, leaf.Transform.Position));

        EngineObject.DestroyNow(middle.Node);

        Assert.Single(Calls, "middle.Destroy");
        Assert.Single(Calls, "leaf.Destroy");
        Assert.True(victim == null && middle == null && leaf == null);
    }

    [Fact]
    public void A_component_that_destroys_its_object_while_waking_keeps_the_rest_asleep()
    {
        var root = Spawn("root", active: false);
        Spawn("child", root);
        root.Once("Awake", () => EngineObject.DestroyNow(root.Node));

        root.Node.IsActive = true;
        Step();

        // The root has woken, so it is owed Destroy, but it was never enabled and hears neither
        // Enable nor Disable. The child never woke and hears nothing.
        Assert.Equal(["root.Awake", "root.Destroy"], Calls);
    }

    [Fact]
    public void Nothing_can_join_an_object_that_is_being_destroyed()
    {
        var (doomed, other) = (Spawn("doomed"), Spawn("other"));
        doomed.Once("Destroy", () => other.Transform.SetParent(doomed.Transform));

        EngineObject.DestroyNow(doomed.Node);

        // The refusal is thrown inside a callback, so it ends up in the log instead of reaching
        // the test.
        TakeError("'doomed' is being destroyed");
        Assert.Null(other.Transform.Parent);
    }

    [Fact]
    public void An_object_that_fails_to_release_what_it_holds_is_gone_all_the_same()
    {
        var asset = new Stubborn();
        EngineObject.Destroy(asset);
        Step();

        TakeError("stuck");
        // The object counts as destroyed even though TearDown threw, so a failed release cannot
        // keep it alive.
        Assert.True(asset.IsDestroyed);
    }

    private sealed class Stubborn : EngineObject
    {
        protected override void TearDown() => throw new IOException("stuck");
    }
}
