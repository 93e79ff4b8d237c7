using Vistu.UI;

/// <summary>
/// Draws the emoji of the text that it lies under, over that text, from the texture of its emoji sprite: a text's mesh
/// has one texture, its font's. It follows every rebuild of the text.
/// </summary>
internal sealed class EmojiLayer : Graphic
{
    private EmojiText? _text;
    private int _seenVersion = -1;

    public override Picture? MainTexture
    {
        get
        {
            // Read before this graphic's version when the canvas gathers, so a rebuilt text has this one rebuilt too.
            if (Text is { } text && text.Version != _seenVersion)
            {
                _seenVersion = text.Version;
                SetVerticesDirty();
            }

            return Text?.EmojiSprite?.Texture;
        }
    }

    private EmojiText? Text => _text ??= Transform.Parent?.Node.GetComponent<EmojiText>();

    /// <summary>The one under the text, which is made when the text first draws an emoji.</summary>
    public static EmojiLayer Under(EmojiText text)
    {
        for (var i = 0; i < text.Transform.ChildCount; i++)
            if (text.Transform.GetChild(i).Node.GetComponent<EmojiLayer>() is { } found) return found;

        var node = new Scenode("emoji");
        var rect = node.AddComponent<RectTransform>();
        rect.SetParent(text.Transform, keepWorldPose: false);
        rect.SiblingIndex = 0;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        var layer = node.AddComponent<EmojiLayer>();
        layer.RaycastTarget = false;
        return layer;
    }

    protected override void PopulateMesh(UIMesh mesh)
    {
        if (Text is not { } text) return;

        _ = text.Mesh;
        var quads = text.EmojiQuads;
        for (var first = 0; first < quads.Length; first += 4)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                var vertex = quads[first + corner];
                var position = Transform.PointToLocal(text.Transform.PointToWorld(vertex.Position));
                mesh.AddVertex(vertex with { Position = position, Color = vertex.Color * Color });
            }

            // Lower left, upper left, upper right: clockwise on the screen.
            mesh.AddTriangle(first, first + 3, first + 2);
            mesh.AddTriangle(first + 2, first + 1, first);
        }
    }
}
