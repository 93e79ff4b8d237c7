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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_line_gets_a_box_as_long_as_its_first_two_points_lie_apart_reaching_back_from_its_object(bool inWorld)
    {
        var line = new Scenode("line").AddComponent<LineRenderer>();
        (line.Transform.Position, line.Transform.LocalScale) = (new Vector3(7, 0, 0), new Vector3(2));
        line.Transform.EulerAngles = new Vector3(0, 90, 0);
        (line.InWorldSpace, line.StartWidth) = (inWorld, 0.5f);
        line.Points = [new Vector3(0, 1, 0), new Vector3(6, 1, 0), new Vector3(9, 9, 9)];

        LMLineRendererUtil.CreatBoxColliderToLineRender(line);

        var box = line.GetComponent<BoxCollider>()!;
        Near.Equal(new Vector3(0, 0, -3), box.Center);
        Near.Equal(new Vector3(0.5f, 0.5f, 6), box.Size);
        Near.Equal(Vector3.UnitX, line.Transform.Forward);
        Near.Equal(new Vector3(0, 1, 0), Scenode.Find("temp")!.Transform.Position);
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
