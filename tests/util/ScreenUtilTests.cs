using Lumarest.Util;

namespace Lumarest.Tests;

public class ScreenUtilTests : EngineTest
{
    [Theory]
    [InlineData(Platform.Android, 2400, 1080, 1600, 720)]
    [InlineData(Platform.Android, 1080, 2401, 720, 1600)]
    [InlineData(Platform.Android, 300, 300, 720, 720)]
    [InlineData(Platform.Desktop, 2400, 1080, 2400, 1080)]
    public void A_phone_draws_in_its_own_shape_with_the_short_side_asked_for(
        Platform platform, int width, int height, int drawnWidth, int drawnHeight)
    {
        Configure(platform);
        Screen.ReportDisplay(width, height);

        LMScreenUtil.SetResolution(720);

        Assert.Equal((drawnWidth, drawnHeight), (Screen.Width, Screen.Height));
    }

    [Fact]
    public void Each_inset_is_measured_from_its_own_edge()
    {
        Screen.ReportDisplay(1000, 2000, Rect.FromCorners(new Vector2(10, 40), new Vector2(980, 1920)));

        Assert.Equal((80, 40), (LMScreenUtil.GetSafeAreaTop(), LMScreenUtil.GetsafeAreaBottom()));
        Assert.Equal((10, 20), (LMScreenUtil.GetSafeAreaLeft(), LMScreenUtil.GetSafeAreaRight()));
    }
}
