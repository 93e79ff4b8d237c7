using Lumarest.Util;

namespace Lumarest.Tests;

public class ScenodeUtilTests : EngineTest
{
    private readonly Transform _parent = new Scenode("parent").Transform;

    public ScenodeUtilTests() =>
        (_parent.Position, _parent.EulerAngles, _parent.LocalScale) = (new(1, 2, 3), new(0, 90, 0), new(2, 3, 4));

    [Fact]
    public void What_is_asked_for_twice_is_made_once_and_found_even_when_inactive()
    {
        var lamp = ScenodeUtil.GetOrCreateChild(Child("arm"), "lamp");
        var light = lamp.Node.GetOrCreateComponent<Light>();
        lamp.Node.IsActive = false;
        Child("other").Node.AddComponent<Light>();

        Near.Equal(Vector3.Zero, lamp.Position);
        Assert.Same(lamp, Child("arm/lamp"));
        Assert.Same(Child("no/such"), Child("no/such"));
        Assert.Same(light, lamp.Node.GetOrCreateComponent<Light>());
        Assert.Same(light, ScenodeUtil.Search<Light>(_parent, "lamp"));
        Assert.Same(light, ScenodeUtil.Search<Light>(lamp, "lamp"));
        Assert.Null(ScenodeUtil.Search<Light>(_parent, "arm"));
    }

    [Fact]
    public void Children_go_at_the_end_of_the_frame_and_by_their_own_flag()
    {
        var (_, hidden) = (Child("shown"), Child("hidden"));
        hidden.Node.IsActive = _parent.Node.IsActive = false;

        ScenodeUtil.DestroyAllActiveChild(_parent);
        Assert.Equal(2, _parent.ChildCount);
        Step();
        Assert.Equal([hidden], _parent.Children);

        ScenodeUtil.DestroyAllChild(_parent);
        Step();
        Assert.Empty(_parent.Children);
    }

    [Fact]
    public void A_new_centre_leaves_the_children_where_they_are_and_in_their_order()
    {
        Transform[] children = [Child("first"), Child("second")];
        ScenodeUtil.LocalReset(children[0]);
        ScenodeUtil.Reset(children[1]);

        ScenodeUtil.ResetCenter(_parent, new Vector3(9));

        Near.Equal(new Vector3(9), _parent.Position);
        Assert.Equal(children, _parent.Children);
        Near.Equal(new Vector3(1, 2, 3), children[0].Position);
        Near.Equal(_parent.Rotation, children[0].Rotation);
        Near.Equal(Vector3.Zero, children[1].Position);
        Near.Equal(Quaternion.Identity, children[1].Rotation);
    }

    [Fact]
    public void The_real_scale_is_along_the_objects_own_axes_and_one_helper_measures_all()
    {
        var child = Child("child");
        ScenodeUtil.LocalReset(child);
        child.LocalScale = new Vector3(10);

        Near.Equal(new Vector3(2, 3, 4), ScenodeUtil.RealLocalScale(_parent));
        Near.Equal(new Vector3(20, 30, 40), ScenodeUtil.RealLocalScale(child));
        Assert.Equal(["parent", "ScaleHelp"], _parent.Node.Scene.GetRoots().Select(root => root.Name));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 5, 0, true)]
    [InlineData(0.5f, 0.5f, -5, 0, false)]
    [InlineData(0.5f, 0.5f, 0, 0, false)]
    [InlineData(1.05f, 0.5f, 5, 0, false)]
    [InlineData(1.05f, -0.05f, 5, 0.1f, true)]
    [InlineData(0.5f, -0.15f, 5, 0.1f, false)]
    public void In_view_is_ahead_of_the_camera_and_within_its_widened_picture(
        float x, float y, float ahead, float offset, bool expected)
    {
        var (camera, target) = (_parent.Node.AddComponent<Camera>(), new Scenode());
        target.Transform.Position = camera.ViewportToWorld(new Vector3(x, y, ahead));

        Assert.Equal(expected, ScenodeUtil.IsInView(target, camera, offset));
    }

    private Transform Child(string name) => ScenodeUtil.GetOrCreateChild(_parent, name);
}
