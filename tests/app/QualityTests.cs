/*
 * Checks how quality and resolution levels are stored and how they reach the engine, the frame
 * rate, the screen and the effects of a volume. SetQuality and SetResolution apply a level and
 * store it, while assigning the properties only stores it. The utilities look volumes up
 * themselves, so the names and the creation order given to NewVolume decide which one is used.
 */
using Lumarest.Util;

namespace Lumarest.Tests;

public class QualityTests : EngineTest
{
    [Fact]
    public void Levels_read_as_minus_one_until_one_is_stored()
    {
        Assert.Equal((-1, -1), (LMQualityUtil.Quality, LMQualityUtil.Resolution));

        (LMQualityUtil.Quality, LMQualityUtil.Resolution) = (0, 1);

        Assert.Equal((0, 1), (LMQualityUtil.Quality, LMQualityUtil.Resolution));
        // Applying quality 0 would have given level 0 and 30 frames, so these values show that the
        // assignment left the engine alone.
        Assert.Equal((2, 60), (QualitySettings.Level, Application.TargetFrameRate));
    }

    /// <summary>
    /// For an unknown level such as 5 the engine still receives 5, but the frame rate, the effects
    /// and the stored value are those of level 0.
    /// </summary>
    [Theory]
    [InlineData(0, 30, false, false, 0)]
    [InlineData(1, 45, true, false, 1)]
    [InlineData(2, 60, true, true, 2)]
    [InlineData(5, 30, false, false, 0)]
    [InlineData(-1, 30, false, false, 0)]
    public void A_quality_sets_the_engine_the_frame_rate_and_the_effects_and_an_unknown_one_is_kept_as_low(
        int level, int frameRate, bool bloom, bool depthOfField, int stored)
    {
        var profile = NewVolume("Post").Profile!;

        LMQualityUtil.SetQuality(level);
        Step();
        Configure();

        Assert.Equal((level, frameRate), (QualitySettings.Level, Application.TargetFrameRate));
        Assert.Equal((bloom, depthOfField), (profile.Bloom!.IsOn, profile.DepthOfField!.IsOn));
        Assert.Equal(stored, LMQualityUtil.Quality);
    }

    [Fact]
    public void Without_a_volume_a_quality_is_still_applied_and_stored()
    {
        LMQualityUtil.SetQuality(1);

        Assert.Null(LMQualityUtil.Volume);
        Assert.Equal((45, 1), (Application.TargetFrameRate, LMQualityUtil.Quality));
    }

    [Fact]
    public void A_destroyed_volume_gives_way_to_the_next_with_its_own_effects()
    {
        var first = NewVolume("Post");
        LMQualityUtil.SetQuality(2);
        EngineObject.DestroyNow(first.Node);
        var second = NewVolume("Later");

        LMQualityUtil.SetQuality(0);

        Assert.Same(second, LMQualityUtil.Volume);
        Assert.False(second.Profile!.Bloom!.IsOn);
        // Bloom is still on from quality 2, which shows that quality 0 went to the second volume's
        // profile only.
        Assert.True(first.Profile!.Bloom!.IsOn);
    }

    [Theory]
    [InlineData(1, 1080, 1)]
    [InlineData(0, 720, 0)]
    [InlineData(-3, 720, 0)]
    public void A_resolution_sets_the_short_side_of_a_phone_and_an_unknown_one_is_kept_as_720(
        int level, int shortSide, int stored)
    {
        Configure(Platform.Android);
        // The display is twice as wide as it is high, so a short side of 720 must give 1440 by
        // 720.
        Screen.ReportDisplay(2400, 1200);

        LMQualityUtil.SetResolution(level);

        Assert.Equal((shortSide * 2, shortSide), (Screen.Width, Screen.Height));
        Assert.Equal(stored, LMQualityUtil.Resolution);
    }

    [Fact]
    public void The_global_volume_is_that_of_the_object_so_named_and_else_the_first()
    {
        var first = NewVolume("Post");
        var global = NewVolume("Global Volume");
        Assert.Same(global, LMVolumeUtil.GlobalVolume);
        Assert.Same(global.Profile!.Bloom, LMVolumeUtil.GetGlobalVolume_Bloom());
        // LMQualityUtil takes the first volume whatever its name, so the two utilities disagree
        // here.
        Assert.Same(first, LMQualityUtil.Volume);

        EngineObject.DestroyNow(global.Node);
        Assert.Same(first, LMVolumeUtil.GlobalVolume);

        EngineObject.DestroyNow(first.Node);
        Assert.Null(LMVolumeUtil.GetGlobalVolume_Bloom());
    }

    [Fact]
    public void An_object_named_global_volume_without_a_volume_gives_way_to_the_first_volume()
    {
        // This object matches by name but carries no Volume, so finding it must not end the
        // search.
        _ = new Scenode("Global Volume");
        var first = NewVolume("Post");

        Assert.Same(first, LMVolumeUtil.GlobalVolume);
    }

    private static Volume NewVolume(string name)
    {
        var volume = new Scenode(name).AddComponent<Volume>();
        // Each volume gets a profile of its own; a shared one would hide which volume a level was
        // applied to.
        volume.Profile = new VolumeProfile { Bloom = new(), DepthOfField = new() };
        return volume;
    }
}
