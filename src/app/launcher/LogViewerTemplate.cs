using Vistu.Events;
using Vistu.UI;
using static Lumarest.Launcher.Widgets;

namespace Lumarest.Launcher;

/// <summary>
/// The log viewer as the launcher makes it: a canvas over every other, whose first child is the window, hidden until
/// the debug shape is drawn. It brings an event system of its own, so that its buttons answer in scenes that have none.
/// </summary>
public static class LogViewerTemplate
{
    public const string Name = "LogViewer";

    private const int ButtonWidth = 150;

    private static readonly (string Name, string Label)[] Buttons =
    [
        ("LogBtn", "Log"), ("WaringBtn", "Warnings"), ("ErrorBtn", "Errors"), ("ExceptionBtn", "Exceptions"),
        ("LastLogBtn", "Last run"), ("ResetBtn", "Reset"), ("HideBtn", "Close"),
    ];

    public static Template Build() => Template.Build(Name, () =>
    {
        var root = Canvas(Name, sortingOrder: 1000);
        var links = root.Node.AddComponent<ScrollViewLinks>();
        root.Node.AddComponent<EventSystem>();

        var window = Filling(root, "Window");
        window.Node.IsActive = false;
        Fill(window, "#0b0f16ee");
        AddButtons(window);
        AddScrollView(window, links);

        root.Node.AddComponent<LMDefaultDebugPanel>();
        root.Node.AddComponent<LMDebugFinger>().customFinger = DebugShape.Create();
        return root.Node;
    });

    private static void AddButtons(RectTransform window)
    {
        // The buttons share the width, up to a width each, and their labels shrink to fit a narrow screen.
        var bar = Box(window, "Buttons", new(0, 1), Vector2.One, new(16, -72), new(-16, -16));
        var row = bar.Node.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildForceExpandWidth) = (10, false);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        foreach (var (name, label) in Buttons)
        {
            var rect = Box(bar, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            rect.Node.AddComponent<LayoutElement>().PreferredWidth = ButtonWidth;
            var button = Button(rect, label, 22, name == "HideBtn" ? "#8a3b3b" : "#2c4a7a");
            var text = button.Transform.GetChild(0).Node.GetComponent<Text>()!;
            (text.ResizeTextForBestFit, text.ResizeTextMinSize, text.ResizeTextMaxSize) = (true, 10, 22);
            text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        }
    }

    private static void AddScrollView(RectTransform window, ScrollViewLinks links)
    {
        var view = Box(window, "Scroll", Vector2.Zero, Vector2.One, new(16, 16), new(-16, -88));
        Fill(view, "#141b26");
        view.Node.AddComponent<RectMask2D>();
        var scroll = view.Node.AddComponent<ScrollRect>();

        var content = Box(view, "Content", new(0, 1), Vector2.One, Vector2.Zero, Vector2.Zero);
        content.Pivot = new(0.5f, 1);
        var column = content.Node.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildForceExpandHeight, column.Padding) = (6, false, new RectOffsets(12, 12, 10, 10));
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var line = Label(Filling(content, "Line"), "", 18, "#d7dee8", TextAnchor.UpperLeft);
        line.HorizontalOverflow = HorizontalWrapMode.Wrap;
        line.Node.IsActive = false;

        (links.scroll, links.content, links.viewport) = (scroll, content, view);
    }
}
