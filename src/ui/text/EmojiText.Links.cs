using Vistu.UI;

public partial class EmojiText
{
    /// <summary>
    /// Works each link's vertex range out anew from where its body stands in the text, so that however often the mesh is
    /// built, the range follows the emoji drawn before it; then boxes the body's vertices, one box a line.
    /// </summary>
    private void PlaceLinks(UIMesh mesh)
    {
        foreach (var link in m_HrefInfos)
        {
            link.startIndex = VertexOf(link.FirstCharacter, roundUp: false);
            link.endIndex = VertexOf(link.FirstCharacter + link.CharacterCount, roundUp: true) - 1;
            Box(link, mesh.Vertices);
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

    /// <summary>A vertex left of the box so far starts the next line's box.</summary>
    private static void Box(HrefInfo link, ReadOnlySpan<UIVertex> vertices)
    {
        link.boxes.Clear();
        if (link.startIndex >= vertices.Length) return;

        var (min, max) = (vertices[link.startIndex].Position.XY, vertices[link.startIndex].Position.XY);
        for (var v = link.startIndex; v < link.endIndex && v < vertices.Length; v++)
        {
            var point = vertices[v].Position.XY;
            if (point.X < min.X)
            {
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
