/*
 * Checks the layout components that react to the size of a rectangle: copying it, capping it,
 * choosing grid columns, stacking blocks and spreading separator lines. Most tests set SizeDelta
 * and read the result without a Step, because the components respond to the size change at once.
 * Block stacking has two levels: a block adds up its rows, and its container adds up the blocks.
 * The Rect and Block helpers build these trees.
 */
using Quorv.Framework.UI;
using Vistu.UI;

namespace Lumarest.Tests;

public class ContentLayoutTests : EngineTest
{
    /// <summary>
    /// Makes a rectangle, without a parent unless one is given. Inactive nodes are so from the
    /// start, which lets a caller fill in fields before anything is enabled.
    /// </summary>
    private static RectTransform Rect(Transform? parent = null, bool isActive = true)
    {
        var node = new Scenode { IsActive = isActive };
        var rect = node.AddComponent<RectTransform>();
        if (parent is not null) rect.SetParent(parent);
        return rect;
    }

    [Fact]
    public void A_template_whose_raw_image_carries_the_aspect_ratio_marker_loads()
    {
        StoredTypes.Install();
        var archive = Archive.FromBytes(ArchiveFile.Write("layouts", [
            TestArchive.Item("picture", "Template", """
                { "Name": "Picture", "Components": { "RectTransform": {}, "RawImage": {}, "RawImageAspectRatio": {} } }
                """),
        ]))!;

        // The template names its components as text, so loading and instantiating it shows that
        // the marker's name resolves to a type.
        var picture = archive.Load<Template>("picture")!.Instantiate();

        Assert.NotNull(picture.GetComponent<RawImageAspectRatio>());
    }

    [Fact]
    public void A_copied_size_gets_the_margin_added()
    {
        var target = Rect();
        var rect = Rect();
        rect.Node.AddComponent<ContentSizeFitter>();
        rect.Node.AddComponent<CopySize>().needCopyRectTransform = target;

        rect.SizeDelta = new Vector2(200, 40);

        // The margin is 10 across and 11 in height: 200 + 10 and 40 + 11.
        Assert.Equal(new Vector2(210, 51), target.SizeDelta);
    }

    [Theory]
    [InlineData(420, 350)]
    [InlineData(300, 300)]
    public void A_chat_box_is_capped_in_width_and_calls_back_either_way(float width, float capped)
    {
        var rect = Rect();
        var filter = rect.Node.AddComponent<Custom_ContentSizeFilter>();
        var calls = 0;
        (filter.useType, filter.OnRectTransformDimensionsChangeAction) = (Custom_ContentSizeFilter.UseType.ChatBoxWidth, () => calls++);

        rect.SizeDelta = new Vector2(width, 30);

        Assert.Equal(capped, rect.SizeDelta.X);
        // Only asks for at least one call, because capping changes the size again and may cause
        // another.
        Assert.True(calls > 0);
    }

    [Theory]
    [InlineData(5, 0, 3)]
    [InlineData(2, 3, 2)]
    public void An_icon_grid_has_a_column_for_each_active_child_up_to_three(int active, int inactive, int columns)
    {
        var rect = Rect();
        var grid = rect.Node.AddComponent<GridLayoutGroup>();
        var filter = rect.Node.AddComponent<Custom_ContentSizeFilter>();
        filter.useType = Custom_ContentSizeFilter.UseType.CityIconList;
        // The first ones are active, the rest inactive. Five active children are held at three
        // columns, while two active and three inactive ones give two.
        for (var i = 0; i < active + inactive; i++) Rect(rect, isActive: i < active);

        // The children have to exist by now, as it is this size change that makes the filter count
        // them.
        rect.SizeDelta = new Vector2(90, 90);

        Assert.Equal(columns, grid.ConstraintCount);
    }

    [Fact]
    public void Blocks_stack_their_rectangles_and_the_container_sums_the_blocks()
    {
        var container = Rect();
        var box = container.Node.AddComponent<UI_AutoCalculateBoundingBox>();
        (box.BottomAlign, box.StandardValue) = (true, new Vector2(0, 100));
        var twoRows = Block(container, 30, 50);
        var oneRow = Block(container, 20);

        twoRows.Recalculate();
        oneRow.Recalculate();

        // A block is its rows plus 5 between them and a border of 10 at both ends: 30 + 5 + 50 +
        // 20 = 105. A single row of 20 gives 40, which is raised to the standard 60.
        Assert.Equal((105, 60), (twoRows.rectTransform!.SizeDelta.Y, oneRow.rectTransform!.SizeDelta.Y));
        Assert.Equal(165, container.SizeDelta.Y);
        // With BottomAlign the container moves by what it exceeds its standard height: 165 - 100 =
        // 65.
        Assert.Equal(65, container.AnchoredPosition.Y);

        container.AnchoredPosition = Vector2.Zero;
        // Nothing has changed in size, so the container must not be moved again from where it was
        // put.
        oneRow.Recalculate();
        Assert.Equal(Vector2.Zero, container.AnchoredPosition);
    }

    [Fact]
    public void A_watched_fitter_changing_size_restacks_its_block_and_a_destroyed_block_leaves_the_sum_at_once()
    {
        var container = Rect();
        container.Node.AddComponent<UI_AutoCalculateBoundingBox>();
        var label = Rect();
        var filter = label.Node.AddComponent<Custom_ContentSizeFilter>();
        var watching = Block(container, [label], [filter]);
        var other = Block(container, 20);
        other.Recalculate();

        // No Recalculate is called: the watched filter reports the change, and the block becomes
        // 90 + 20 = 110 next to the other's 60.
        label.SizeDelta = new Vector2(10, 90);
        Assert.Equal(60 + 110, container.SizeDelta.Y);

        EngineObject.DestroyNow(watching.Node);
        // The destroyed block has to take its callback off the filter, which lives on and could
        // otherwise still call it.
        Assert.Null(filter.OnRectTransformDimensionsChangeAction);
        Assert.Equal(60, container.SizeDelta.Y);
        other.needCalcRectList[0].SizeDelta = new Vector2(0, 50);
        other.Recalculate();
        // The remaining block is now 50 + 20 = 70 high. Recalculating shows that the destroyed one
        // does not come back into the sum.
        Assert.Equal(70, container.SizeDelta.Y);
    }

    [Fact]
    public void Separator_lines_are_spread_in_whole_steps()
    {
        var rect = Rect();
        rect.SizeDelta = new Vector2(410, 10);
        var line = Rect(rect);
        var sort = rect.Node.AddComponent<UISeparateLineSort>();
        (sort.count, sort.lineTransform) = (3, line);

        Step();

        // Three lines make four gaps of 410 / 4 = 102.5, cut to 102, and the lines stand at
        // multiples of that. The given line is one of the three, the others are added beside it,
        // and sorting makes their order irrelevant.
        Assert.Equal([102f, 204f, 306f], rect.Children.Select(static child => child.LocalPosition.X).Order());
    }

    /// <summary>
    /// The limit includes 125 itself: there the fitter stops following the text's width, while 124
    /// still follows it. Without isNewline even 200 does. RectChange is called in all three cases.
    /// </summary>
    [Theory]
    [InlineData(true, 125, ContentSizeFitter.FitMode.Unconstrained)]
    [InlineData(true, 124, ContentSizeFitter.FitMode.PreferredSize)]
    [InlineData(false, 200, ContentSizeFitter.FitMode.PreferredSize)]
    public void A_text_stops_growing_in_width_at_its_limit_when_asked(
        bool isNewline, float width, ContentSizeFitter.FitMode fit)
    {
        var rect = Rect();
        var fitter = rect.Node.AddComponent<ContentSizeFitter>();
        rect.Node.AddComponent<Text>();
        var text = rect.Node.AddComponent<LMText>();
        var changes = 0;
        (text.isNewline, text.RectChange) = (isNewline, () => changes++);

        rect.SizeDelta = new Vector2(width, 20);

        Assert.Equal(fit, fitter.HorizontalFit);
        Assert.True(changes > 0);
    }

    private static UI_AutoCalculateBoundingBoxByChild Block(RectTransform container, params float[] heights)
    {
        // The query creates its rows when enumerated, so it is spread into a list exactly once; a
        // second pass would make different rows.
        var rows = heights.Select(height => { var row = Rect(); row.SizeDelta = new Vector2(0, height); return row; });
        return Block(container, [.. rows], []);
    }

    private static UI_AutoCalculateBoundingBoxByChild Block(
        RectTransform container, List<RectTransform> rows, List<Custom_ContentSizeFilter> watched)
    {
        // Stays inactive until the measures and both lists are set, so that enabling finds the
        // filters it has to watch.
        var rect = Rect(container, isActive: false);
        var block = rect.Node.AddComponent<UI_AutoCalculateBoundingBoxByChild>();
        (block.V_Boder, block.CellSpace, block.StandardValue) = (10, 5, new Vector2(0, 60));
        (block.needCalcRectList, block.changesRectList) = (rows, watched);
        rect.Node.IsActive = true;
        return block;
    }
}
