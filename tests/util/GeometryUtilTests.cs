using Lumarest.Util;

namespace Lumarest.Tests;

public sealed class GeometryUtilTests
{
    // With these control points, the components of a result are the weights of the last three.
    private static readonly Vector3 O = Vector3.Zero, X = Vector3.UnitX, Y = Vector3.UnitY, Z = Vector3.UnitZ;

    [Fact]
    public void Curves_and_their_derivatives_weigh_the_control_points()
    {
        Near.Equal(new Vector3(6, 1, 0) / 16, Bezier.GetPoint(O, X, Y, 0.25f));
        Near.Equal(new Vector3(27, 9, 1) / 64, Bezier.GetPoint(O, X, Y, Z, 0.25f));
        Near.Equal(new Vector3(2, 1, 0) / 2, Bezier.GetFirstDerivative(O, X, Y, 0.25f));
        Near.Equal(new Vector3(9, 15, 3) / 16, Bezier.GetFirstDerivative(O, X, Y, Z, 0.25f));
    }

    [Fact]
    public void Only_the_quadratic_derivative_goes_on_past_the_end()
    {
        Near.Equal(Y, Bezier.GetPoint(O, X, Y, 2));
        Near.Equal(Z, Bezier.GetPoint(O, X, Y, Z, 2));
        Near.Equal(3 * (Z - Y), Bezier.GetFirstDerivative(O, X, Y, Z, 2));
        Near.Equal(new Vector3(-6, 4, 0), Bezier.GetFirstDerivative(O, X, Y, 2));
    }

    [Theory]
    [InlineData(0, 10, 0.1)]
    [InlineData(4, 10, 0.32)]
    [InlineData(10, 10, 1)]
    [InlineData(0, 0, 1)]
    public void The_distance_scale_grows_with_the_square_between_its_limits(float distance, float max, double scale) =>
        Near.Equal(scale, LMMathf.DistanceScale(distance, max, pow: 3));

    [Fact]
    public void Points_spiral_up_the_sphere_and_a_half_sphere_takes_those_on_its_side()
    {
        var sphere = LMTopology.Spherical(6)!;

        Near.Equal(new Vector3(-0.6386f, -0.5f, 0.585f), sphere[1]);
        Assert.Equal([sphere[0], sphere[1], sphere[3]], LMTopology.SemiSpherical(3, isNegative: false)!);
        Assert.Equal([sphere[0], sphere[2], sphere[4]], LMTopology.SemiSpherical(3, isNegative: true)!);
        Assert.Null(LMTopology.Spherical(0));
        Assert.Null(LMTopology.SemiSpherical(-1, isNegative: true));
    }
}
