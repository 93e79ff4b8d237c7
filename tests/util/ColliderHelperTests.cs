using Lumarest.Util;
using Vistu.Events;

namespace Lumarest.Tests;

public sealed class ColliderHelperTests : EventTest
{
    private readonly Camera _camera = new Scenode("camera") { Tag = Camera.MainTag }.AddComponent<Camera>();

    public ColliderHelperTests() => StoredTypes.Install();

    [Fact]
    public void A_click_on_an_object_in_the_world_calls_each_action_added_for_clicks()
    {
        var cube = Collider("cube", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        var calls = 0;
        ScenodeUtil.AddTriggersListener(cube.Node, EventTriggerType.PointerClick, () => calls++);
        ScenodeUtil.AddTriggersListener(cube.Node, EventTriggerType.PointerClick, () => calls++, _camera);
        ScenodeUtil.AddTriggersListener(cube.Node, EventTriggerType.PointerEnter, () => calls += 10);
        Step();

        Tap(0, 640, 360);

        Assert.Equal(12, calls);
        Assert.Single(_camera.Node.GetComponents<PhysicsRaycaster>());
        Assert.Single(cube.Node.GetComponents<EventTrigger>());
    }

    [Theory]
    [InlineData("Terrain", 0, "ground")]
    [InlineData("Terrain", 3, "ground")]
    [InlineData("Default", 0, null)]
    [InlineData("Terrain", 16, "roof")]
    public void The_ground_is_what_of_the_layer_Terrain_lies_below_a_point_five_units_up(
        string layer, float height, string? found)
    {
        Collider("ground", new Vector3(0, -1, 0), new Vector3(10, 2, 10), LayerMask.NameToLayer(layer));
        Collider("roof", new Vector3(0, 20, 0), new Vector3(10, 1, 10), LayerMask.NameToLayer("Terrain"));
        var player = new Scenode("player").Transform;
        player.Position = new Vector3(0, height, 0);

        Assert.Equal(found, ScenodeUtil.PlaneGround(player)?.Node.Name);
    }

    [Fact]
    public void A_line_gets_a_box_that_covers_its_first_segment_wherever_its_object_stands()
    {
        var line = new Scenode("line").AddComponent<LineRenderer>();
        (line.Transform.Position, line.Transform.LocalScale) = (new Vector3(7, 0, 0), new Vector3(2));
        line.Points = [new Vector3(0, 1, 0), new Vector3(6, 1, 0), new Vector3(9, 9, 9)];
        line.StartWidth = 0.5f;

        LMLineRendererUtil.CreatBoxColliderToLineRender(line);

        var bounds = line.GetComponent<BoxCollider>()!.Bounds;
        Near.Equal(new Vector3(6, 0.5f, 0.5f), bounds.Size);
        Near.Equal(new Vector3(3, 1, 0), bounds.Center);
        Near.Equal(Vector3.UnitX, line.Transform.Forward);
        Assert.True(Physics.Raycast(new Vector3(5.9f, 1, -5), Vector3.UnitZ, out var hit, 10));
        Assert.Equal(line.Node, hit.Collider!.Node);
        Assert.NotNull(Scenode.Find("temp"));
    }

    private static BoxCollider Collider(string name, Vector3 position, Vector3 size, int layer = Layers.Default)
    {
        var node = new Scenode(name) { Layer = layer };
        node.Transform.Position = position;
        var box = node.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
