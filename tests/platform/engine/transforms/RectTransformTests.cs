namespace Lumarest.Tests;

public class RectTransformTests : ProbeTest
{
    private readonly RectTransform _panel = SpawnRect("panel");
    private readonly RectTransform _item = SpawnRect("item");

    public RectTransformTests()
    {
        (_panel.Pivot, _panel.SizeDelta) = (Vector2.Zero, new Vector2(400, 200));
        _item.SetParent(_panel, keepWorldPose: false);
    }

    [Fact]
    public void A_stretched_rectangle_keeps_its_margins_and_is_in_place_before_anyone_is_told()
    {
        Stretch(_item);
        (_item.OffsetMin, _item.OffsetMax) = (new Vector2(10, 20), new Vector2(-30, -40));
        _panel.GetComponent<Probe>()!.Once("Size", () => AssertCovers(new Rect(10, 20, 560, 240), _item));
        Calls.Clear();

        _panel.SizeDelta = new Vector2(600, 300);
        _panel.AnchoredPosition = Vector2.One;

        AssertCalls("panel.Size item.Size");
    }

    [Fact]
    public void What_drives_rectangles_hears_of_each_one_that_resized_once_all_are_in_place()
    {
        Stretch(_item);
        var resized = new List<string>();
        RectTransform.Resized += rect => resized.Add($"{rect.Node.Name} {_item.Rect.Width}");

        _panel.SizeDelta = new Vector2(600, 300);
        _panel.AnchoredPosition = Vector2.One;

        Assert.Equal(["panel 600", "item 600"], resized);
    }

    [Fact]
    public void The_local_and_the_anchored_position_follow_each_other()
    {
        _item.AnchorMin = _item.AnchorMax = Vector2.One;
        _item.LocalPosition = new Vector3(390, 180, 7);
        Assert.Equal(new Vector2(-10, -20), _item.AnchoredPosition);

        _item.AnchoredPosition = Vector2.Zero;
        Assert.Equal(new Vector3(400, 200, 7), _item.LocalPosition);
    }

    [Fact]
    public void A_size_or_an_inset_changes_one_axis_whatever_the_anchors_are()
    {
        Stretch(_item);

        _item.SetSize(RectTransform.Axis.Horizontal, 100);
        AssertCovers(new Rect(150, 0, 100, 200), _item);
        _item.SetInsetFromEdge(RectTransform.Edge.Top, inset: 10, size: 30);
        AssertCovers(new Rect(150, 160, 100, 30), _item);
        _item.SetInsetFromEdge(RectTransform.Edge.Left, inset: 5, size: 20);
        AssertCovers(new Rect(5, 160, 20, 30), _item);
    }

    [Theory]
    [InlineData(true, 150, 50)]
    [InlineData(false, -50, -50)]
    public void A_new_parent_keeps_either_the_place_or_the_anchoring(bool keepWorldPose, float x, float y)
    {
        _item.SetParent(SpawnRect("other"), keepWorldPose);

        AssertCovers(new Rect(x, y, 100, 100), _item);
    }

    [Fact]
    public void A_copy_is_laid_out_in_its_own_parent()
    {
        Stretch(_item);
        Stretch(_panel);

        var copy = Scenode.Instantiate(_panel.Node, SpawnRect("other"));

        AssertCovers(new Rect(-50, -50, 100, 100), (RectTransform)copy.Transform.GetChild(0));
    }

    [Fact]
    public void A_rectangle_takes_the_place_pose_and_children_of_the_plain_transform()
    {
        var probe = Spawn("plain", _panel);
        var (plain, child) = (probe.Transform, Spawn("child", probe).Transform);
        (plain.SiblingIndex, plain.LocalPosition, plain.LocalScale) = (0, new Vector3(1, 2, 3), new Vector3(2));
        probe.Once("Size", () => Assert.Equal(new Vector3(2), child.WorldScale));

        var rect = probe.Node.AddComponent<RectTransform>();

        Assert.True(plain.IsDestroyed);
        Assert.Equal([rect, _item], _panel.Children);
        Assert.Same(rect, child.Parent);
        Assert.Equal(new Vector3(1, 2, 3), child.Position);
        Assert.Same(rect, probe.Node.AddComponent<RectTransform>());
    }

    [Fact]
    public void An_object_may_destroy_itself_over_the_size_that_a_new_parent_gives_it()
    {
        Stretch(_item);
        _item.GetComponent<Probe>()!.Once("Size", () => EngineObject.DestroyNow(_item.Node));
        var other = SpawnRect("other");

        _item.Parent = other;

        Assert.Empty(other.Children);
    }

    private static RectTransform SpawnRect(string name) => Spawn(name).Node.AddComponent<RectTransform>();

    private static void Stretch(RectTransform rect) =>
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);

    private static void AssertCovers(Rect expected, RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        Assert.Equal(expected, Rect.FromCorners(corners[0].XY, corners[2].XY));
    }
}
