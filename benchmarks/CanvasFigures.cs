using System.Numerics;
using Vistu;
using Vistu.Desktop;
using Vistu.Events;
using Vistu.UI;

namespace Lumarest.Benchmarks;

internal static class CanvasFigures
{
    private const int Rows = 20;

    /// <summary>In frames: after this many, the texts, the slider and the mouse are where they were.</summary>
    private const int Period = 100;

    /// <summary>
    /// A steady frame that draws a screen at 720p through a scaler (SDL's offscreen driver): three columns of 20 rows,
    /// each an image with a label in a row group, the columns laid out by groups, one masked by its shape and one
    /// clipped to its rectangle, with a raycaster and an event system. Every frame a label of the masked column shows
    /// another text, which rebuilds the layout of its column and the label's mesh, and a slider in the clipped column
    /// another value, which moves its fill and handle, while the mouse moves over the rows, entering and leaving them.
    /// The baseline is no work at all: a steady frame allocates nothing, so the figure is the bytes themselves. The
    /// texts are made beforehand, as a caller that shows changing numbers keeps its strings.
    /// </summary>
    public static double BytesPerSteadyFrame()
    {
        var input = new InputQueue();
        using var window = Window.OpenOffscreen(1280, 720, input);
        var loop = new FrameLoop(new SteadyClock(), input);
        using var renderer = new FrameRenderer(window);
        var (label, slider) = BuildScreen();
        string[] texts = [.. Enumerable.Range(0, Period).Select(i => $"Row {i}: <b>{i * 7}</b> and plain")];
        Action frame = () =>
        {
            var phase = Time.FrameCount % Period;
            label.Content = texts[phase];
            slider.Value = (float)phase / Period;
            // Across the screen once a period, over every column and the slider.
            input.MoveMouse(new Vector2(phase * 37 % Period * 1280f / Period, phase * 720f / Period));
            loop.Step();
        };

        // Every state of the period has been seen once, as in a screen that has been showing for a while.
        for (var i = 0; i < Period; i++) frame();
        return Measure.Garbage(frame, runs: 10 * Period);
    }

    private static (Text Label, Slider Slider) BuildScreen()
    {
        new Scenode("Events").AddComponent<EventSystem>();
        var canvas = new Scenode("Canvas").AddComponent<Canvas>();
        canvas.Node.AddComponent<GraphicRaycaster>();
        var scaler = canvas.Node.AddComponent<CanvasScaler>();
        (scaler.UIScaleMode, scaler.ReferenceResolution) = (CanvasScaler.ScaleMode.ScaleWithScreenSize, new(1920, 1080));
        var labels = new List<Text>();
        Slider? slider = null;
        for (var column = 0; column < 3; column++)
        {
            var panel = Stretched(canvas, "Column", new Vector2(column / 3f, 0), new Vector2((column + 1) / 3f, 1));
            panel.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.2f);
            if (column == 1) panel.AddComponent<Mask>();
            if (column == 2) panel.AddComponent<RectMask2D>();
            var rows = panel.AddComponent<VerticalLayoutGroup>();
            (rows.Spacing, rows.ChildForceExpandHeight) = (4, false);
            for (var i = 0; i < Rows; i++) labels.Add(AddRow(panel, column * Rows + i));
            slider ??= column == 2 ? AddSlider(panel) : null;
        }

        return (labels[Rows + Rows / 2], slider!);
    }

    private static Text AddRow(Scenode panel, int number)
    {
        var row = Stretched(panel.GetComponent<RectTransform>()!, "Row", Vector2.Zero, Vector2.One);
        row.AddComponent<Image>().Color = new Color(0.3f, 0.5f, 0.8f);
        row.AddComponent<LayoutElement>().PreferredHeight = 48;
        var cells = row.AddComponent<HorizontalLayoutGroup>();
        (cells.Padding, cells.ChildForceExpandWidth) = (new RectOffsets { Left = 12, Right = 12 }, true);
        var label = Stretched(row.GetComponent<RectTransform>()!, "Label", Vector2.Zero, Vector2.One).AddComponent<Text>();
        (label.Content, label.FontSize, label.Alignment) = ($"Row {number}: <b>bold</b> and plain", 24, TextAnchor.MiddleLeft);
        return label;
    }

    /// <summary>A slider as a row of its own: a background, a fill area with its fill, and a handle area.</summary>
    private static Slider AddSlider(Scenode panel)
    {
        var node = Stretched(panel.GetComponent<RectTransform>()!, "Slider", Vector2.Zero, Vector2.One);
        node.AddComponent<LayoutElement>().PreferredHeight = 40;
        var background = node.AddComponent<Image>();
        background.Color = new Color(0.2f, 0.2f, 0.2f);
        var slider = node.AddComponent<Slider>();
        slider.TargetGraphic = background;
        var fillArea = Stretched(node.Transform, "Fill Area", Vector2.Zero, Vector2.One);
        var fill = Stretched(fillArea.Transform, "Fill", Vector2.Zero, Vector2.One);
        fill.AddComponent<Image>().Color = new Color(0.9f, 0.6f, 0.2f);
        var handleArea = Stretched(node.Transform, "Handle Area", Vector2.Zero, Vector2.One);
        var handle = Stretched(handleArea.Transform, "Handle", Vector2.Zero, Vector2.One);
        ((RectTransform)handle.Transform).SizeDelta = new Vector2(20, 0);
        handle.AddComponent<Image>().Color = Color.White;
        (slider.FillRect, slider.HandleRect) = ((RectTransform)fill.Transform, (RectTransform)handle.Transform);
        return slider;
    }

    private static Scenode Stretched(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = new Scenode(name).AddComponent<RectTransform>();
        rect.SetParent(parent.Transform, keepWorldPose: false);
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) =
            (anchorMin, anchorMax, Vector2.Zero, Vector2.Zero);
        return rect.Node;
    }
}
