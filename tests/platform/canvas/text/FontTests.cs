/*
 * Checks the characters the default font covers and the making of fonts from raw bytes. The second
 * test needs the system font file at the path below.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public class FontTests
{
    private const string SystemFile = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    [Fact]
    public void The_built_in_font_covers_Latin_and_Chinese()
    {
        Assert.Equal(Font.DefaultFamily, Font.Default.FamilyName);
        Assert.All("Az中文，", character => Assert.True(Font.Default.HasCharacter(character)));
    }

    [Fact]
    public void A_font_is_made_from_the_bytes_of_a_file_and_a_face_of_a_collection()
    {
        var bytes = File.ReadAllBytes(SystemFile);

        Assert.Equal(Font.DefaultFamily, new Font(bytes).Name);
        Assert.NotEqual(new Font(bytes).Name, new Font(bytes, 1).Name);
        // A face index out of range and bytes that are no font fail with the same exception.
        Assert.Throws<InvalidDataException>(() => new Font(bytes, 9));
        Assert.Throws<InvalidDataException>(() => new Font([1, 2, 3, 4]));
    }
}
