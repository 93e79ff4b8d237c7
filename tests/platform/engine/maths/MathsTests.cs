/*
 * Checks the scalar helpers, rays, boxes, rectangles, colours, curves and random points at their
 * edges, where rounding, zero lengths, touching surfaces or missing input decide the answer. The
 * tests call the maths types directly and need no engine or frame. Where a result is compared
 * exactly instead of through Near, the exact value is part of the rule.
 */
namespace Lumarest.Tests;

public class MathsTests
{
    /// <summary>
    /// The tiny negative value is the hard one: adding 360 to it rounds to 360 in a float, which is
    /// no longer below the length, so 0 is expected. A length of zero gives 0 as well.
    /// </summary>
    [Theory]
    [InlineData(370, 360, 10)]
    [InlineData(-10, 360, 350)]
    [InlineData(360, 360, 0)]
    [InlineData(-1e-9, 360, 0)]
    [InlineData(5, 0, 0)]
    public void A_repeated_value_stays_below_the_length(float value, float length, float expected) =>
        Assert.Equal(expected, Maths.Repeat(value, length));

    [Fact]
    public void Steps_take_the_short_way_and_never_overshoot()
    {
        // The short way from 350 to 10 is 20 degrees, so halfway is 360; the result is not wrapped
        // back to 0.
        Assert.Equal(360, Maths.LerpAngle(350, 10, 0.5f));
        Assert.Equal((3, 1), (Maths.MoveTowards(5, 1, 2), Maths.MoveTowards(5, 1, 9)));
        Assert.Equal(Vector3.Up, Vector3.MoveTowards(Vector3.Zero, Vector3.Up, 9));
        // The range may run downwards: 6 lies a quarter of the way from 8 to 0. Equal ends give 0
        // instead of dividing by zero.
        Assert.Equal((0.25f, 0), (Maths.InverseLerp(8, 0, 6), Maths.InverseLerp(2, 2, 2)));
    }

    /// <summary>
    /// The box reaches from -1 to 1. A ray along its side at x = 1 still hits, and a direction of
    /// length 3 gives the same distance of 4. A start inside gives 0; a box behind the ray is
    /// missed.
    /// </summary>
    [Theory]
    [InlineData(0, -5, 0, 1, 4f)]
    [InlineData(1, -5, 0, 3, 4f)]
    [InlineData(0, 0, 1, 0, 0f)]
    [InlineData(2, -5, 0, 1, null)]
    [InlineData(0, 5, 0, 1, null)]
    [InlineData(0, -5, 1, 1, null)]
    public void A_ray_enters_a_box_or_misses_it(float x, float z, float towardsX, float towardsZ, float? expected)
    {
        var box = new Bounds(Vector3.Zero, new Vector3(2));
        var ray = new Ray(new Vector3(x, 0, z), new Vector3(towardsX, 0, towardsZ));

        Assert.Equal(expected, box.IsHitBy(ray, out var distance) ? distance : null);
    }

    [Fact]
    public void A_ray_hits_only_a_plane_ahead_of_it()
    {
        Assert.True(new Ray(Vector3.Up * 3, Vector3.Down).HitsPlane(Vector3.Zero, Vector3.Up, out var distance));
        Assert.Equal(3, distance);
        Assert.False(new Ray(Vector3.Up, Vector3.Up).HitsPlane(Vector3.Zero, Vector3.Up, out _));
        // This ray lies in the plane itself and still counts as a miss, because it runs parallel
        // to it.
        Assert.False(new Ray(Vector3.Zero, Vector3.Right).HitsPlane(Vector3.Zero, Vector3.Up, out _));
    }

    [Fact]
    public void A_box_owns_its_whole_surface_but_a_rectangle_only_two_edges()
    {
        var box = new Bounds(Vector3.Zero, Vector3.Zero).Including(new Vector3(2));
        var rect = new Rect(0, 0, 2, 2);

        // The grown box spans 0 to 2 and the moved one 2 to 4, so they share a single corner,
        // which is enough.
        Assert.True(box.Contains(new Vector3(2)) && box.Intersects(box with { Center = new Vector3(3) }));
        Assert.True(rect.Contains(Vector2.Zero) && rect.Overlaps(rect with { X = 1 }));
        Assert.False(rect.Contains(new Vector2(1, 2)) || rect.Overlaps(rect with { X = 2 }));
    }

    /// <summary>
    /// Six digits mean full alpha, and 33 in hexadecimal is 51 of 255, or 0.2. "#ff 033" has six
    /// characters after the sign but only five digits.
    /// </summary>
    [Theory]
    [InlineData("#ff0033", "(1, 0, 0.2, 1)")]
    [InlineData("00FF0033", "(0, 1, 0, 0.2)")]
    [InlineData("#f03", null)]
    [InlineData("#ff 033", null)]
    [InlineData(null, null)]
    public void A_colour_is_read_from_six_or_eight_digits(string? text, string? expected) =>
        Assert.Equal(expected, Color.TryParse(text, out var color) ? color.ToString() : null);

    /// <summary>
    /// The keys span times 1 to 3 at a slope of 5. Looping takes 3.5 to 1.5, hence 2.5; ping-pong
    /// reflects it to 2.5, hence 7.5.
    /// </summary>
    [Theory]
    [InlineData(CurveWrap.Clamp, 1.5, 2.5)]
    [InlineData(CurveWrap.Clamp, -4, 0)]
    [InlineData(CurveWrap.Clamp, 4, 10)]
    [InlineData(CurveWrap.Loop, 3.5, 2.5)]
    [InlineData(CurveWrap.Loop, 0.5, 7.5)]
    [InlineData(CurveWrap.PingPong, 3.5, 7.5)]
    public void A_curve_goes_on_beyond_its_keys_as_it_is_told(CurveWrap wrap, float time, float expected)
    {
        var curve = Curve.Linear(1, 0, 3, 10);
        curve.Wrap = wrap;

        Near.Equal(expected, curve.Evaluate(time));
    }

    [Fact]
    public void A_curve_orders_its_keys_eases_between_flat_ones_and_steps_at_an_infinite_slope()
    {
        // The keys come unsorted, and of the two at time 0 the later one, with value 0, wins.
        var curve = new Curve(new(2, 5), new(0, 9), new(1, 1, OutSlope: float.PositiveInfinity), new(0, 0));

        // Flat slopes ease by 3t² - 2t³, which is 0.15625 at 0.25. The infinite slope holds 1
        // right up to the next key at 2.
        Assert.Equal([0.15625f, 1, 5], new[] { 0.25f, 1.99f, 2 }.Select(curve.Evaluate));
        Assert.Equal(0, new Curve().Evaluate(1));
    }

    [Fact]
    public void Random_points_repeat_after_a_seed_and_fill_their_sphere_evenly()
    {
        var points = Draw();

        Assert.Equal(points, Draw());
        Assert.All(points, point => Assert.InRange(point.Length(), 0, 1));
        // Half the radius encloses an eighth of the volume, so about 125 of 1000 points belong
        // there; evenly drawn radii would put about 500 there.
        Assert.InRange(points.Count(point => point.Length() < 0.5f), 90, 160);

        static Vector3[] Draw()
        {
            RandomNumbers.Seed(7);
            return [.. Enumerable.Range(0, 1000).Select(_ => RandomNumbers.InUnitSphere())];
        }
    }
}
