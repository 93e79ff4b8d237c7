namespace Vistu.UI;

/// <summary>
/// Builds the common controls with a plain look, each as a new root object with a rectangle of the usual size, for the
/// caller to put under a canvas.
/// </summary>
public static class DefaultControls
{
    private static readonly Vector2 ThickSize = new(160, 30);
    private static readonly Vector2 SquareSize = new(100, 100);
    private static readonly Color TextColor = new(50 / 255f, 50 / 255f, 50 / 255f, 1);

    /// <summary>What the built controls are drawn with. Each may be missing: a missing sprite draws plain white, a
    /// missing font the default one.</summary>
    public sealed class Resources
    {
        public Sprite? Standard;
        public Sprite? Background;
        public Font? Font;
    }

    public static Scenode CreatePanel(Resources resources)
    {
        var panel = Element("Panel", SquareSize);
        Stretch((RectTransform)panel.Transform);
        var image = panel.AddComponent<Image>();
        (image.Sprite, image.ImageType, image.Color) = (resources.Background, Image.Type.Sliced, new Color(1, 1, 1, 0.4f));
        return panel;
    }

    public static Scenode CreateImage(Resources resources)
    {
        var node = Element("Image", SquareSize);
        node.AddComponent<Image>().Sprite = resources.Standard;
        return node;
    }

    public static Scenode CreateText(Resources resources)
    {
        var node = Element("Text", ThickSize);
        Label(node, resources, "New Text", TextAnchor.UpperLeft);
        return node;
    }

    /// <summary>An image that the button tints, with a centred label as its child.</summary>
    public static Scenode CreateButton(Resources resources)
    {
        var node = Element("Button", ThickSize);
        var image = node.AddComponent<Image>();
        (image.Sprite, image.ImageType) = (resources.Standard, Image.Type.Sliced);
        node.AddComponent<Button>().TargetGraphic = image;

        var label = Element("Text", Vector2.Zero);
        label.Transform.SetParent(node.Transform, keepWorldPose: false);
        Stretch((RectTransform)label.Transform);
        Label(label, resources, "Button", TextAnchor.MiddleCenter);
        return node;
    }

    private static Scenode Element(string name, Vector2 size)
    {
        var node = new Scenode(name);
        node.AddComponent<RectTransform>().SizeDelta = size;
        return node;
    }

    private static void Stretch(RectTransform rect) =>
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);

    private static void Label(Scenode node, Resources resources, string content, TextAnchor alignment)
    {
        var text = node.AddComponent<Text>();
        (text.Content, text.Font, text.Alignment, text.Color) = (content, resources.Font, alignment, TextColor);
    }
}
