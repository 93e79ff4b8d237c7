/*
 * Checks how a track computes values between, before and after its keys, without an engine or a
 * scene.
 */
namespace Lumarest.Tests;

public class AnimationTrackTests
{
    [Theory]
    [InlineData(TrackInterpolation.Linear, 0.25f)]
    [InlineData(TrackInterpolation.Step, 0)]
    [InlineData(TrackInterpolation.CubicSpline, 0.15625f)]
    public void A_track_goes_from_one_key_to_the_next_by_its_interpolation(TrackInterpolation interpolation, float x)
    {
        var track = new AnimationTrack { Interpolation = interpolation, Times = [1, 2] };
        // A spline stores three values for a key: incoming slope, value, outgoing slope. The nines
        // are the outer slopes, which no segment uses. With flat inner slopes, a quarter of the
        // way gives 3 * 0.25² - 2 * 0.25³ = 0.15625.
        track.Values = interpolation == TrackInterpolation.CubicSpline
            ? [new(9, 0, 0, 0), Vector4.Zero, Vector4.Zero, Vector4.Zero, Vector4.UnitX, new(9, 0, 0, 0)]
            : [Vector4.Zero, Vector4.UnitX];

        Assert.Equal(x, track.Sample(1.25f).X, 1e-5f);
        // Times outside the keys take the value of the nearest key.
        Assert.Equal((0f, 1f), (track.Sample(0).X, track.Sample(3).X));
    }

    [Fact]
    public void The_slopes_of_a_spline_bend_it()
    {
        var track = new AnimationTrack
        {
            Interpolation = TrackInterpolation.CubicSpline,
            Times = [0, 1],
            Values = [Vector4.Zero, Vector4.Zero, Vector4.UnitX, Vector4.UnitX, Vector4.UnitX, Vector4.Zero],
        };

        // Slopes of one make the curve a straight line.
        Assert.Equal(0.25f, track.Sample(0.25f).X, 1e-5f);
    }
}
