using SkiaSharp;
using Vistu.UI;
using static Vistu.UI.ContentSizeFitter;

namespace Lumarest.Tests;

/// <summary>
/// A screen as a window lays one out, made for 1280x720 and scaled between width and height: a bar across the top with
/// three buttons in a row, a list down the left fitted to its rows in a masked column, a labelled button in the lower
/// right corner, and a title on the right below the bar, fitted to its text. In units of the canvas: the bar is 80 high
/// with a padding and spacing of 10; the column is 300 wide, 20 from the left and 100 from the top and bottom, with
/// rows 60 high and 10 apart; the button is 200 by 60, 20 from both edges.
/// </summary>
[Collection("SDL")]
public sealed class ScreenLayoutTests : WindowedCanvasTest
{
    private static readonly Color Bar = new(0, 0, 1), Button = new(0, 1, 0), Row = new(1, 1, 0), Corner = new(1, 0, 0);

    private readonly Image _bar, _corner, _column;
    private readonly Image[] _buttons, _rows;
    private readonly Counted[] _counted;
    private readonly Text _title;

    public ScreenLayoutTests()
    {
        Panel(Canvas, "back", Color.Black, Vector2.Zero, Vector2.One);

        _bar = Panel(Canvas, "bar", Bar, new Vector2(0, 1), Vector2.One);
        (_bar.RectTransform.Pivot, _bar.RectTransform.SizeDelta) = (new Vector2(0.5f, 1), new Vector2(0, 80));
        var row = _bar.Node.AddComponent<HorizontalLayoutGroup>();
        (row.Padding, row.Spacing) = (new RectOffsets(10, 10, 10, 10), 10);
        _buttons = [.. Enumerable.Range(0, 3).Select(i => Panel(_bar, $"button {i}", Button, default, default))];
        foreach (var button in _buttons) button.Node.AddComponent<LayoutElement>().FlexibleWidth = 1;

        _column = Panel(Canvas, "column", Color.Black, Vector2.Zero, new Vector2(0, 1));
        (_column.RectTransform.Pivot, _column.RectTransform.SizeDelta) = (new Vector2(0, 0.5f), new Vector2(300, -200));
        _column.RectTransform.AnchoredPosition = new Vector2(20, 0);
        _column.Node.AddComponent<Mask>();
        var content = new Scenode("content").AddComponent<RectTransform>();
        content.SetParent(_column.Transform, keepWorldPose: false);
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (content.SizeDelta, content.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        var list = content.Node.AddComponent<VerticalLayoutGroup>();
        (list.Spacing, list.ChildForceExpandHeight) = (10, false);
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        _rows = [.. Enumerable.Range(0, 20).Select(i => Panel(content, $"row {i}", Row, default, default))];
        foreach (var item in _rows) item.Node.AddComponent<LayoutElement>().PreferredHeight = 60;

        _corner = Panel(Canvas, "corner", Corner, new Vector2(1, 0), new Vector2(1, 0));
        (_corner.RectTransform.Pivot, _corner.RectTransform.SizeDelta) = (new Vector2(1, 0), new Vector2(200, 60));
        _corner.RectTransform.AnchoredPosition = new Vector2(-20, 20);
        var label = new Scenode("label").AddComponent<Text>();
        label.Transform.SetParent(_corner.Transform, keepWorldPose: false);
        (label.RectTransform.AnchorMin, label.RectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        (label.RectTransform.SizeDelta, label.RectTransform.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        (label.Content, label.FontSize, label.Alignment) = ("OK", 30, TextAnchor.MiddleCenter);
        label.Color = Color.Black;

        _title = new Scenode("title").AddComponent<Text>();
        _title.Transform.SetParent(Canvas.Transform, keepWorldPose: false);
        (_title.RectTransform.AnchorMin, _title.RectTransform.AnchorMax) = (new Vector2(1, 1), new Vector2(1, 1));
        (_title.RectTransform.Pivot, _title.RectTransform.AnchoredPosition) = (Vector2.One, new Vector2(-20, -100));
        (_title.Content, _title.FontSize) = ("Settings of the sound and the picture", 27);
        var fitter = _title.Node.AddComponent<ContentSizeFitter>();
        (fitter.HorizontalFit, fitter.VerticalFit) = (FitMode.PreferredSize, FitMode.PreferredSize);

        // One in each layout root: the bar, the column's content and the title.
        Scenode[] roots = [_buttons[0].Node, _rows[0].Node, _title.Node];
        _counted = [.. roots.Select(node => node.AddComponent<Counted>())];
    }

    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 1920, 1080 }, { 720, 1280 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_layout_keeps_its_places_at_a_screen_size(int width, int height)
    {
        ResizeWindow(width, height);
        Frame();

        AssertLaidOut(width, height);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_live_resize_reaches_the_layout_in_the_frame_that_the_window_hears_of_it(bool scaled)
    {
        // Without its scaler, only the drawing fits the canvas to the screen, after the frame's layout.
        if (!scaled) EngineObject.DestroyNow(Scaler);
        Frame();
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[
                     (1400, 790), (1600, 900), (1920, 1080), (1000, 1100), (720, 1280), (1280, 720)])
        {
            ResizeWindow(width, height);

            // No further frame: the one that had the new size already drew it laid out anew.
            AssertLaidOut(width, height);
        }
    }

    [Fact]
    public void A_steady_frame_lays_out_builds_and_allocates_nothing()
    {
        ResizeWindow(1920, 1080);
        Step(3);
        var (layouts, builds) = (Layouts(), Renderer.DescribeCanvas(Canvas).Builds);
        var versions = Versions();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((layouts, builds), (Layouts(), Renderer.DescribeCanvas(Canvas).Builds));
        Assert.Equal(versions, Versions());
        Assert.Equal(0, allocated);

        // What the counters see: a change is laid out and built once.
        _rows[3].Node.IsActive = false;
        Frame();
        Frame();
        Assert.Equal((layouts + 1, builds + 1), (Layouts(), Renderer.DescribeCanvas(Canvas).Builds));
    }

    /// <summary>How often the layout roots were laid out.</summary>
    private int Layouts() => _counted.Sum(counted => counted.Calculations);

    /// <summary>How often each graphic's mesh was marked for building.</summary>
    private int[] Versions() =>
        [.. Canvas.Node.GetComponentsInChildren<Graphic>().Select(graphic => graphic.Version)];

    private void AssertLaidOut(int width, int height)
    {
        Assert.Equal((width, height), (Screen.Width, Screen.Height));
        var scale = Canvas.ScaleFactor;
        Assert.Equal(EngineObject.Exists(Scaler) ? Scaler.FactorFor(new Vector2(width, height)) : 1, scale);
        Assert.Equal(new Vector2(width, height) / scale, Canvas.RectTransform.Rect.Size);
        var screen = new Rect(0, 0, width, height);
        using var picture = Picture();
        Assert.Equal((width, height), (picture.Width, picture.Height));

        AssertAt(new Rect(0, height - 80 * scale, width, 80 * scale), _bar);
        var buttonWidth = (width / scale - 40) / 3;
        for (var i = 0; i < _buttons.Length; i++)
        {
            var left = (10 + i * (buttonWidth + 10)) * scale;
            AssertAt(new Rect(left, height - 70 * scale, buttonWidth * scale, 60 * scale), _buttons[i]);
            AssertShows(picture, Button, _buttons[i]);
        }

        var column = new Rect(20 * scale, 100 * scale, 300 * scale, height - 200 * scale);
        AssertAt(column, _column);
        for (var i = 0; i < _rows.Length; i++)
        {
            var top = column.Max.Y - i * 70 * scale;
            AssertAt(new Rect(column.X, top - 60 * scale, column.Width, 60 * scale), _rows[i]);
            var place = OnScreen(_rows[i].RectTransform);
            if (place.Y >= column.Y) AssertShows(picture, Row, _rows[i]);
            else if (place.Max.Y < column.Y && place.Center.Y >= 0)
                Assert.Equal(SKColors.Black, PixelAt(picture, place.Center));
        }

        // Fitted to its text at this scale: the text keeps to one line, however its glyphs' widths were rounded.
        Assert.Equal(_title.PreferredWidth, _title.RectTransform.Rect.Width);
        Assert.Single(_title.CachedTextGenerator.Lines.ToArray());

        AssertAt(new Rect(width - 220 * scale, 20 * scale, 200 * scale, 60 * scale), _corner);
        AssertShows(picture, Corner, _corner);
        foreach (var shown in (ReadOnlySpan<Graphic>)[_bar, .. _buttons, _column, _corner, _title])
            Assert.True(Contains(screen, OnScreen(shown.RectTransform)), $"{shown.Node.Name} leaves the screen.");
    }

    /// <summary>In pixels of the screen, within a hundredth of one.</summary>
    private static void AssertAt(Rect expected, Graphic graphic)
    {
        var seen = OnScreen(graphic.RectTransform);
        var distance = MathF.Max(Vector2.Distance(expected.Min, seen.Min), Vector2.Distance(expected.Max, seen.Max));
        Assert.True(distance < 1e-2f,
            $"{graphic.Node.Name} lies at {seen}, not {expected}.");
    }

    /// <summary>Its colour is drawn just inside its left and right edges and not just outside them.</summary>
    private static void AssertShows(SKBitmap picture, Color color, Graphic graphic)
    {
        var place = OnScreen(graphic.RectTransform);
        var expected = new SKColor((byte)(color.R * 255), (byte)(color.G * 255), (byte)(color.B * 255));
        var row = place.Y + place.Height / 4;
        foreach (var (x, inside) in (ReadOnlySpan<(float, bool)>)[
                     (place.X + 1, true), (place.Max.X - 1, true), (place.X - 1, false), (place.Max.X + 1, false)])
        {
            if (x < 0 || x >= picture.Width) continue;
            var seen = PixelAt(picture, new Vector2(x, row));
            Assert.True((seen == expected) == inside,
                $"{graphic.Node.Name} at {place}: the pixel at ({x}, {row}) is {seen}.");
        }
    }

    /// <summary>Of a point in pixels from the bottom left, which must be on the picture.</summary>
    private static SKColor PixelAt(SKBitmap picture, Vector2 point)
    {
        var (x, y) = ((int)point.X, picture.Height - 1 - (int)point.Y);
        Assert.True(x >= 0 && x < picture.Width && y >= 0 && y < picture.Height, $"{point} is off the picture.");
        return picture.GetPixel(x, y);
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X - 1e-3f && inner.Y >= outer.Y - 1e-3f
        && inner.Max.X <= outer.Max.X + 1e-3f && inner.Max.Y <= outer.Max.Y + 1e-3f;

    /// <summary>Counts the times a layout pass measured it.</summary>
    private sealed class Counted : ScenoBehaviour, ILayoutElement
    {
        public int Calculations { get; private set; }

        public float MinWidth => -1;

        public float PreferredWidth => -1;

        public float FlexibleWidth => -1;

        public float MinHeight => -1;

        public float PreferredHeight => -1;

        public float FlexibleHeight => -1;

        public int LayoutPriority => 0;

        public void CalculateLayoutInputHorizontal() => Calculations++;

        public void CalculateLayoutInputVertical() { }
    }
}
