using System.Numerics;
using Vistu;
using Vistu.Desktop;
using Vistu.UI;

namespace Lumarest.Benchmarks;

internal static class CanvasFigures
{
    /// <summary>
    /// A steady frame that draws a screen at 720p through a scaler: three columns of 20 rows, each an image with a label,
    /// laid out by groups, one column masked by its shape and one clipped to its rectangle (SDL's offscreen driver).
    /// </summary>
    public static double BytesPerSteadyFrame()
    {
        var input = new InputQueue();
        using var window = Window.OpenOffscreen(1280, 720, input);
        var loop = new FrameLoop(new SteadyClock(), input);
        using var renderer = new FrameRenderer(window);
        BuildScreen();

        return Measure.Garbage(loop.Step, runs: 1000);
    }

    private static void BuildScreen()
    {
        var canvas = new Scenode("Canvas").AddComponent<Canvas>();
        var scaler = canvas.Node.AddComponent<CanvasScaler>();
        (scaler.UIScaleMode, scaler.ReferenceResolution) = (CanvasScaler.ScaleMode.ScaleWithScreenSize, new(1920, 1080));
        for (var column = 0; column < 3; column++)
        {
            var panel = Stretched(canvas, "Column", new Vector2(column / 3f, 0), new Vector2((column + 1) / 3f, 1));
            panel.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.2f);
            if (column == 1) panel.AddComponent<Mask>();
            if (column == 2) panel.AddComponent<RectMask2D>();
            var rows = panel.AddComponent<VerticalLayoutGroup>();
            (rows.Spacing, rows.ChildForceExpandHeight) = (4, false);
            for (var i = 0; i < 20; i++) AddRow(panel, i);
        }
    }

    private static void AddRow(Scenode panel, int number)
    {
        var row = Stretched(panel.GetComponent<RectTransform>()!, "Row", Vector2.Zero, Vector2.One);
        row.AddComponent<Image>().Color = new Color(0.3f, 0.5f, 0.8f);
        row.AddComponent<LayoutElement>().PreferredHeight = 48;
        var label = Stretched(row.GetComponent<RectTransform>()!, "Label", Vector2.Zero, Vector2.One).AddComponent<Text>();
        (label.Content, label.FontSize, label.Alignment) = ($"Row {number}: <b>bold</b> and plain", 24, TextAnchor.MiddleLeft);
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
