/*
 * Checks loading, adding and unloading scenes, and what becomes of their objects when callbacks
 * interfere. The constructor registers two scenes that each spawn one probe, and logs the load and
 * unload events into the same Calls list as the probes' callbacks. That shared list lets a test
 * assert the order of both together.
 */
using Vistu.SceneLoading;

namespace Lumarest.Tests;

public class SceneTests : ProbeTest
{
    public SceneTests()
    {
        // The order of registration gives the index, so Load(1) below means the Garden.
        Scenes.Register("Hall", () => Spawn("hall"));
        Scenes.Register("Garden", () => Spawn("garden"));
        Scenes.SceneLoaded += (scene, _) => Calls.Add($"{scene}.Loaded");
        Scenes.SceneUnloaded += scene => Calls.Add($"{scene}.Unloaded");
    }

    private static string[] Loaded => [.. Scenes.GetLoaded().Select(scene => scene.Name)];

    [Fact]
    public void A_single_load_destroys_all_but_what_is_kept_before_the_new_scene_wakes()
    {
        Scenes.Load("Hall");
        var kept = Spawn("kept");
        kept.Node.KeepAcrossScenes();
        // Is not marked itself, but survives the load as a child of the kept object.
        var adopted = Spawn("adopted", kept);
        Calls.Clear();

        var garden = Scenes.Load(1);

        AssertCalls("hall.Destroy Hall.Unloaded garden.Awake Garden.Loaded");
        Assert.Equal(["Garden"], Loaded);
        Assert.Same(garden, new Scenode().Scene);
        Assert.Same(adopted.Node, Scenode.Find("/kept/adopted"));
    }

    [Fact]
    public void An_added_scene_leaves_the_active_one_and_the_last_scene_cannot_be_unloaded()
    {
        var (hall, garden) = (Scenes.Load("Hall"), Scenes.Load("Garden", SceneLoadMode.Additive));
        Assert.Same(hall, Scenes.Active);
        Scenes.Move(Spawn("moved").Node, garden);

        Assert.True(Scenes.Unload(hall));

        // The hall is already gone, and the garden is now the last scene, so both calls refuse.
        Assert.False(Scenes.Unload(hall));
        Assert.False(Scenes.Unload(garden));
        Assert.Same(garden, Scenes.Active);
        Assert.Equal(["garden", "moved"], Scenode.FindComponents<Probe>().Select(probe => probe.Name));
    }

    [Fact]
    public void A_load_that_fails_changes_nothing()
    {
        var hall = Scenes.Load("Hall");
        // Loading from inside a scene's own setup is an error. The half-built object must neither
        // wake nor replace the hall.
        Scenes.Register("Broken", () =>
        {
            Spawn("half");
            Scenes.Load("Garden");
        });
        Calls.Clear();

        Assert.Contains("'Broken'", Assert.Throws<InvalidOperationException>(() => Scenes.Load("Broken")).Message);
        Assert.Contains("'Attic'", Assert.Throws<ArgumentException>(() => Scenes.Load("Attic")).Message);

        Assert.Empty(Calls);
        Assert.Same(hall, Scenes.Active);
    }

    /// <summary>
    /// Replaced during Awake, the Gate is gone before its load is announced; replaced during
    /// Update, it has been announced already.
    /// </summary>
    [Theory]
    [InlineData("Awake", "Garden.Loaded")]
    [InlineData("Update", "Gate.Loaded Garden.Loaded")]
    public void A_component_may_replace_its_own_scene(string callback, string announced)
    {
        Scenes.Register("Gate", () => Spawn("gate").Once(callback, () => Scenes.Load("Garden")));

        Scenes.Load("Gate");
        Step(2);

        Assert.Contains("garden.Update", Calls);
        AssertCalls(announced);
        Assert.Equal(["Garden"], Loaded);
    }

    [Fact]
    public void A_single_load_also_replaces_what_destruction_callbacks_load_or_create()
    {
        // Both callbacks run while the load of the Hall destroys the old scene, and what they add
        // must go as well.
        Spawn("loader").Once("Destroy", () => Scenes.Load("Garden"));
        Spawn("creator").Once("Destroy", () => Spawn("late"));

        Scenes.Load("Hall");
        Step();

        Assert.Equal(["Hall"], Loaded);
        AssertCalls("hall.Update");
    }

    [Fact]
    public void Unloading_spares_what_a_callback_rescues_and_not_what_it_merely_detaches()
    {
        var first = Scenes.Active;
        var (rescuer, rescued, detached) = (Spawn("rescuer"), Spawn("rescued"), Spawn("detached", Spawn("parent")));
        rescuer.Once("Destroy", () =>
        {
            // Keeping moves the object out of the scene being unloaded; clearing a parent only
            // makes the other a root of that same scene.
            rescued.Node.KeepAcrossScenes();
            detached.Transform.Parent = null;
        });
        // Adds a second scene, because the last one left cannot be unloaded.
        Scenes.Load("Hall", SceneLoadMode.Additive);

        Scenes.Unload(first);

        Assert.True(rescued.IsRunning);
        Assert.True(detached.IsDestroyed);
    }
}
