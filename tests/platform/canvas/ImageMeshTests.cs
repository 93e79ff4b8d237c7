/*
 * Checks the meshes that images are drawn with: sliced and tiled ones by their quads and edges,
 * filled ones by their area and by points inside and outside. Each test describes an image by an
 * ImageShape, has ImageMeshes write it into a new UIMesh and measures the result, mostly with
 * MeshMeasure. The last test checks only the rectangle that keeps a sprite's aspect.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public sealed class ImageMeshTests
{
    private static readonly Rect Whole = new(0, 0, 1, 1);
    /// <summary>
    /// The side of 100 makes the full area 10000, and a position divided by 100 the texture
    /// coordinate expected there.
    /// </summary>
    private static readonly Rect Square = new(0, 0, 100, 100);

    /// <summary>
    /// The height and the sprite are 30. A border of 10 gives 3x3 quads, or 8 without the centre.
    /// At a width of 10 the two side borders shrink to 5 each and leave no middle column: 2x3.
    /// Tiled, the sprite's middle is 30 - 20 = 10 wide and fits 8 times into 80, so 10 columns by 3
    /// rows make 30. Without a right border, 2x3 less the centre make 5.
    /// </summary>
    public static TheoryData<float, Vector4, bool, bool, int, float[]> Grids => new()
    {
        // Width, border, fill centre, tiled: quads, and the edges along x.
        { 100, new Vector4(10), true, false, 9, [0, 10, 90, 100] },
        { 100, new Vector4(10), false, false, 8, [0, 10, 90, 100] },
        { 10, new Vector4(10), true, false, 6, [0, 5, 10] },
        { 100, Vector4.Zero, true, true, 4, [0, 30, 60, 90, 100] },
        { 100, new Vector4(10), true, true, 30, [0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100] },
        { 100, new Vector4(10, 10, 0, 10), false, false, 5, [0, 10, 100] },
    };

    /// <summary>
    /// What an origin number means depends on the method: 1 is the right for Horizontal and the top
    /// for Vertical. With an amount of 1 no point inside can be empty, so that row gives one
    /// outside the square.
    /// </summary>
    public static TheoryData<Image.FillMethod, int, float, bool, float, Vector2, Vector2> Fills => new()
    {
        // Method, origin, amount, clockwise: the share of the area, a point that is filled and one that is not.
        { Image.FillMethod.Horizontal, 0, 0.25f, true, 0.25f, new(10, 50), new(30, 50) },
        { Image.FillMethod.Horizontal, 1, 0.25f, true, 0.25f, new(90, 50), new(70, 50) },
        { Image.FillMethod.Vertical, 1, 0.5f, true, 0.5f, new(40, 75), new(40, 25) },
        { Image.FillMethod.Radial90, 0, 0.5f, true, 0.5f, new(20, 80), new(80, 20) },
        { Image.FillMethod.Radial90, 0, 0.5f, false, 0.5f, new(80, 20), new(20, 80) },
        { Image.FillMethod.Radial90, 2, 0.5f, true, 0.5f, new(80, 20), new(20, 80) },
        { Image.FillMethod.Radial180, 0, 0.5f, true, 0.5f, new(25, 50), new(75, 50) },
        { Image.FillMethod.Radial180, 1, 0.5f, false, 0.5f, new(50, 25), new(50, 75) },
        { Image.FillMethod.Radial360, 0, 0.75f, true, 0.75f, new(25, 75), new(75, 25) },
        { Image.FillMethod.Radial360, 2, 0.25f, false, 0.25f, new(20, 70), new(75, 75) },
        { Image.FillMethod.Radial360, 3, 1, true, 1, new(99, 1), new(101, 50) },
        { Image.FillMethod.Radial360, 0, 0, true, 0, new(-1, -1), new(50, 50) },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void A_sliced_or_tiled_image_keeps_its_border_and_cuts_its_middle(
        float width, Vector4 border, bool fillCenter, bool tiled, int quads, float[] edges)
    {
        var mesh = new UIMesh();
        var shape = new ImageShape(new Rect(0, 0, width, 30), Whole, new Vector2(30), border, Color.White);
        ImageMeshes.Sliced(mesh, shape, fillCenter, tiled);

        // Quads share no vertices, so there are four for each.
        Assert.Equal(quads * 4, mesh.VertexCount);
        Assert.Equal(edges, Distinct(mesh, vertex => vertex.Position.X));
        // The exact middle can fall on a tile's edge or a quad's diagonal, where Covers finds
        // nothing, so the point is moved by 1.
        Assert.Equal(fillCenter || border == Vector4.Zero, MeshMeasure.Covers(mesh, new Vector2(width / 2 + 1, 15)));
        Assert.True(MeshMeasure.FacesFront(mesh));
    }

    [Fact]
    public void Border_and_tiles_take_their_share_of_the_sprite()
    {
        var mesh = new UIMesh();
        // The sprite is the right half of the texture, so a whole tile runs from 0.5 to 1 and the
        // third of a tile ends at 0.5 + 0.5 / 3.
        var uvs = new Rect(0.5f, 0, 0.5f, 1);
        ImageMeshes.Sliced(mesh, new ImageShape(new Rect(0, 0, 100, 30), uvs, new(30), default, Color.Red), true, true);

        // Three whole tiles and a third of one, each from the sprite's own part of the texture.
        Assert.Equal([0.5f, 0.6667f, 1], Distinct(mesh, vertex => vertex.Uv.X));
        Assert.All(mesh.Vertices.ToArray(), vertex => Assert.Equal(Color.Red, vertex.Color));
    }

    [Fact]
    public void A_tiny_tile_grows_instead_of_becoming_countless()
    {
        var mesh = new UIMesh();
        // Tiles of 1x1 would take 10000 quads here. The count must stop at the limit, and the area
        // shows that the larger tiles still leave no gap.
        ImageMeshes.Sliced(mesh, new ImageShape(new Rect(0, 0, 10000, 1), Whole, new(1), default, Color.White), true,
            tiled: true);

        Assert.Equal(ImageMeshes.MostTiles * 4, mesh.VertexCount);
        Assert.Equal(10000, MeshMeasure.Area(mesh), 0.5f);
    }

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_covers_its_amount_from_its_origin(
        Image.FillMethod method, int origin, float amount, bool clockwise, float share, Vector2 filled, Vector2 empty)
    {
        var mesh = new UIMesh();
        var shape = new ImageShape(Square, Whole, Square.Size, default, Color.White);
        ImageMeshes.Filled(mesh, shape, method, origin, amount, clockwise);

        Assert.Equal(share * 10000, MeshMeasure.Area(mesh), 1f);
        // With an amount of 0 even the point listed as filled must be bare.
        Assert.Equal(amount > 0, MeshMeasure.Covers(mesh, filled));
        Assert.False(MeshMeasure.Covers(mesh, empty));
        Assert.True(MeshMeasure.FacesFront(mesh));
        // A fill cuts the picture off and does not squeeze it, so each vertex, also one on a cut,
        // keeps the coordinate of its place.
        foreach (var vertex in mesh.Vertices) Near.Equal(vertex.Position.XY / 100, vertex.Uv);
    }

    [Fact]
    public void Keeping_the_aspect_fits_the_sprite_by_the_pivot()
    {
        var shape = new ImageShape(new Rect(-50, -20, 100, 40), Whole, new Vector2(20, 20), default, Color.White);

        Assert.Equal(new Rect(-50, -20, 40, 40), shape.KeepingAspect(Vector2.Zero).Rect);
        // The square sprite fits as 40x40 and leaves 60 of the width over. The pivot shares that
        // out: -50 + 60 * 0.5 = -20.
        Assert.Equal(new Rect(-20, -20, 40, 40), shape.KeepingAspect(new Vector2(0.5f)).Rect);
    }

    /// <summary>
    /// Rounding merges edges that differ only by float error between neighbouring quads, and
    /// sorting allows a plain comparison with the expected list.
    /// </summary>
    private static float[] Distinct(UIMesh mesh, Func<UIVertex, float> axis) =>
        [.. mesh.Vertices.ToArray().Select(axis).Select(value => MathF.Round(value, 4)).Distinct().Order()];
}
