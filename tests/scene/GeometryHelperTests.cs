/*
 * Pins down the results of static helpers for rectangles, boxes, touch axes and vectors, above all
 * on empty, null and boundary input. The cases on plain numbers need no scene objects. The two on
 * screen positions build nodes first, and the overlap case also needs a camera tagged as the main
 * one.
 */
using Common;

namespace Lumarest.Tests;

public sealed class GeometryHelperTests : EngineTest
{
    [Fact]
    public void The_rectangle_round_points_spans_their_extremes_and_none_turn_it_inside_out()
    {
        Assert.Equal(Rect.FromCorners(new(3, 3), new(5, 5)), LMRectUtil.EnvelopRect([new(5, 5), new(3, 3)]));
        Assert.Equal(new Rect(2, 7, 0, 0), LMRectUtil.EnvelopRect([new(2, 7)]));
        // With no points the minimum stays at float.MaxValue and the size is negative, which sets
        // it apart from the zero size of a single point.
        var none = LMRectUtil.EnvelopRect([]);
        Assert.Equal(new Vector2(float.MaxValue), none.Min);
        Assert.True(none.Width < 0 && none.Height < 0);
    }

    [Fact]
    public void The_box_round_points_always_holds_the_origin()
    {
        // The extremes start from the origin, not from the first point, so the length along x is 4
        // rather than 3 and the centre is half the maximum.
        var box = LMRectUtil.EnvelopeCuboid([new(1, 2, 3), new(4, 5, 6)]);

        Assert.Equal((Vector3.Zero, new Vector3(4, 5, 6), new Vector3(2, 2.5f, 3)), (box.minPoint, box.maxPoint, box.center));
        Assert.Equal((4, 5, 6), (box.lengthX, box.lengthY, box.lengthZ));
        Assert.Equal(default(Vector3), LMRectUtil.EnvelopeCuboid([]).maxPoint);
    }

    /// <summary>
    /// The rectangle with the smaller x is taken as the outer one, and when both start at the same
    /// x the second argument is. So a 3 by 3 followed by a 10 by 10 gives true and the reverse
    /// gives false. In the third row the inner one ends at 5 + 5 = 10, on the outer edge, which
    /// does not count as inside.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 10, 2, 2, 3, 3, true)]
    [InlineData(2, 2, 3, 3, 0, 0, 10, 10, true)]
    [InlineData(0, 0, 10, 10, 5, 5, 5, 5, false)]
    [InlineData(0, 0, 3, 3, 0, 0, 10, 10, true)]
    [InlineData(0, 0, 10, 10, 0, 0, 3, 3, false)]
    public void The_rectangle_further_left_holds_the_other_short_of_its_upper_and_right_edges(
        float x1, float y1, float w1, float h1, float x2, float y2, float w2, float h2, bool holds) =>
        Assert.Equal(holds, LMRectUtil.IsRectContainsRect(new(x1, y1, w1, h1), new(x2, y2, w2, h2)));

    [Fact]
    public void The_position_relative_to_the_screen_is_zero_for_any_object()
    {
        var shaped = new Scenode("shaped");
        var renderer = shaped.AddComponent<MeshRenderer>();

        Assert.Equal(Vector2.Zero, LMRectUtil.RelativePositionOnScreen(null, shaped, default));
        Assert.Equal(Vector2.Zero, LMRectUtil.RelativePositionOnScreen(null, new Scenode("bare"), default));
        Assert.Equal(Vector2.Zero, LMRectUtil.RelativePositionOnScreen(null, null, default));
        // The result is the same zero in all three calls, so the logged id is what shows that the
        // renderer was found.
        Assert.Contains(renderer.Id.ToString(), Logged(LogType.Log));
    }

    [Fact]
    public void Elements_overlap_on_the_screen_as_the_main_camera_sees_them()
    {
        // A half height of half the screen makes one world unit one pixel, so the positions below
        // read as pixels.
        var camera = new Scenode { Tag = Camera.MainTag }.AddComponent<Camera>();
        (camera.IsOrthographic, camera.HalfHeight) = (true, Screen.Height / 2f);
        RectTransform Element(float x)
        {
            var rect = new Scenode().AddComponent<RectTransform>();
            rect.Position = new Vector3(x, 0, 10);
            return rect;
        }

        // The elements are 100 wide: starts 80 apart overlap by 20, and starts 300 apart leave a
        // gap of 200.
        var (left, middle, far) = (Element(0), Element(80), Element(300));

        Near.Equal(new Vector2(100), LMRectUtil.RectOnScreen(left).Size);
        Assert.True(LMRectUtil.OverlepsOnScreen(left, middle));
        Assert.False(LMRectUtil.OverlepsOnScreen(left, far, 1000));
        Assert.Equal(default, LMRectUtil.RectOnScreen(null));
        Assert.Equal(default, LMRectUtil.OverlapsRect(new(0, 0, 5, 5), new(1, 1, 5, 5)));
    }

    /// <summary>
    /// The angle is measured from the horizontal. (1, 1) lies at 45 degrees, past 30, and gives Y;
    /// (1, 0.1) lies at about 6 and gives X, as does no movement.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 30, TouchAxisFlag.Y)]
    [InlineData(1, 0.1f, 30, TouchAxisFlag.X)]
    [InlineData(-0.2f, -1, 60, TouchAxisFlag.Y)]
    [InlineData(0, 0, 30, TouchAxisFlag.X)]
    public void The_axis_of_a_movement_is_upright_within_the_angle(float x, float y, float angle, TouchAxisFlag axis) =>
        Assert.Equal(axis, LMExtension.GetAxis(new Vector2(x, y), angle));

    [Fact]
    public void Small_tests_count_their_bounds_as_outside_and_vectors_normalise_to_separate_numbers()
    {
        Assert.True(LMExtension.TheVectorOutRange(5, 0, 5));
        Assert.False(LMExtension.TheVectorOutRange(new Vector2(1, 4), 0, 5));
        Assert.False(LMExtension.IsntNullOrEmpty((int[]?)null));
        Assert.True(LMExtension.IsntNullOrEmpty(new List<int> { 1 }));

        VectorUtil.Vector2Normalize(3, 4, out var x, out var y);
        // A zero vector has no length to divide by and comes back as zeros, not as NaN.
        VectorUtil.Vector3Normalize(0, 0, 0, out var a, out var b, out var c);
        Assert.Equal((0.6f, 0.8f, 0f, 0f, 0f), (x, y, a, b, c));
    }
}
