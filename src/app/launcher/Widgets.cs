using Vistu.Events;
using Vistu.UI;

namespace Lumarest.Launcher;

/// <summary>The pieces that the launcher's screens are made of. Sizes are in units of a canvas of 1280x720.</summary>
internal static class Widgets
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    /// <summary>An overlay canvas that scales with the screen and finds what is under the pointer.</summary>
    public static RectTransform Canvas(string name, int sortingOrder)
    {
        var rect = new Scenode(name).AddComponent<RectTransform>();
        rect.Node.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = rect.Node.AddComponent<CanvasScaler>();
        (scaler.UIScaleMode, scaler.ReferenceResolution, scaler.MatchWidthOrHeight) =
            (CanvasScaler.ScaleMode.ScaleWithScreenSize, ReferenceSize, 0.5f);
        rect.Node.AddComponent<GraphicRaycaster>();
        return rect;
    }

    /// <summary>A rectangle between two anchors of its parent, and inset from them by the offsets.</summary>
    public static RectTransform Box(
        Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rect = new Scenode(name).AddComponent<RectTransform>();
        rect.SetParent(parent, keepWorldPose: false);
        (rect.AnchorMin, rect.AnchorMax) = (anchorMin, anchorMax);
        (rect.OffsetMin, rect.OffsetMax) = (offsetMin, offsetMax);
        return rect;
    }

    /// <summary>A box that covers its parent, less a margin on every side.</summary>
    public static RectTransform Filling(Transform parent, string name, float margin = 0) =>
        Box(parent, name, Vector2.Zero, Vector2.One, new(margin), new(-margin));

    /// <summary>A box of a fixed size about a point of its parent, given in fractions of it.</summary>
    public static RectTransform Centred(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var rect = Box(parent, name, anchor, anchor, Vector2.Zero, Vector2.Zero);
        (rect.SizeDelta, rect.AnchoredPosition) = (size, offset);
        return rect;
    }

    public static Image Fill(RectTransform rect, string colour)
    {
        var image = rect.Node.AddComponent<Image>();
        image.Color = Colour(colour);
        return image;
    }

    public static Text Label(RectTransform rect, string content, int size, string colour, TextAnchor alignment)
    {
        var text = rect.Node.AddComponent<Text>();
        (text.Content, text.FontSize, text.Alignment) = (content, size, alignment);
        text.Color = Colour(colour);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A coloured button with a white label across it, named "Text".</summary>
    public static Button Button(RectTransform rect, string label, int size, string colour)
    {
        Fill(rect, colour);
        var button = rect.Node.AddComponent<Button>();
        Label(Filling(rect, "Text"), label, size, "#ffffff", TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    private static Color Colour(string text) =>
        Color.TryParse(text, out var colour) ? colour : throw new ArgumentException($"'{text}' is not a colour.");
}
