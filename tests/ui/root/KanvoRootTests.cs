/*
 * Checks the static access to the UI root: which root is current, what its properties return or
 * throw when there is none, and the ratios taken from screen and design size. A root makes itself
 * current as soon as its component is added, so most tests need no frame for it. The current root
 * and the reported display are static and outlive a test, so the constructor clears the one and
 * tests that change the other set it again at their end.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public class KanvoRootTests : EngineTest
{
    public KanvoRootTests() => KanvoRoot.Instance = null;

    private static KanvoRoot Root(float width = 1920, float height = 1080)
    {
        var node = new Scenode("root");
        var canvas = node.AddComponent<Canvas>();
        var scaler = node.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(width, height);
        var root = node.AddComponent<KanvoRoot>();
        (root.m_Canvas, root.m_CanvasScaler) = (canvas, scaler);
        root.m_Camera = new Scenode("camera").AddComponent<Camera>();
        return root;
    }

    [Fact]
    public void The_root_created_last_wins_with_a_warning_and_a_destroyed_one_counts_as_none()
    {
        var first = Root();
        Assert.Empty(Logged(LogType.Warning));

        var second = Root();

        Assert.Same(second, KanvoRoot.Instance);
        Assert.Same(second.m_Canvas, KanvoRoot.Canvas);
        Assert.Same(second.m_Camera, KanvoRoot.UICamera);
        Assert.Same(second.m_CanvasScaler, KanvoRoot.CanvasScaler);
        Assert.Equal(["KanvoRoot should be singleton, instance will set to the lastest"], Logged(LogType.Warning));

        EngineObject.Destroy(second.Node);
        EngineObject.Destroy(first.Node);
        Step();
        // The field still refers to the destroyed root, yet the static properties treat it as
        // absent: the safe width falls back to its default and the canvas throws.
        Assert.Same(second, KanvoRoot.Instance);
        Assert.Equal(KanvoRoot.DefaultSafeWidth, KanvoRoot.SafeWidth);
        Assert.Throws<InvalidOperationException>(() => KanvoRoot.Canvas);

        Root();
        // Still one warning in all: a new root that follows a destroyed one replaces nothing that
        // is alive.
        Assert.Single(Logged(LogType.Warning));
    }

    [Fact]
    public void Aspect_ratios_compare_the_screen_with_the_design()
    {
        Screen.ReportDisplay(2340, 1080);
        Assert.Equal(2.1667f, KanvoRoot.ScreenAspectRatio, 0.0001f);
        Assert.Throws<InvalidOperationException>(() => KanvoRoot.ScaleFactor);
        Assert.Throws<InvalidOperationException>(() => KanvoRoot.DesignAspectRatio);

        Root();

        Assert.Equal(1.7778f, KanvoRoot.DesignAspectRatio, 0.0001f);
        // The factor is the screen's ratio over the design's: (2340 / 1080) / (1920 / 1080) = 2340
        // / 1920 = 1.21875.
        Assert.Equal(1.21875f, KanvoRoot.ScaleFactor, 0.00001f);
        Screen.ReportDisplay(1280, 720);
    }

    [Fact]
    public void The_safe_width_reads_70_without_a_root_and_cannot_be_set_then()
    {
        Assert.Equal(70, KanvoRoot.SafeWidth);
        Assert.Throws<InvalidOperationException>(() => KanvoRoot.SafeWidth = 90);

        Root();
        KanvoRoot.SafeWidth = 90;

        Assert.Equal(90, KanvoRoot.SafeWidth);
        // The static setter writes to the current root's own field, which is why it needs a root
        // while the getter can fall back to 70.
        Assert.Equal(90, KanvoRoot.Instance!.safeWidth);
    }

    [Fact]
    public void An_effect_grows_by_the_scale_factor_when_it_starts()
    {
        Screen.ReportDisplay(2340, 1080);
        Root();
        var effect = new Scenode("effect").AddComponent<UIEffectAutoModifyScale>();
        effect.localScaler = new Vector3(2, 1, 1);

        // The scale is applied when the component starts, so the scaler is set before this frame.
        // Each axis is multiplied by 1.21875, which turns 2 into 2.4375.
        Step();

        Assert.Equal(new Vector3(2.4375f, 1.21875f, 1.21875f), effect.Transform.LocalScale);
        Screen.ReportDisplay(1280, 720);
    }
}
