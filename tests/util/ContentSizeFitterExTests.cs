using Vistu.UI;

namespace Lumarest.Tests;

public sealed class ContentSizeFitterExTests : EngineTest
{
    private readonly RectTransform _related = new Scenode("Scroll View").AddComponent<RectTransform>();

    [Theory]
    [InlineData(50, 100)]
    [InlineData(400, 300)]
    [InlineData(200, 200)]
    public void The_related_width_follows_the_fitted_width_within_its_range(float preferred, float expected)
    {
        var (element, _) = Content(ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.Unconstrained);
        element.PreferredWidth = preferred;
        Step();

        Assert.Equal((expected, 100), (_related.Rect.Width, _related.Rect.Height));
        Assert.Empty(Logged(LogType.Log));
    }

    [Fact]
    public void A_fitted_height_is_logged_with_the_related_height_each_time_it_changes()
    {
        var (element, fitter) = Content(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
        (_related.AnchorMin, _related.AnchorMax) = (new Vector2(0.5f), new Vector2(0.5f));
        fitter.heightRange = new Vector2(0, 80);
        element.PreferredHeight = 60;
        Step();
        element.PreferredHeight = 90;
        Step();
        Step();

        Assert.Equal(
            ["Content height", "60", "Scroll View height", "60", "Content height", "90", "Scroll View height", "80"],
            Logged(LogType.Log));
        Assert.Equal((new Vector2(0.5f), 80), (_related.AnchorMin, _related.Rect.Height));
    }

    [Fact]
    public void Without_a_related_rectangle_nothing_is_asked_of_the_fitter()
    {
        var fitter = new Scenode("Bare").AddComponent<RectTransform>().Node.AddComponent<ContentSizeFitterEx>();
        fitter.OnRectTransformDimensionsChange();

        fitter.relatedRectTransform = _related;
        var failure = Assert.Throws<InvalidOperationException>(fitter.OnRectTransformDimensionsChange);
        Assert.Contains("no content size fitter", failure.Message, StringComparison.Ordinal);
    }

    private (LayoutElement, ContentSizeFitterEx) Content(ContentSizeFitter.FitMode width, ContentSizeFitter.FitMode height)
    {
        var node = new Scenode("Content");
        node.AddComponent<RectTransform>();
        var element = node.AddComponent<LayoutElement>();
        var engineFitter = node.AddComponent<ContentSizeFitter>();
        (engineFitter.HorizontalFit, engineFitter.VerticalFit) = (width, height);
        var fitter = node.AddComponent<ContentSizeFitterEx>();
        (fitter.widthRange, fitter.heightRange, fitter.relatedRectTransform) = (new(100, 300), new(0, 0), _related);
        return (element, fitter);
    }
}
