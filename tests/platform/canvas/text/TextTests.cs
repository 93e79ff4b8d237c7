/*
 * Checks the Text component: when it rebuilds its mesh, how the mesh relates to the generator's
 * output, and how it follows its canvas and font. Reading Mesh brings the text up to date and
 * Version shows whether it was marked as changed, so tests read Mesh first, note the version, act,
 * and compare. The constructor gives each test a 200 by 100 text under a canvas, and some tests
 * rely on that width.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public class TextTests : EngineTest
{
    private const string WqyFile = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    private readonly Canvas _canvas = new Scenode("canvas").AddComponent<Canvas>();
    private readonly Text _text;

    public TextTests()
    {
        var node = new Scenode("text");
        node.Transform.SetParent(_canvas.Transform);
        _text = node.AddComponent<Text>();
        _text.RectTransform.SizeDelta = new Vector2(200, 100);
    }

    [Fact]
    public void Every_change_has_the_mesh_and_the_layout_built_again_and_an_unchanged_value_does_not()
    {
        // Created once, outside the list, so that applying the change a second time assigns the
        // same instance and counts as unchanged.
        var font = new Font(File.ReadAllBytes(WqyFile));
        Action<Text>[] changes =
        [
            text => text.Content = "changed", text => text.Font = font,
            text => text.FontSize = 30, text => text.FontStyle = FontStyle.Italic, text => text.LineSpacing = 2,
            text => text.SupportRichText = false, text => text.Alignment = TextAnchor.LowerRight,
            text => text.HorizontalOverflow = HorizontalWrapMode.Overflow,
            text => text.VerticalOverflow = VerticalWrapMode.Overflow, text => text.ResizeTextForBestFit = true,
            text => text.ResizeTextMinSize = 3, text => text.ResizeTextMaxSize = 90,
        ];
        foreach (var change in changes)
        {
            // Builds what is pending first, so that a rise in the version can only come from the
            // change that follows.
            _ = _text.Mesh;
            var version = _text.Version;
            change(_text);
            Assert.True(_text.Version > version);
            Assert.True(LayoutRebuilder.IsPending);

            _ = _text.Mesh;
            version = _text.Version;
            change(_text);
            Assert.Equal(version, _text.Version);
        }
    }

    [Fact]
    public void The_mesh_has_four_vertices_a_character_in_units_of_the_canvas_whatever_its_scale()
    {
        _text.Content = "ab c\n中";
        var mesh = _text.Mesh;
        // Six characters give 24 vertices and 36 indices, space and line feed included. The
        // generator's extra quad for the end of the text is not in the mesh.
        Assert.Equal(4 * _text.Content.Length, mesh.VertexCount);
        Assert.Equal(6 * _text.Content.Length, mesh.Indices.Length);
        Assert.Same(_text.ActiveFont.Texture, _text.MainTexture);
        // Copied, because the vertices are compared after the mesh has been built again.
        var atOne = mesh.Vertices.ToArray();

        _canvas.ScaleFactor = 2;
        _text.SetVerticesDirty();
        var atTwo = _text.Mesh.Vertices.ToArray();

        // Hinting moves the edges of a glyph by up to a pixel at each size.
        for (var i = 0; i < atOne.Length; i++) Assert.True(Vector3.Distance(atOne[i].Position, atTwo[i].Position) < 3);
        // The generator works in pixels and the mesh in canvas units, so at scale 2 the mesh is
        // half as high.
        Assert.Equal(Height(_text.CachedTextGenerator.Verts[..4]) / 2, Height(atTwo.AsSpan(0, 4)), 0.01f);
        Assert.Equal(Height(atOne.AsSpan(0, 4)), Height(atTwo.AsSpan(0, 4)), 2f);
    }

    [Fact]
    public void Building_a_text_again_and_measuring_it_allocates_nothing()
    {
        _text.Content = "<color=red>Steady</color> 帧 frame";
        // The first pass fills caches and grows buffers, so the measured second pass shows only
        // the steady cost.
        _ = (_text.Mesh, _text.PreferredWidth, _text.PreferredHeight);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _text.SetVerticesDirty();
        _ = (_text.Mesh, _text.PreferredWidth, _text.PreferredHeight);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void On_an_overlay_every_glyph_falls_on_whole_pixels_wherever_the_text_stands(TextAnchor alignment)
    {
        (_text.Content, _text.Alignment) = ("Ag 中文\nline", alignment);
        // An odd size and a fractional position put the rectangle's edges and centre off the pixel
        // grid, so glyphs land on whole pixels only if the text snaps them.
        _text.RectTransform.SizeDelta = new Vector2(201, 99);
        _text.RectTransform.AnchoredPosition = new Vector2(10.3f, 20.6f);

        foreach (var vertex in _text.Mesh.Vertices)
        {
            var onScreen = _text.Transform.PointToWorld(vertex.Position);
            Assert.Equal(MathF.Round(onScreen.X), onScreen.X, 0.001f);
            Assert.Equal(MathF.Round(onScreen.Y), onScreen.Y, 0.001f);
        }
    }

    [Fact]
    public void A_text_is_drawn_again_at_the_new_scale_once_its_canvas_is_scaled()
    {
        _text.Content = "H";
        _ = _text.Mesh;
        var height = Height(_text.CachedTextGenerator.Verts[..4]);

        _canvas.ScaleFactor = 1.5f;
        // The scale is picked up during a frame, without the text being marked by hand. The second
        // step below shows that an unchanged scale causes no further rebuild.
        Step();
        _ = _text.Mesh;

        Assert.Equal(1.5f * height, Height(_text.CachedTextGenerator.Verts[..4]), 3f);
        var version = _text.Version;
        Step();
        Assert.Equal(version, _text.Version);
    }

    [Fact]
    public void A_text_builds_its_mesh_again_when_another_grows_the_texture_of_their_font()
    {
        _text.Content = "a";
        // Texture coordinates are fractions of the texture, so they go stale once it grows, even
        // though the glyph itself has not moved.
        var before = _text.Mesh.Vertices[0].Uv;
        var version = _text.Version;

        GrowTextureWithAnotherText();

        Assert.True(_text.Version > version);
        Assert.NotEqual(before, _text.Mesh.Vertices[0].Uv);
    }

    [Fact]
    public void A_text_whose_font_is_destroyed_is_drawn_with_the_built_in_one()
    {
        (_text.Content, _text.Font) = ("a", new Font(File.ReadAllBytes(WqyFile)));
        // Has the mesh built with the custom font, so that destroying it must mark the text as
        // changed.
        _ = _text.Mesh;
        var version = _text.Version;

        EngineObject.DestroyNow(_text.Font);

        Assert.True(_text.Version > version);
        Assert.Same(Font.Default.Texture, _text.MainTexture);
        Assert.Equal(4, _text.Mesh.VertexCount);

        version = _text.Version;
        // The text must now follow the built-in font's texture, which the other text uses too.
        GrowTextureWithAnotherText();
        Assert.True(_text.Version > version);
    }

    [Fact]
    public void Preferred_sizes_come_from_the_generator_at_the_present_width()
    {
        _text.Content = "several words that wrap onto more than one line";
        var generator = new TextGenerator();

        // A separate generator gives the expected value, with extents of zero for the width and
        // the text's width of 200 for the height.
        Assert.Equal(generator.GetPreferredWidth(_text.Content, _text.GetGenerationSettings(Vector2.Zero)),
            _text.PreferredWidth);
        // Wider than its rectangle, so the height above and below covers a wrapped text; without
        // wrapping it must shrink.
        Assert.True(_text.PreferredWidth > 200);
        Assert.Equal(generator.GetPreferredHeight(_text.Content, _text.GetGenerationSettings(new Vector2(200, 0))),
            _text.PreferredHeight);
        var wrapped = _text.PreferredHeight;

        _text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.True(_text.PreferredHeight < wrapped);
    }

    private static void GrowTextureWithAnotherText()
    {
        var other = new Scenode("other").AddComponent<Text>();
        other.RectTransform.SizeDelta = new Vector2(2000, 4000);
        (other.FontSize, other.Content) = (60, string.Concat(Enumerable.Range(0x4e00, 200).Select(code => (char)code)));
        // Reading the mesh is what has the glyphs put into the texture.
        _ = other.Mesh;
    }

    private static float Height(ReadOnlySpan<UIVertex> quad) => quad[0].Position.Y - quad[3].Position.Y;
}
