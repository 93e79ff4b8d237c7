/*
 * Packs font files as content, and checks that a text stored in a template draws with such a font
 * and that a broken one is reported by its path.
 */
using Vistu.UI;

namespace Lumarest.Tests.Packer;

public class FontContentTests : EngineTest
{
    private readonly Sources _sources;

    public FontContentTests() => _sources = new Sources(Folder);

    [Fact]
    public void A_font_file_in_the_content_becomes_a_font_that_a_stored_text_draws_with()
    {
        File.Copy("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc", _sources.Add("Common/Fonts/Hei.ttc", ""), true);
        _sources.Add("Common/Label.template", """
            { "Components": { "Text": { "Content": "展品", "Font": "Fonts/Hei.ttc", "FontSize": 30 } } }
            """);

        var text = _sources.PackAndLoad<Template>("Label.template").Instantiate().GetComponent<Text>()!;

        Assert.Equal(Font.DefaultFamily, text.Font!.FamilyName);
        // Both fonts have the same family name, so only this tells the packed font from the
        // default one.
        Assert.NotSame(Font.Default, text.Font);
        // Two characters with four corners each: 2 * 4 = 8.
        Assert.Equal(8, text.Mesh.VertexCount);
        Assert.Same(text.Font.Texture, text.MainTexture);
    }

    [Fact]
    public void A_file_that_is_no_font_is_reported_by_name()
    {
        _sources.Add("Common/Fonts/Broken.ttf", "not a font");

        Assert.Contains("Fonts/Broken.ttf", _sources.Mistakes());
    }
}
