/*
 * Checks that LMUIAdaptComponent insets a stretched rectangle by the safe area or by its own
 * margins, and that LMScenoSingle finds a running instance or makes one.
 */
using Lumarest.Util;

namespace Lumarest.Tests;

public sealed class UIAdaptTests : EngineTest
{
    /// <summary>
    /// The safe area spans 10 to 980 of 1000 and 40 to 1920 of 2000, so the insets are 10, 40, 20
    /// and 80. The component's own top of 20 is not added to the 80.
    /// </summary>
    [Theory]
    [InlineData(true, 10, 40, 20, 80)]
    [InlineData(false, 0, 0, 0, 20)]
    public void A_rectangle_keeps_inside_the_safe_area_once_it_starts(
        bool useSafeArea, float left, float bottom, float right, float top)
    {
        Screen.ReportDisplay(1000, 2000, Rect.FromCorners(new Vector2(10, 40), new Vector2(980, 1920)));
        // The node stays inactive until the fields are set, as the component reads them when it
        // starts.
        var node = new Scenode("Panel") { IsActive = false };
        var rect = node.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        var adapt = node.AddComponent<LMUIAdaptComponent>();
        (adapt.useSafeArea, adapt.top) = (useSafeArea, 20);
        node.IsActive = true;
        Step();

        Assert.Equal((new Vector2(left, bottom), new Vector2(-right, -top)), (rect.OffsetMin, rect.OffsetMax));
        // A second frame must not apply the insets again.
        Step();
        Assert.Equal(new Vector2(-right, -top), rect.OffsetMax);
    }

    [Fact]
    public void The_single_instance_is_the_running_one_or_one_of_its_own_that_outlives_scenes()
    {
        var made = Probe.GetInstance;
        Assert.Same(made, Probe.GetInstance);
        Assert.Equal(("LM_Lumarest.Tests.UIAdaptTests+Probe", "Persistent"), (made.Node.Name, made.Node.Scene.Name));

        EngineObject.Destroy(made.Node);
        // Destroy takes effect with the frame, so the step has to come before the lookup that
        // should find the new instance.
        Step();
        var present = new Scenode("Present").AddComponent<Probe>();
        Assert.Same(present, Probe.GetInstance);
    }

    private sealed class Probe : LMScenoSingle<Probe>;
}
