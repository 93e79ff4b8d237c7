using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Vistu.UI;

public partial class EmojiText
{
    private static readonly Regex s_EmojiRegex = new(@"\[[a-z0-9A-Z]+\]");

    // The emoji drawn by the last build, by the index of their first character, in the order they stand.
    private readonly SortedList<int, EmojiInfo> _emoji = [];
    private readonly List<UIVertex> _emojiQuads = [];
    private readonly UIVertex[] m_TempVerts = new UIVertex[4];
    private EmojiLayer? _layer;

    /// <summary>
    /// Four corners for each emoji of the last build, lower left first and then counter-clockwise, in the text's local
    /// units; their texture coordinates are the emoji's cell in the atlas.
    /// </summary>
    public ReadOnlySpan<UIVertex> EmojiQuads => CollectionsMarshal.AsSpan(_emojiQuads);

    protected override void PopulateMesh(UIMesh mesh)
    {
        if (EmojiIndex is null) LoadEmojiTable();

        // Lays the text out and draws it plainly, which is all that a text without emoji needs.
        base.PopulateMesh(mesh);
        _emoji.Clear();
        _emojiQuads.Clear();
        if (SupportRichText) FindEmoji();
        if (_emoji.Count > 0)
        {
            mesh.Clear();
            DrawWithEmoji(mesh, CachedTextGenerator.Verts, new Vector3(RoundingOffset(), 0));
        }

        PlaceLinks(mesh);
        if (_emoji.Count > 0) _layer ??= EmojiLayer.Under(this);
    }

    private void FindEmoji()
    {
        foreach (Match match in s_EmojiRegex.Matches(Content))
        {
            if (EmojiIndex!.TryGetValue(match.Value, out var entry))
                _emoji[match.Index] = entry with { len = match.Length };
        }
    }

    /// <summary>Each emoji takes the place of its markup, and what follows on its line closes up behind it.</summary>
    /// <param name="offset">In units: what puts the text on whole pixels, for the emoji as for the glyphs.</param>
    private void DrawWithEmoji(UIMesh mesh, ReadOnlySpan<UIVertex> verts, Vector3 offset)
    {
        var unitsPerPixel = 1 / PixelsPerUnit;
        var line = new LineShift(verts[3].Position.Y);
        var count = verts.Length - 4;
        for (var i = 0; i < count;)
        {
            if (i % 4 == 0 && _emoji.TryGetValue(i / 4, out var emoji))
            {
                DrawEmoji(mesh, verts, i, emoji, ref line, unitsPerPixel, offset);
                i += 4 * emoji.len;
                continue;
            }

            var corner = i % 4;
            if (corner == 0) line.Follow(verts[i], verts[i + 3]);
            var position = verts[i].Position - new Vector3(line.Shift, 0, 0);
            m_TempVerts[corner] = verts[i] with { Position = position * unitsPerPixel + offset };
            if (corner == 3) AddGlyph(mesh, m_TempVerts);
            i++;
        }
    }

    private void DrawEmoji(
        UIMesh mesh,
        ReadOnlySpan<UIVertex> verts,
        int i,
        EmojiInfo emoji,
        ref LineShift line,
        float unitsPerPixel,
        Vector3 offset)
    {
        // The bracket's quad, made square on its left edge at the height of the line's glyphs.
        Span<Vector3> corners = [verts[i + 3].Position, verts[i + 2].Position, verts[i + 1].Position, verts[i].Position];
        var widen = (verts[i + 1].Position.X - verts[i].Position.X) * 3;
        corners[2].X += widen;
        corners[1].X += widen;
        var excess = corners[2].X - corners[3].X - (corners[2].Y - corners[1].Y);
        corners[2].X -= excess;
        corners[1].X -= excess;

        line.Follow(verts[i], verts[i + 3]);
        var quadShift = line.Shift;
        line.CloseGap(verts, i, emoji.len, corners[2].X);

        var p = emoji.size / 64;
        Span<Vector2> cell =
        [
            new(emoji.x + p, emoji.y + p), new(emoji.x - p + emoji.size, emoji.y + p),
            new(emoji.x - p + emoji.size, emoji.y - p + emoji.size), new(emoji.x + p, emoji.y - p + emoji.size),
        ];
        var first = mesh.VertexCount;
        for (var corner = 0; corner < 4; corner++)
        {
            var position = (corners[corner] - new Vector3(quadShift, 0, 0)) * unitsPerPixel + offset;
            var glyph = verts[i + 3 - corner];

            // The glyph's own quad stays in the mesh, unseen, so that vertex indices after it still count quads.
            mesh.AddVertex(glyph with { Position = position, Color = glyph.Color with { A = 0 } });
            _emojiQuads.Add(new UIVertex(position, Color.White with { A = glyph.Color.A }, cell[corner]));
        }

        mesh.AddTriangle(first, first + 3, first + 2);
        mesh.AddTriangle(first + 2, first + 1, first);
    }

    /// <summary>Corners upper left, upper right, lower right, lower left, as the generator gives them.</summary>
    private static void AddGlyph(UIMesh mesh, UIVertex[] quad)
    {
        var first = mesh.VertexCount;
        foreach (var vertex in quad) mesh.AddVertex(vertex);
        mesh.AddTriangle(first + 3, first, first + 1);
        mesh.AddTriangle(first + 1, first + 2, first + 3);
    }

    /// <summary>In pixels: how far the glyphs of the present line move left, behind the emoji before them on it.</summary>
    private struct LineShift(float mark)
    {
        private float _next;
        private float _mark = mark;

        public float Shift { get; private set; }

        /// <summary>A glyph below the present line's top starts the next line, which takes what wrapped onto it.</summary>
        public void Follow(in UIVertex upperLeft, in UIVertex lowerLeft)
        {
            if (upperLeft.Position.Y >= _mark) return;
            (Shift, _next, _mark) = (_next, 0, lowerLeft.Position.Y);
        }

        /// <summary>
        /// The markup's last character still on the emoji's line leaves a gap behind the emoji; the characters that
        /// wrapped leave one at the start of the next line.
        /// </summary>
        public void CloseGap(ReadOnlySpan<UIVertex> verts, int i, int length, float emojiRight)
        {
            var firstWrapped = -1;
            for (var j = length - 1; j >= 1; j--)
            {
                var k = i + 4 * j;
                if (k + 3 < verts.Length && verts[k + 3].Position.Y >= verts[i + 3].Position.Y)
                {
                    Shift += verts[k + 1].Position.X - emojiRight;
                    break;
                }

                firstWrapped = k;
            }

            if (firstWrapped >= 0 && i + 4 * length < verts.Length)
                _next = verts[i + 4 * length].Position.X - verts[firstWrapped].Position.X;
        }
    }
}
