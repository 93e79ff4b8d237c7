/*
 * Checks when layouts are rebuilt, how often, and how the sizes of several elements on one object
 * combine. The constructor stacks two boxes, 10 and 20 high, in a column on the root, so most
 * tests read a change from where one box ends up. Changes are made between steps or inside a
 * frame, and Step runs the pass that picks them up. The Gathered count of a box tells how many
 * passes have reached it.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public class LayoutRebuilderTests : LayoutTest
{
    private readonly Box _first, _second;

    public LayoutRebuilderTests()
    {
        // Without forced height the boxes keep 10 and 20, so the second one starts at y 10. The
        // width is still stretched to the root's 400.
        Root.Node.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        (_first, _second) = (AddBox(Root, 50, 10, name: "first"), AddBox(Root, 50, 20, name: "second"));
    }

    [Fact]
    public void A_steady_frame_rebuilds_nothing_and_allocates_nothing()
    {
        var row = Add<HorizontalLayoutGroup>("row", Root);
        AddBox(row.RectTransform, 30, 30);
        Root.Node.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // These frames let the first layout and its one-time allocations finish before the count
        // of bytes is taken.
        Step(frames: 3);
        var gathered = _first.Gathered;

        // The counter covers this thread only, and nothing but the steps may come between its two
        // readings, or their allocations would be counted too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(frames: 20);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(gathered, _first.Gathered);
        Assert.False(LayoutRebuilder.IsPending);
    }

    [Fact]
    public void A_layout_changed_as_the_canvases_are_about_to_render_is_laid_out_in_that_frame()
    {
        Step();
        Canvas.WillRender += () =>
        {
            // The properties of Box only store values, so the change has to be marked by hand. It
            // comes in the middle of the frame, and the single Step below must still apply it.
            _first.MinHeight = _first.PreferredHeight = 40;
            LayoutRebuilder.MarkLayoutForRebuild(_first.RectTransformOf());
        };

        Step();

        Assert.Equal(40, _first.RectTransformOf().Rect.Height);
    }

    [Fact]
    public void A_layout_marked_many_times_in_a_frame_is_rebuilt_once()
    {
        Step();
        var gathered = _first.Gathered;

        Root.SizeDelta = new Vector2(300, 300);
        LayoutRebuilder.MarkLayoutForRebuild(_first.RectTransformOf());
        LayoutRebuilder.MarkLayoutForRebuild(Root);
        Step();

        // A resize and two marks, on the child and on the root, must come to one pass. The frame's
        // width of 300 shows that this pass used the new size.
        Assert.Equal(gathered + 1, _first.Gathered);
        AssertFrame(new Rect(0, 0, 300, 10), _first);
    }

    [Fact]
    public void Reordering_deactivating_and_removing_children_lay_the_group_out_again()
    {
        Step();

        _second.Transform.SiblingIndex = 0;
        Step();
        // The second box now comes first, so its height of 20 is where the first one starts.
        // Inactive, it takes no room and the first returns to 0.
        AssertFrame(new Rect(0, 20, 400, 10), _first);

        _second.Node.IsActive = false;
        Step();
        AssertFrame(new Rect(0, 0, 400, 10), _first);

        _second.Node.IsActive = true;
        EngineObject.DestroyNow(AddRect("spare", Root).Node);
        Step();
        AssertFrame(new Rect(0, 20, 400, 10), _first);
    }

    [Fact]
    public void A_child_resized_from_outside_moves_its_neighbours()
    {
        var row = Add<HorizontalLayoutGroup>("row", Root);
        (row.ChildControlWidth, row.ChildForceExpandWidth) = (false, false);
        // With no width control and no forced expansion, each child keeps its own width, so the
        // neighbour begins exactly where the resized one ends.
        var (resized, neighbour) = (AddRect("resized", row.RectTransform), AddRect("neighbour", row.RectTransform));
        resized.Node.AddComponent<LayoutElement>();
        Step();

        resized.SetSize(RectTransform.Axis.Horizontal, 70);
        Step();

        Assert.Equal(70, FrameOf(neighbour).X);
    }

    [Fact]
    public void A_size_changed_in_a_late_update_is_laid_out_before_drawing()
    {
        Step();
        var drawn = Rect.FromCorners(Vector2.Zero, Vector2.Zero);
        // Captures the frame during the drawing phase. Reading it after Step could not tell
        // whether the layout was ready in time to be drawn.
        FramePhases.Add(FramePhase.Drawing, () => drawn = FrameOf(_second));
        _first.Node.AddComponent<Grower>().Box = _first;

        Step();

        Assert.Equal(new Rect(0, 25, 400, 20), drawn);
    }

    [Fact]
    public void A_forced_rebuild_lays_out_at_once_and_leaves_nothing_for_the_frame()
    {
        // No Step comes before this, so the call itself has to do the layout and clear what the
        // constructor left pending.
        LayoutRebuilder.ForceRebuildLayoutImmediate(Root);

        AssertFrame(new Rect(0, 10, 400, 20), _second);
        Assert.False(LayoutRebuilder.IsPending);
    }

    [Fact]
    public void A_layout_inside_a_rectangle_that_a_group_resizes_follows_in_the_same_frame()
    {
        var holder = AddBox(Root, 50, 40, name: "holder");
        var inner = Add<HorizontalLayoutGroup>("inner", holder.RectTransformOf());
        (inner.RectTransform.AnchorMin, inner.RectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        inner.RectTransform.SizeDelta = Vector2.Zero;
        var cell = AddBox(inner.RectTransform, 10, 10);
        Step();

        // The new width passes through two groups: the column makes the holder 300 wide, the
        // anchors stretch the inner row with it, and the row then has to size its cell, within one
        // Step.
        Root.SizeDelta = new Vector2(300, 300);
        Step();

        AssertFrame(new Rect(0, 0, 300, 40), cell);
    }

    [Theory]
    [InlineData(new[] { 0, 30 }, new float[] { }, 30)]
    [InlineData(new[] { 0, 30, 0, 50 }, new float[] { }, 50)]
    [InlineData(new[] { 1, 20, 0, 50 }, new float[] { }, 20)]
    [InlineData(new[] { 1, -1, 0, 50 }, new float[] { }, 50)]
    [InlineData(new[] { 2, 5 }, new float[] { 1, 40 }, 40)] // a preferred size below the minimum is the minimum
    [InlineData(new int[] { }, new float[] { }, 0)]
    public void Elements_on_one_object_combine_by_priority(int[] preferred, float[] minimum, float expected)
    {
        var rect = AddRect("combined", Root);
        // The numbers come in pairs of priority and preferred width. Equal priorities give the
        // larger value and a higher priority wins outright, but a negative value counts as no
        // answer: 1, -1, 0, 50 gives 50.
        for (var i = 0; i < preferred.Length; i += 2)
        {
            var box = rect.Node.AddComponent<Box>();
            (box.LayoutPriority, box.PreferredWidth) = (preferred[i], preferred[i + 1]);
        }

        // An empty array does not match, so those cases get no LayoutElement.
        if (minimum is [var priority, var width])
        {
            var element = rect.Node.AddComponent<LayoutElement>();
            (element.LayoutPriority, element.MinWidth) = ((int)priority, width);
        }

        Assert.Equal(expected, LayoutUtility.GetPreferredSize(rect, RectTransform.Axis.Horizontal));
    }

    [Fact]
    public void A_disabled_element_gives_nothing()
    {
        var element = _first.Node.AddComponent<LayoutElement>();
        element.PreferredHeight = 70;
        Assert.Equal(70, LayoutUtility.GetPreferredHeight(_first.RectTransformOf()));

        element.Enabled = false;
        Step();

        // With the element disabled, the box's own 10 counts again and the second box is placed
        // right below it.
        Assert.Equal(10, LayoutUtility.GetPreferredHeight(_first.RectTransformOf()));
        AssertFrame(new Rect(0, 10, 400, 20), _second);
    }

    [Fact]
    public void An_element_that_fails_is_logged_and_the_rest_is_laid_out()
    {
        _first.Node.AddComponent<Faulty>();

        Step();

        TakeError("no sizes today");
        AssertFrame(new Rect(0, 10, 400, 20), _second);
    }

    /// <summary>
    /// Gives negative sizes, so the box beside it still decides the height of 10. Its one effect on
    /// the pass is the exception.
    /// </summary>
    private sealed class Faulty : ScenoBehaviour, ILayoutElement
    {
        public float MinWidth => -1;

        public float PreferredWidth => -1;

        public float FlexibleWidth => -1;

        public float MinHeight => -1;

        public float PreferredHeight => -1;

        public float FlexibleHeight => -1;

        public int LayoutPriority => 0;

        public void CalculateLayoutInputHorizontal() => throw new InvalidOperationException("no sizes today");

        public void CalculateLayoutInputVertical() { }
    }

    /// <summary>Makes its box taller in the late update of its first frame.</summary>
    private sealed class Grower : ScenoBehaviour
    {
        public Box? Box { get; set; }

        protected override void LateUpdate()
        {
            // Runs on every late update, but the box no longer matches once it is 25 high, so it
            // grows and is marked once.
            if (Box is not { PreferredHeight: 10 }) return;
            (Box.MinHeight, Box.PreferredHeight) = (25, 25);
            LayoutRebuilder.MarkLayoutForRebuild((RectTransform)Box.Transform);
        }
    }
}
