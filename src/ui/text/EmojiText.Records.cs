public partial class EmojiText
{
    /// <summary>An emoji's cell in the atlas, in texture coordinates, and the length of its markup in characters.</summary>
    public record struct EmojiInfo(float x, float y, float size, int len);

    /// <summary>One link of the text and where its body is drawn.</summary>
    public sealed class HrefInfo
    {
        internal HrefInfo(int firstCharacter, int length, string target)
        {
            (FirstCharacter, CharacterCount, href) = (firstCharacter, length, target);
            (startIndex, endIndex) = (firstCharacter * 4, (firstCharacter + length) * 4 - 1);
        }

        /// <summary>The first vertex of the body in the mesh as last built.</summary>
        public int startIndex { get; internal set; }

        /// <summary>The last vertex of the body in the mesh as last built; one before the first for an empty body.</summary>
        public int endIndex { get; internal set; }

        public string href { get; }

        /// <summary>Where the body lies, a rectangle for each line, in the text's local units.</summary>
        public List<Rect> boxes { get; } = [];

        /// <summary>Of the body in the visible text: what the vertex range is worked out from at every build.</summary>
        internal int FirstCharacter { get; }

        internal int CharacterCount { get; }
    }
}
