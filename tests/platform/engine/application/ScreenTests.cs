/*
 * Checks how the picture's size, orientation and safe area follow from the reported display and a
 * requested resolution. Screen is static and keeps its values between tests, so each test reports
 * a display before it checks anything.
 */
namespace Lumarest.Tests;

public class ScreenTests
{
    [Fact]
    public void The_picture_follows_the_display_and_so_does_an_automatic_orientation()
    {
        Screen.ReportDisplay(600, 800);
        // A side of zero is refused, and the size reported before stays.
        Assert.Throws<ArgumentException>(() => Screen.ReportDisplay(0, 800));
        Assert.Equal((600, 800, ScreenOrientation.Portrait), (Screen.Width, Screen.Height, Screen.Orientation));

        Screen.Orientation = ScreenOrientation.LandscapeRight;
        Assert.Equal(ScreenOrientation.LandscapeRight, Screen.Orientation);
    }

    /// <summary>
    /// In the second case the display already has the requested size, yet the request must still
    /// hold when the display changes.
    /// </summary>
    [Theory]
    [InlineData(2000, 1000)]
    [InlineData(1000, 500)]
    public void A_resolution_that_was_asked_for_keeps_its_short_side_and_scales_the_safe_area(int width, int height)
    {
        Screen.ReportDisplay(width, height);
        Screen.SetResolution(1000, 500, fullScreen: true);

        // The short side of 1000 becomes the requested 500, so everything is halved: 3000 to 1500,
        // and the safe area's 100 and 2800 to 50 and 1400.
        Screen.ReportDisplay(1000, 3000, safeArea: new Rect(0, 100, 1000, 2800));

        Assert.Equal((500, 1500, new Rect(0, 50, 500, 1400)), (Screen.Width, Screen.Height, Screen.SafeArea));
    }

    [Fact]
    public void A_resolution_larger_than_a_picture_can_be_is_refused_and_the_size_stays()
    {
        Screen.ReportDisplay(800, 600);

        var refusal = Assert.Throws<ArgumentException>(() => Screen.SetResolution(16384, 16384, fullScreen: true));

        Assert.Contains("16384x16384", refusal.Message);
        Assert.Equal((800, 600), (Screen.Width, Screen.Height));
    }
}
