using System.Text.RegularExpressions;
using Vistu.UI;

public partial class EmojiText
{
    private static readonly Regex s_EmojiRegex = new(@"\[[a-z0-9A-Z]+\]");

    // The emoji drawn by the last build, by the index of their first character, in the order they stand.
    private readonly SortedList<int, EmojiInfo> _emoji = [];
    private readonly UIVertex[] m_TempVerts = new UIVertex[4];

    protected override void PopulateMesh(UIMesh mesh)
    {
        if (EmojiIndex is null) LoadEmojiTable();

        // Lays the text out and draws it plainly, which is all that a text without emoji needs. A text moved onto
        // whole pixels stays plain: its markup shows as characters.
        base.PopulateMesh(mesh);
        _emoji.Clear();
        if (SupportRichText && RoundingOffset() == Vector2.Zero) FindEmoji();
        if (_emoji.Count > 0)
        {
            mesh.Clear();
            DrawWithEmoji(mesh, CachedTextGenerator.Verts);
        }

        PlaceLinks(mesh);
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
    private void DrawWithEmoji(UIMesh mesh, ReadOnlySpan<UIVertex> verts)
    {
        var unitsPerPixel = 1 / PixelsPerUnit;
        var line = new LineShift(CachedTextGenerator.Lines);
        var count = verts.Length - 4;
        for (var i = 0; i < count;)
        {
            if (i % 4 == 0 && _emoji.TryGetValue(i / 4, out var emoji))
            {
                DrawEmoji(mesh, verts, i, emoji, ref line, unitsPerPixel);
                i += 4 * emoji.len;
                continue;
            }

            var corner = i % 4;
            if (corner == 0) line.Follow(i / 4);
            var position = verts[i].Position - new Vector3(line.Shift, 0, 0);
            m_TempVerts[corner] = verts[i] with { Position = position * unitsPerPixel };
            if (corner == 3) AddGlyph(mesh, m_TempVerts);
            i++;
        }
    }

    /// <summary>
    /// One quad in place of the markup's glyphs: the opening bracket's, made square on its left edge at the height of
    /// the line's glyphs. It keeps the bracket's colour and first texture coordinates.
    /// </summary>
    private void DrawEmoji(
        UIMesh mesh, ReadOnlySpan<UIVertex> verts, int i, EmojiInfo emoji, ref LineShift line, float unitsPerPixel)
    {
        // Lower left, lower right, upper right, upper left.
        for (var corner = 0; corner < 4; corner++) m_TempVerts[corner] = verts[i + 3 - corner];

        // Widened by three brackets and cut back to a square: the side is the quad's height.
        var right = m_TempVerts[3].Position.X + (m_TempVerts[2].Position.Y - m_TempVerts[1].Position.Y);

        line.Follow(i / 4);
        var quadShift = line.Shift;
        line.CloseGap(verts, i, emoji.len, right);

        var p = emoji.size / 64;
        Span<Vector2> cell =
        [
            new(emoji.x + p, emoji.y + p), new(emoji.x - p + emoji.size, emoji.y + p),
            new(emoji.x - p + emoji.size, emoji.y - p + emoji.size), new(emoji.x + p, emoji.y - p + emoji.size),
        ];
        var first = mesh.VertexCount;
        for (var corner = 0; corner < 4; corner++)
        {
            var position = m_TempVerts[corner].Position;
            if (corner is 1 or 2) position.X = right;
            position.X -= quadShift;
            mesh.AddVertex(m_TempVerts[corner] with { Position = position * unitsPerPixel, Uv1 = cell[corner] });
        }

        // Lower left, upper left, upper right: clockwise on the screen.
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

    /// <summary>
    /// In pixels: how far the glyphs of the present line move left, behind the emoji before them on it. Lines are those
    /// of the layout, by their first characters: the heights of glyphs tell them apart badly, since a space or markup
    /// stands on the baseline, below the foot of a quote mark.
    /// </summary>
    private ref struct LineShift(ReadOnlySpan<UILineInfo> lines)
    {
        private readonly ReadOnlySpan<UILineInfo> _lines = lines;
        private int _line;
        private float _next;

        public float Shift { get; private set; }

        /// <summary>A character of a later line starts that line, which takes what wrapped onto it.</summary>
        public void Follow(int character)
        {
            if (!IsPast(character)) return;
            while (IsPast(character)) _line++;
            (Shift, _next) = (_next, 0);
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
                if (k + 3 < verts.Length && !IsPast(k / 4))
                {
                    Shift += verts[k + 1].Position.X - emojiRight;
                    break;
                }

                firstWrapped = k;
            }

            if (firstWrapped >= 0 && i + 4 * length < verts.Length)
                _next = verts[i + 4 * length].Position.X - verts[firstWrapped].Position.X;
        }

        /// <summary>Whether the character stands on a line after the present one.</summary>
        private readonly bool IsPast(int character) =>
            _line + 1 < _lines.Length && character >= _lines[_line + 1].StartCharIdx;
    }
}
