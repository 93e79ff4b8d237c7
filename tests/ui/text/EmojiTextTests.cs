/*
 * Checks how EmojiText turns markup into emoji quads and link tags into clickable boxes, without
 * drawing. The constructor installs a package with the emoji table, Shown builds a text on the
 * shared canvas and reads its mesh, and taps then go through the event system into _clicked. Many
 * tests compare two vertex lists: the generator's, with four vertices for each character of the
 * content, and the mesh's, where a known markup has shrunk to one quad. Indices into the two
 * therefore differ after an emoji.
 */
using Lumarest.Tests.Asset;
using Quorv.Framework.Asset;
using Vistu.UI;

namespace Lumarest.Tests;

public class EmojiTextTests : EventTest
{
    /// <summary>
    /// The blank line between the rows must not end the reading: the tests that count an emoji for
    /// [ok] depend on the row after it.
    /// </summary>
    private const string Table = "key\tmarkup\tname\tx\ty\tsize\n1\t[smile]\tsmile\t0.25\t0.5\t0.125\n\n2\t[ok]\tok\t0\t0\t0.5\n";

    /// <summary>
    /// Shown hooks its texts up to this one list, so it holds the targets in the order of the
    /// clicks, whichever text raised them.
    /// </summary>
    private readonly List<string> _clicked = [];
    private readonly Canvas _canvas = OverlayCanvas("canvas");

    public EmojiTextTests() => new TestPackage().With("emoji", [], TestArchive.Text(EmojiText.EMOJI_TEXT_PATH, Table)).Init();

    [Fact]
    public void A_link_shows_its_body_and_a_click_on_it_raises_its_target()
    {
        // Link indices count vertices of the text without tags, four a character, with the end
        // included. "link" starts at character 4 and has 4 characters: 4 * 4 = 16 to 16 + 16 - 1 =
        // 31. The quotes around a target stay part of it.
        var text = Shown("abcd<a href=x1>link</a> and <a href=\"two\">next</a>.");
        Assert.Equal("abcdlink and next.", text.Content);
        Assert.Equal(
            [(16, 31, "x1"), (52, 67, "\"two\"")],
            text.HrefInfos.Select(link => (link.startIndex, link.endIndex, link.href)));

        TapOn(text, text.HrefInfos[0]);
        TapOn(text, text.HrefInfos[1]);
        var before = text.HrefInfos[0].boxes[0];
        // Eight units left of the box lies on the plain text before the link, so this tap must add
        // nothing to _clicked.
        Tap(0, before.X - 8 + text.RectTransform.Position.X, before.Center.Y + text.RectTransform.Position.Y);

        Assert.Equal(["x1", "\"two\""], _clicked);
    }

    /// <summary>
    /// At a width of 120 the line breaks inside the link in both cases, once with text before it
    /// and once with the link at the very start.
    /// </summary>
    [Theory]
    [InlineData("a <a href=far>wrapping link</a> and more")]
    [InlineData("<a href=far>wrapping link</a> and more text")]
    public void A_link_that_wraps_has_a_box_on_each_line_and_either_raises_it_once(string content)
    {
        var text = Shown(content, width: 120);

        var boxes = text.HrefInfos[0].boxes;
        Assert.Equal(2, boxes.Count);
        // Y grows upwards, so the box of the second line lies wholly below the first when its top
        // is under the other's bottom.
        Assert.True(boxes[1].Max.Y < boxes[0].Min.Y, $"{boxes[1]} is not below {boxes[0]}.");
        foreach (var box in boxes)
            Tap(0, box.Center.X + text.RectTransform.Position.X, box.Center.Y + text.RectTransform.Position.Y);

        // The text after the link on its second line.
        Tap(0, boxes[1].Max.X + 12 + text.RectTransform.Position.X, boxes[1].Center.Y + text.RectTransform.Position.Y);
        Assert.Equal(["far", "far"], _clicked);
    }

    /// <summary>
    /// The cell of [smile] runs from 0.25 to 0.375 in x and from 0.5 to 0.625 in y. The mesh
    /// carries it drawn in by 1/512 on each side, which gives 0.251953125 and 0.373046875 across,
    /// 0.501953125 and 0.623046875 in y.
    /// </summary>
    [Fact]
    public void An_emoji_takes_the_place_of_its_markup_as_one_square_and_the_line_closes_up_behind_it()
    {
        var text = Shown("a[smile]b[nope]");
        var laid = text.CachedTextGenerator.Verts.ToArray();
        var mesh = text.Mesh.Vertices.ToArray();

        // a, the emoji, b and the six characters of the markup that is not in the table.
        Assert.Equal(4 * 9, mesh.Length);
        // Character 0 is the a, so vertices 4 to 7 are the opening bracket in the layout and the
        // emoji in the mesh.
        var (bracket, emoji) = (laid[4..8], mesh[4..8]);
        // Corner 0 is a glyph's upper left and corner 3 its lower left, so the emoji's side is the
        // height of the bracket's quad.
        var side = bracket[0].Position.Y - bracket[3].Position.Y;
        Assert.Equal(bracket[0].Position.X, emoji[0].Position.X);
        Near.Equal(new Vector3(side, side, 0), emoji[2].Position - emoji[0].Position);

        // The closing bracket is character 7 and its corner 1 the upper right. The gap is what the
        // markup took up beyond the square, and b, character 8 in the layout but quad 2 in the
        // mesh, moves left by it.
        var gap = laid[4 * 7 + 1].Position.X - emoji[2].Position.X;
        Near.Equal(laid[4 * 8].Position - new Vector3(gap, 0, 0), mesh[8].Position);
        // The layout ends with one quad more than the text has characters, so the last bracket
        // starts eight vertices from its end but four from the mesh's end.
        Assert.Equal(laid[^8].Position - new Vector3(gap, 0, 0), mesh[^4].Position);

        // The cell is in the second texture coordinates; the rest is the bracket glyph's, corner by corner.
        Assert.Equal(
            [new(0.251953125f, 0.501953125f), new(0.373046875f, 0.501953125f), new(0.373046875f, 0.623046875f),
                new(0.251953125f, 0.623046875f)],
            emoji.Select(vertex => vertex.Uv1));
        // The emoji's corners run the other way round: its corner 0, the lower left, takes the
        // values of the bracket's corner 3.
        Assert.Equal(
            Enumerable.Reverse(bracket).Select(vertex => (vertex.Uv, vertex.Color)),
            emoji.Select(vertex => (vertex.Uv, vertex.Color)));
        Assert.Equal(1, EmojiCount(text));
    }

    // A quote mark's foot stands above the baseline, where a space after it stands: the space is still on its line.
    [Theory]
    [InlineData("a[smile] bc", 8, true)]
    [InlineData("'[smile] bc", 8, true)]
    [InlineData("\"[smile]b c", 9, true)]
    [InlineData("'[smile]\nbc", 9, false)]
    public void The_glyphs_after_an_emoji_close_up_to_the_end_of_its_line(string content, int character, bool closes)
    {
        var text = Shown(content);
        var laid = text.CachedTextGenerator.Verts.ToArray();
        var mesh = text.Mesh.Vertices.ToArray();

        // The markup's seven characters make one quad.
        var gap = closes ? laid[4 * 7 + 1].Position.X - mesh[4 + 2].Position.X : 0;
        // Seven characters have become one quad, so a later character sits six quads earlier in
        // the mesh: character 8 is quad 2, vertices 8 to 11.
        var drawn = mesh[(4 * (character - 6))..(4 * (character - 5))];
        Assert.All(drawn.Zip(laid[(4 * character)..(4 * character + 4)]),
            pair => Near.Equal(pair.Second.Position - new Vector3(gap, 0, 0), pair.First.Position));
    }

    [Fact]
    public void An_emoji_whose_markup_wraps_stays_on_its_first_line_and_the_next_line_starts_at_its_left()
    {
        var text = Shown("ab [smile]b cd", width: 40);
        var laid = text.CachedTextGenerator.Verts.ToArray();
        var mesh = text.Mesh.Vertices.ToArray();
        var lines = text.CachedTextGenerator.Lines.ToArray().Select(line => line.StartCharIdx);

        // "ab ", "[smi", "le]b ", "cd": the emoji keeps its bracket's upper left, and the b after the markup takes the
        // place of the l that wrapped.
        Assert.Equal([0, 3, 7, 12], lines);
        Assert.Equal(laid[4 * 3].Position, mesh[4 * 3 + 3].Position);
        // The b is character 10 and takes the x of character 7, the first on its line, while its
        // height stays its own.
        Assert.Equal(laid[4 * 10].Position with { X = laid[4 * 7].Position.X }, mesh[4 * 4].Position);
        // Closing up ends with the line: c, character 12 in the layout and quad 6 in the mesh, has
        // not moved.
        Assert.Equal(laid[4 * 12].Position, mesh[4 * 6].Position);
    }

    /// <summary>
    /// Without the markup collapsed the link would start at vertex 48. Each build must derive the
    /// 12 afresh, since taking the removed vertices off an index that is already reduced would move
    /// the link further with every build.
    /// </summary>
    [Fact]
    public void A_link_after_emoji_is_clicked_on_its_own_text_however_often_the_mesh_is_built()
    {
        var text = Shown("[smile]x[ok]<a href=after>go</a>!");
        for (var build = 0; build < 4; build++)
        {
            // Marking the vertices dirty makes the next read of Mesh build them again.
            text.SetVerticesDirty();
            var mesh = text.Mesh.Vertices.ToArray();
            var link = text.HrefInfos[0];

            // The emoji, x and the emoji again come before the link's two glyphs.
            Assert.Equal((12, 19), (link.startIndex, link.endIndex));
            // The range leaves out vertex 19, the last corner, but the rectangle is the same: that
            // corner shares its x and y with others of its glyph.
            var corners = mesh[12..19].Select(vertex => vertex.Position.XY).ToArray();
            var glyphs = Rect.FromCorners(
                corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
            Assert.Equal(glyphs, link.boxes.Single());
        }

        TapOn(text, text.HrefInfos[0]);
        var emoji = text.Mesh.Vertices[..4].ToArray();
        // Corners 0 and 2 are opposite, so this is the middle of the first emoji, which belongs to
        // no link.
        var onEmoji = (emoji[0].Position.XY + emoji[2].Position.XY) / 2 + text.RectTransform.Position.XY;
        Tap(0, onEmoji.X, onEmoji.Y);
        Assert.Equal(["after"], _clicked);
    }

    [Fact]
    public void Chinese_text_with_a_link_raises_it_from_its_own_characters()
    {
        // Three characters, the wide comma included, come before the link, so it starts at vertex
        // 3 * 4 = 12.
        var text = Shown("你好，<a href=cn>世界</a>！[ok]");

        Assert.Equal("你好，世界！[ok]", text.Content);
        Assert.Equal((12, 19), (text.HrefInfos[0].startIndex, text.HrefInfos[0].endIndex));
        TapOn(text, text.HrefInfos[0]);
        var before = text.HrefInfos[0].boxes[0];
        Tap(0, before.X - 4 + text.RectTransform.Position.X, before.Center.Y + text.RectTransform.Position.Y);
        Assert.Equal(["cn"], _clicked);
    }

    [Fact]
    public void Markup_stays_text_without_rich_text_and_links_still_work()
    {
        var plain = Shown("[smile]<a href=p>p</a>");
        plain.SupportRichText = false;

        // The seven characters of the markup and the p are eight quads, and the link is the last
        // of them, vertices 28 to 31.
        Assert.Equal(4 * 8, plain.Mesh.VertexCount);
        Assert.Equal(0, EmojiCount(plain));
        Assert.Equal((28, 31), (plain.HrefInfos[0].startIndex, plain.HrefInfos[0].endIndex));
        TapOn(plain, plain.HrefInfos[0]);
        Assert.Equal(["p"], _clicked);
    }

    [Fact]
    public void A_text_off_whole_pixels_is_moved_onto_them_and_drawn_plainly_with_its_markup_as_characters()
    {
        var offPixels = Shown("[smile]<a href=q>q</a>", y: 200.5f);
        var laid = offPixels.CachedTextGenerator.Verts.ToArray();
        var mesh = offPixels.Mesh.Vertices.ToArray();

        Assert.Equal(4 * 8, mesh.Length);
        Assert.Equal(0, EmojiCount(offPixels));
        // The text stands half a unit too high at 200.5, so its vertices go down by 0.5. Zip stops
        // at the end of the mesh and so passes over the layout's extra quad.
        Assert.All(mesh.Zip(laid), pair => Near.Equal(pair.Second.Position + new Vector3(0, -0.5f, 0), pair.First.Position));
        Assert.Equal((28, 31), (offPixels.HrefInfos[0].startIndex, offPixels.HrefInfos[0].endIndex));
        TapOn(offPixels, offPixels.HrefInfos[0]);
        Assert.Equal(["q"], _clicked);
    }

    [Fact]
    public void A_copy_keeps_the_links()
    {
        // Content comes back without tags, so the target cannot be found again from it; the copy
        // must bring the link along by itself.
        var copy = Scenode.Instantiate(Shown("see <a href=home>home</a>").Node, _canvas.Transform).GetComponent<EmojiText>()!;
        copy.onHrefClick.AddListener(_clicked.Add);
        Step();
        _ = copy.Mesh;

        Assert.Equal("see home", copy.Content);
        TapOn(copy, copy.HrefInfos.Single());
        // One entry also shows that the listener on the copied text did not come along, since the
        // copy has been given its own.
        Assert.Equal(["home"], _clicked);
    }

    [Fact]
    public void Setting_the_same_text_again_or_an_empty_one_on_an_empty_text_changes_nothing()
    {
        var text = Shown("");
        var version = text.Version;
        text.Content = "";
        Assert.Equal(version, text.Version);

        text.Content = "<a href=a>same</a>";
        _ = text.Mesh;
        version = text.Version;
        text.Content = "<a href=a>same</a>";
        Assert.Equal(version, text.Version);

        // The body stays "same" and the target alone changes, so comparing the shown content would
        // not be enough to notice it.
        text.Content = "<a href=b>same</a>";
        Assert.True(text.Version > version);
        text.Content = null!;
        Assert.Equal(("", 0), (text.Content, text.HrefInfos.Count));
    }

    [Fact]
    public void The_table_is_loaded_once_and_held_until_its_loader_is_destroyed()
    {
        var first = Shown("[ok]");
        var table = AssetManager.LoadAsset(EmojiText.EMOJI_TEXT_PATH)!;
        // The one reference is the text's: the LoadAsset call above has added none.
        Assert.Equal(1, table.RefCount);

        EngineObject.DestroyNow(first.Node);
        Assert.Equal(0, table.RefCount);
        Step(2);
        var second = Shown("[ok]");
        // The entries read for the first text still serve, for the table's count stays at zero.
        // EmojiCount knows an emoji by coordinates other than zero, which holds even for [ok],
        // whose cell begins at 0, 0, because corners are drawn in from the cell's edge.
        Assert.Equal(1, EmojiCount(second));
        Assert.Equal(0, table.RefCount);
    }

    [Fact]
    public void A_table_that_cannot_be_read_is_logged_once_and_keeps_the_entries_before_the_fault()
    {
        new TestPackage()
            .With("emoji", [], TestArchive.Text(EmojiText.EMOJI_TEXT_PATH, "h\n1\t[ok]\t\t0\t0\t1\n2\t[bad]\t\tx\t0\t1\n3\t[late]\t\t0\t0\t1"))
            .Init();
        // The second row has x where a number belongs. Reading stops there, so [ok] is known while
        // [bad] and the well-formed [late] stay text. The header is not counted in the logged line
        // number.
        var text = Shown("[ok][bad][late]");
        TakeError("Line 2 of the emoji table");
        Assert.Equal(1, EmojiCount(text));
    }

    [Fact]
    public void A_missing_table_is_logged_once_and_every_markup_stays_text()
    {
        new TestPackage().With("emoji", [], TestArchive.Text("Other/elsewhere")).Init();
        var text = Shown("[ok]");
        // One failure gives two errors, the first naming the asset and the second the table.
        TakeError("not contains asset: emoji_txt");
        TakeError("The emoji table");
        Shown("[ok]");

        Assert.Equal((4 * 4, 0), (text.Mesh.VertexCount, EmojiCount(text)));
    }

    /// <summary>
    /// The default y is a whole number, which the emoji need: at 200.5 the text takes the plain
    /// path. Link boxes come from building the mesh, so Mesh is read before the text is handed to a
    /// test that taps.
    /// </summary>
    private EmojiText Shown(string content, float width = 400, float y = 200)
    {
        var text = Box(_canvas, "text", new Rect(0, y, width, 200), fills: false).AddComponent<EmojiText>();
        (text.FontSize, text.Alignment) = (20, TextAnchor.UpperLeft);
        text.Content = content;
        text.onHrefClick.AddListener(_clicked.Add);
        Step();

        // Drawing builds the mesh before a touch can reach it; there is no drawing here.
        _ = text.Mesh;
        return text;
    }

    /// <summary>The quads that carry an emoji's cell.</summary>
    private static int EmojiCount(EmojiText text) => text.Mesh.Vertices.ToArray().Count(vertex => vertex.Uv1 != Vector2.Zero) / 4;

    private void TapOn(EmojiText text, EmojiText.HrefInfo link)
    {
        // The text's pivot is its lower left corner, and its canvas is one unit a pixel.
        var middle = link.boxes[0].Center + text.RectTransform.Position.XY;
        Tap(0, middle.X, middle.Y);
    }
}
