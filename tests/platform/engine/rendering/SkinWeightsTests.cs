/*
 * Checks how bone weights are cut down to the number that a quality level allows.
 */
namespace Lumarest.Tests;

public class SkinWeightsTests
{
    /// <summary>
    /// With two bones, 0.4 and 0.3 stay in their places and are divided by their sum of 0.7, giving
    /// 4/7 and 3/7.
    /// </summary>
    [Theory]
    [InlineData(SkinWeights.FourBones, 0.1f, 0.4f, 0.2f, 0.3f)]
    [InlineData(SkinWeights.TwoBones, 0, 4 / 7f, 0, 3 / 7f)]
    [InlineData(SkinWeights.OneBone, 0, 1, 0, 0)]
    public void The_heaviest_weights_that_the_quality_allows_are_kept_and_sum_to_one(
        SkinWeights quality, float x, float y, float z, float w)
    {
        var limited = quality.Limit(new Vector4(0.1f, 0.4f, 0.2f, 0.3f));

        Assert.True(Vector4.Distance(new Vector4(x, y, z, w), limited) < 1e-6f, $"Got {limited}.");
    }

    [Fact]
    public void Weights_that_one_bone_holds_whole_stay_whole() =>
        Assert.Equal(Vector4.UnitZ, SkinWeights.OneBone.Limit(Vector4.UnitZ));
}
