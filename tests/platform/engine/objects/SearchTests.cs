/*
 * Checks how scene objects, components and layers are looked up by name, path, tag, type and layer
 * name. The constructor builds the same small tree for each test: a hall that holds a doorway, an
 * inactive door and an active door with a knob. xUnit makes a new instance for each test, so a
 * test may rename, tag or destroy these objects freely.
 */
namespace Lumarest.Tests;

public class SearchTests : ProbeTest
{
    private readonly Probe _hall, _hidden, _door, _knob;

    public SearchTests()
    {
        _hall = Spawn("hall");
        // Comes before the doors and begins with their name, so a search that matched prefixes
        // would stop here.
        Spawn("doorway", _hall);
        // Shares its name with the active door and precedes it, so a search that does not skip
        // inactive objects returns this one.
        _hidden = Spawn("door", _hall, active: false);
        _door = Spawn("door", _hall);
        _knob = Spawn("knob", _door);
    }

    /// <summary>
    /// A leading slash ties the path to a root, so "/door/knob" fails because the door lies under
    /// the hall. Each further step must be a direct child, which rules out "hall/knob".
    /// </summary>
    [Theory]
    [InlineData("knob", true)]
    [InlineData("door/knob", true)]
    [InlineData("/hall/door/knob", true)]
    [InlineData("/door/knob", false)]
    [InlineData("hall/knob", false)]
    [InlineData("kno", false)]
    public void An_object_is_found_by_its_name_or_path(string path, bool found) =>
        Assert.Same(found ? _knob.Node : null, Scenode.Find(path));

    [Fact]
    public void An_inactive_object_is_found_only_from_an_ancestor()
    {
        _hidden.Node.Tag = _door.Node.Tag = _knob.Node.Tag = "Wood";

        Assert.Same(_door.Node, Scenode.Find("door"));
        Assert.Same(_door.Node, Scenode.FindWithTag("Wood"));
        Assert.Equal([_door.Node, _knob.Node], Scenode.FindAllWithTag("Wood"));
        Assert.Same(_hidden.Transform, _hall.Transform.FindChild("door"));
        // The first door has no knob, so the search has to go on to the next child of the same
        // name.
        Assert.Same(_knob.Transform, _hall.Transform.FindChild("door/knob"));
    }

    [Fact]
    public void An_object_whose_name_was_cleared_does_not_hinder_a_search()
    {
        _hall.Name = null!;

        Assert.Same(_knob.Node, Scenode.Find("knob"));
    }

    [Fact]
    public void Components_are_found_by_a_base_type_depth_first_or_nearest_first()
    {
        var near = _door.Node.AddComponent<SkinnedMeshRenderer>();
        var hidden = _hidden.Node.AddComponent<SkinnedMeshRenderer>();
        var last = new Scenode().AddComponent<SkinnedMeshRenderer>();

        // The hidden renderer is left out here, while the one on a separate root comes last.
        Assert.Equal([near, last], Scenode.FindComponents<Renderer>());
        Assert.Same(near, _hall.Node.GetComponentInChildren<Renderer>());
        Assert.Equal([hidden, near], _hall.Node.GetComponentsInChildren<Renderer>(includeInactive: true));
        Assert.Same(near, _knob.Node.GetComponentInParent<Renderer>());
        Assert.Null(_hall.Node.GetComponentInParent<Renderer>());
    }

    [Fact]
    public void Components_of_a_kind_come_in_a_new_array_each_time_or_into_the_callers_list()
    {
        var door = _door.Node;
        var first = door.AddComponent<SkinnedMeshRenderer>();
        door.AddComponent<Light>();
        var second = door.AddComponent<MeshRenderer>();
        var kept = door.GetComponents<Renderer>();
        // Spoils the returned array; the next call must not show the damage.
        kept[0] = null!;

        Assert.Equal([first, second], door.GetComponents<Renderer>());
        Assert.NotSame(door.GetComponents<Renderer>(), door.GetComponents<Renderer>());
        // The transform put in beforehand must be gone afterwards: collecting replaces the list's
        // content.
        List<Component> found = [_hall.Transform];
        door.CollectComponents(typeof(Renderer), found);
        Assert.Equal([first, second], found);

        EngineObject.DestroyNow(door);
        Assert.Throws<DestroyedObjectException>(() => door.CollectComponents(typeof(Renderer), found));
    }

    [Fact]
    public void Layers_have_unique_names_that_make_up_masks()
    {
        Layers.Define(31, "Ground");

        // The unknown name adds no bit to the mask.
        Assert.Equal(1 << 31 | 1 << Layers.UI, Layers.MaskOf("Ground", "UI", "Unknown"));
        Assert.Equal((-1, ""), (Layers.IndexOf("Unknown"), Layers.NameOf(30)));
        Assert.Throws<ArgumentException>(() => Layers.Define(8, "Ground"));
        Assert.Throws<ArgumentOutOfRangeException>(() => _hall.Node.Layer = 32);
    }
}
