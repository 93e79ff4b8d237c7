/*
 * Covers copying a hierarchy with Scenode.Instantiate: structure, switches and poses, which fields
 * are carried over, and how references are redirected. Probes show which callbacks a copy
 * receives, and the Settings component holds one field of each kind that copying treats
 * differently. Its Awake records the targets it finds, which proves that references are already
 * redirected when the copy wakes.
 */
namespace Lumarest.Tests;

public class InstantiationTests : ProbeTest
{
    [Fact]
    public void A_copy_has_the_structure_switches_and_local_poses_of_its_original()
    {
        var original = Spawn("root");
        (original.Node.Tag, original.Node.Layer, original.Transform.LocalPosition) = ("Door", 7, Vector3.Up);
        Spawn("off", original, active: false);
        Spawn("disabled", original).Enabled = false;
        var parent = new Scenode().Transform;
        parent.Position = Vector3.Right;
        // Drops the calls made while building the original, so that only those of the copy remain.
        Calls.Clear();

        var copy = Scenode.Instantiate(original.Node, parent);

        // The inactive child does not wake at all, while the disabled component wakes without
        // being enabled.
        Assert.Equal(["root.Awake", "root.Enable", "disabled.Awake"], Calls);
        // The local position (0, 1, 0) is kept and the parent's (1, 0, 0) added; keeping the world
        // position would have given (0, 1, 0).
        Assert.Equal(("Door", 7, new Vector3(1, 1, 0)), (copy.Tag, copy.Layer, copy.Transform.Position));
        Assert.Equal(["off", "disabled"], copy.Transform.Children.Select(child => child.Name));
    }

    [Fact]
    public void References_into_the_original_lead_into_the_copy_by_the_time_it_wakes()
    {
        var original = new Scenode().AddComponent<Settings>();
        var (inside, outside) = (Spawn("inside", original).Transform, Spawn("outside").Transform);
        original.Targets = [inside, outside, null];
        original.Slots = [new Slot { Target = inside }];
        original.Link = new Link { Target = inside };
        // The link points to itself, so copying has to remember what it has already copied or it
        // would never finish.
        original.Link.Next = original.Link;

        var copy = Scenode.Instantiate(original.Node).GetComponent<Settings>()!;

        var twin = copy.Transform.GetChild(0);
        // Only targets inside the copied hierarchy are replaced by their twins; the outside one
        // and null are kept as they are.
        Assert.Equal([twin, outside, null], copy.TargetsAtWaking);
        Assert.Same(twin, copy.Slots[0].Target);
        Assert.Same(twin, copy.Link!.Target);
        Assert.Same(copy.Link, copy.Link.Next);
        // Redirecting must write to the copy alone and leave the original's fields untouched.
        Assert.All([original.Targets[0], original.Slots[0].Target, original.Link.Target], t => Assert.Same(inside, t));
    }

    [Fact]
    public void Only_stored_fields_are_copied_and_a_copy_shares_none_of_them()
    {
        var original = new Scenode().AddComponent<Settings>();
        (original.Secret, original.Counter, original.Finished) = (3, 4, () => { });
        original.Curve = Curve.Linear(0, 0, 1, 10);

        var copy = Scenode.Instantiate(original.Node).GetComponent<Settings>()!;
        // Changes the original after copying; the copy still reads 10 at time 1, so it owns a
        // separate curve.
        original.Curve.SetKey(new CurveKey(1, 99));

        // A private field marked Stored is copied even from a base class. A public field marked
        // NotStored and a delegate keep their defaults.
        Assert.Equal((3, 0, null), (copy.Secret, copy.Counter, copy.Finished));
        Assert.Equal(10, copy.Curve!.Evaluate(1));
    }

    [Fact]
    public void An_object_can_be_copied_into_itself_and_the_parent_may_turn_the_copy_away()
    {
        var root = Spawn("root");
        // The copy becomes a child of the very object being copied, so it must not contain itself.
        Scenode.Instantiate(root.Node, root.Transform);
        // Registered only now, because the first copy sits at index 0; the next one arrives at
        // index 1 and is destroyed by its new parent before Instantiate returns.
        root.Once("Children", () => EngineObject.DestroyNow(root.Transform.GetChild(1).Node));

        Assert.True(Scenode.Instantiate(root.Node, root.Transform).IsDestroyed);
        // The surviving first copy has no children, so it was taken from the root as it stood
        // before the copy joined it.
        Assert.Empty(Assert.Single(root.Transform.Children).Children);
    }

    /// <summary>
    /// Carries no mark of its own, yet the reference inside each array element is expected to be
    /// redirected.
    /// </summary>
    private struct Slot
    {
        public Transform? Target;
    }

    [Stored]
    private sealed class Link
    {
        public Transform? Target;
        public Link? Next;
    }

    private abstract class SettingsBase : ScenoBehaviour
    {
        [Stored] private int _secret;

        public int Secret { get => _secret; set => _secret = value; }
    }

    private sealed class Settings : SettingsBase
    {
        public List<Transform?> Targets = [];
        public Slot[] Slots = [];
        public Link? Link;
        public Curve? Curve;
        public Action? Finished;
        [NotStored] public int Counter;

        public Transform?[] TargetsAtWaking { get; private set; } = [];

        protected override void Awake() => TargetsAtWaking = [.. Targets];
    }
}
