using Vistu.UI;

public partial class EmojiText
{
    // The first vertex drawn on each line after the first, by the layout's lines, for the links' boxes.
    private readonly List<int> _lineStarts = [];

    /// <summary>
    /// Works each link's vertex range out anew from where its body stands in the text, so that however often the mesh is
    /// built, the range follows the emoji drawn before it; then boxes the body's vertices, one box a line.
    /// </summary>
    private void PlaceLinks(UIMesh mesh)
    {
        _lineStarts.Clear();
        var lines = CachedTextGenerator.Lines;
        for (var line = 1; line < lines.Length; line++) _lineStarts.Add(VertexOf(lines[line].StartCharIdx, roundUp: true));

        foreach (var link in m_HrefInfos)
        {
            link.startIndex = VertexOf(link.FirstCharacter, roundUp: false);
            link.endIndex = VertexOf(link.FirstCharacter + link.CharacterCount, roundUp: true) - 1;
            Box(link, mesh.Vertices, _lineStarts);
        }
    }

    /// <summary>
    /// The first vertex of a character, or of where it would stand, in the mesh as drawn: each emoji before it takes
    /// one quad for all its characters. A place inside an emoji's markup moves to the emoji's start, or past its end.
    /// </summary>
    private int VertexOf(int character, bool roundUp)
    {
        var dropped = 0;
        foreach (var (first, emoji) in _emoji)
        {
            if (character >= first + emoji.len)
            {
                dropped += emoji.len - 1;
                continue;
            }

            if (character > first) character = roundUp ? first + 1 : first;
            break;
        }

        return 4 * (character - dropped);
    }

    /// <summary>
    /// A vertex that begins a line of the layout starts the next line's box. Told apart by where glyphs stand, a link
    /// that begins a line would have one box over both, and the text after it on the second would raise it.
    /// </summary>
    private static void Box(HrefInfo link, ReadOnlySpan<UIVertex> vertices, List<int> lineStarts)
    {
        link.boxes.Clear();
        if (link.startIndex >= vertices.Length) return;

        var next = 0;
        while (next < lineStarts.Count && lineStarts[next] <= link.startIndex) next++;
        var (min, max) = (vertices[link.startIndex].Position.XY, vertices[link.startIndex].Position.XY);
        for (var v = link.startIndex; v < link.endIndex && v < vertices.Length; v++)
        {
            var point = vertices[v].Position.XY;
            if (next < lineStarts.Count && v >= lineStarts[next])
            {
                while (next < lineStarts.Count && lineStarts[next] <= v) next++;
                link.boxes.Add(Rect.FromCorners(min, max));
                (min, max) = (point, point);
            }
            else
            {
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }
        }

        link.boxes.Add(Rect.FromCorners(min, max));
    }
}
