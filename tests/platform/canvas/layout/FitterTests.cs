/*
 * Checks the components that set a rectangle's own size, either from what its content asks for or
 * from an aspect ratio. Each test builds children under the 400 by 300 root, steps a frame so that
 * the layout pass runs, and compares sizes or frames. Several then change an input and step again,
 * to show that the result follows.
 */
using Vistu.UI;
using static Vistu.UI.ContentSizeFitter;

namespace Lumarest.Tests;

public class FitterTests : LayoutTest
{
    [Fact]
    public void A_fitted_column_grows_and_shrinks_with_its_children()
    {
        Root.Node.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        Root.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        AddBox(Root, 50, 20);
        Step();
        AssertSize(new Vector2(400, 20), Root);

        var second = AddBox(Root, 50, 30);
        var plain = AddRect("plain", Root);
        Step();
        // The plain rectangle asks for no height but still costs a spacing: 20 + 10 + 30 + 10 + 0
        // = 70. Once inactive it loses that spacing too, which leaves 60.
        AssertSize(new Vector2(400, 70), Root);

        plain.Node.IsActive = false;
        Step();
        AssertSize(new Vector2(400, 60), Root);

        EngineObject.DestroyNow(second.Node);
        Step();
        AssertSize(new Vector2(400, 20), Root);
    }

    [Theory]
    [InlineData(FitMode.Unconstrained, 100)]
    [InlineData(FitMode.MinSize, 20)]
    [InlineData(FitMode.PreferredSize, 50)]
    public void A_fitter_gives_its_rectangle_the_size_its_elements_ask_for(FitMode fit, float width)
    {
        var box = AddBox(Root, 50, 10);
        box.MinWidth = 20;
        box.Node.AddComponent<ContentSizeFitter>().HorizontalFit = fit;

        Step();

        // The height stays at the default 100 although the box asks for 10, because only the
        // horizontal fit is set.
        AssertSize(new Vector2(width, 100), box);
    }

    [Fact]
    public void Wrapping_content_is_measured_at_the_width_it_was_given_and_again_when_that_changes()
    {
        Root.SizeDelta = new Vector2(100, 300);
        Root.Node.AddComponent<VerticalLayoutGroup>();
        Root.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var words = Add<Words>("text", Root);
        words.Count = 25;
        Step();
        // At 100 wide a line holds 10 words, so 25 words make 3 lines of 10. At 50 wide it holds
        // 5, which makes 5 lines.
        AssertSize(new Vector2(100, 30), Root);

        Root.SizeDelta = new Vector2(50, Root.SizeDelta.Y);
        Step();

        AssertSize(new Vector2(50, 50), Root);
        AssertFrame(new Rect(0, 0, 50, 50), words);
    }

    [Fact]
    public void Text_fitted_both_ways_takes_one_line()
    {
        var words = Add<Words>("text", Root);
        words.Count = 12;
        var fitter = words.Node.AddComponent<ContentSizeFitter>();
        (fitter.HorizontalFit, fitter.VerticalFit) = (FitMode.PreferredSize, FitMode.PreferredSize);

        Step();

        // The width has to be applied before the height is measured: at the default width of 100
        // the 12 words would take two lines and give 20.
        AssertSize(new Vector2(120, 10), words);
    }

    [Theory]
    [InlineData(AspectRatioFitter.AspectMode.None, 150, 110, 200, 80)]
    [InlineData(AspectRatioFitter.AspectMode.WidthControlsHeight, 150, 125, 200, 50)]
    [InlineData(AspectRatioFitter.AspectMode.HeightControlsWidth, 90, 110, 320, 80)]
    [InlineData(AspectRatioFitter.AspectMode.FitInParent, 0, 100, 400, 100)]
    [InlineData(AspectRatioFitter.AspectMode.EnvelopeParent, -400, 0, 1200, 300)]
    public void An_aspect_ratio_fitter_sizes_from_one_side_or_from_the_parent(
        AspectRatioFitter.AspectMode mode, float x, float y, float width, float height)
    {
        var rect = AddRect("picture", Root);
        rect.SizeDelta = new Vector2(200, 80);
        rect.AnchoredPosition = new Vector2(50, 0);
        var fitter = rect.Node.AddComponent<AspectRatioFitter>();
        (fitter.Mode, fitter.AspectRatio) = (mode, 4);
        Step();

        // The offset of 50 puts the centre at x 250, so None gives 250 - 100 = 150.
        // HeightControlsWidth gives 80 * 4 = 320 and 250 - 160 = 90. The two parent modes drop the
        // offset: enveloping makes 300 * 4 = 1200 and (400 - 1200) / 2 = -400.
        AssertFrame(new Rect(x, y, width, height), rect);
    }

    [Fact]
    public void A_picture_fitted_in_its_parent_follows_a_resize_of_the_parent()
    {
        var fitter = Add<AspectRatioFitter>("picture", Root);
        (fitter.Mode, fitter.AspectRatio) = (AspectRatioFitter.AspectMode.FitInParent, 2);
        Step();
        AssertFrame(new Rect(0, 50, 400, 200), fitter);

        Root.SizeDelta = new Vector2(300, 400);
        Step();

        AssertFrame(new Rect(0, 125, 300, 150), fitter);
    }
}
