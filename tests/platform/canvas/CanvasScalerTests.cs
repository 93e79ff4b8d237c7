/*
 * Checks the factor that a canvas scaler derives from the screen size, and what a canvas makes of
 * it. The first tests ask FactorFor directly, with no canvas. The later ones set up a canvas, have
 * it placed by a step or by CanvasPlacement, and measure its rectangle, its position and its
 * corners.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public sealed class CanvasScalerTests : EngineTest
{
    /// <summary>
    /// At 1600x600 the width is 1600 / 800 = 2 times the reference and the height 600 / 600 = 1
    /// times. Match 0 takes the width's 2, match 1 the height's 1, and 0.5 their geometric mean,
    /// the root of 2. A match of 7 counts as 1. Expand takes the smaller ratio and Shrink the
    /// larger.
    /// </summary>
    public static TheoryData<CanvasScaler.ScaleMode, CanvasScaler.ScreenMatchMode, float, float, float, float> Cases =>
        new()
        {
            // Mode, match mode, match, screen width and height: the factor, for a reference of 800x600.
            { CanvasScaler.ScaleMode.ConstantPixelSize, default, 0, 1600, 600, 1 },
            { CanvasScaler.ScaleMode.ScaleWithScreenSize, default, 0, 1600, 600, 2 },
            { CanvasScaler.ScaleMode.ScaleWithScreenSize, default, 1, 1600, 600, 1 },
            { CanvasScaler.ScaleMode.ScaleWithScreenSize, default, 0.5f, 1600, 600, MathF.Sqrt(2) },
            { CanvasScaler.ScaleMode.ScaleWithScreenSize, default, 7, 1600, 600, 1 },
            { CanvasScaler.ScaleMode.ScaleWithScreenSize, CanvasScaler.ScreenMatchMode.Expand, 0, 1600, 600, 1 },
            { CanvasScaler.ScaleMode.ScaleWithScreenSize, CanvasScaler.ScreenMatchMode.Shrink, 0, 1600, 600, 2 },
            { CanvasScaler.ScaleMode.ConstantPhysicalSize, default, 0, 1600, 600, 96 / 72f },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_factor_follows_the_mode(
        CanvasScaler.ScaleMode mode, CanvasScaler.ScreenMatchMode match, float toHeight, float width, float height,
        float factor)
    {
        // The reference resolution is left alone, so the cases also rely on its default of
        // 800x600.
        var scaler = new Scenode().AddComponent<CanvasScaler>();
        (scaler.UIScaleMode, scaler.MatchMode, scaler.MatchWidthOrHeight) = (mode, match, toHeight);

        Assert.Equal(factor, scaler.FactorFor(new Vector2(width, height)), 1e-4f);
    }

    [Fact]
    public void A_reference_without_a_size_or_a_factor_out_of_reach_is_held_in_bounds()
    {
        var scaler = new Scenode().AddComponent<CanvasScaler>();
        scaler.UIScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = Vector2.Zero;
        // Dividing by a reference of zero would give infinity, so the factor has to fall back to
        // 1.
        Assert.Equal(1, scaler.FactorFor(new Vector2(100, 100)));

        (scaler.UIScaleMode, scaler.ScaleFactor) = (CanvasScaler.ScaleMode.ConstantPixelSize, float.NaN);
        Assert.Equal(1, scaler.FactorFor(new Vector2(100, 100)));
        scaler.ScaleFactor = -3;
        // The lower bound itself is left open; what counts is that a negative factor comes out
        // positive.
        Assert.True(scaler.FactorFor(new Vector2(100, 100)) > 0);
    }

    [Fact]
    public void The_root_canvas_covers_the_screen_in_its_own_units_and_follows_a_resize()
    {
        Screen.SetResolution(1600, 600, fullScreen: false);
        var canvas = new Scenode("root").AddComponent<Canvas>();
        var scaler = canvas.Node.AddComponent<CanvasScaler>();
        scaler.UIScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        // With its anchors in opposite corners the strip stretches with the canvas, and SizeDelta
        // is added to that size: 800 - 40 = 760.
        var strip = new Scenode("strip").AddComponent<RectTransform>();
        strip.SetParent(canvas.Transform, keepWorldPose: false);
        (strip.AnchorMin, strip.AnchorMax, strip.SizeDelta) = (Vector2.Zero, Vector2.One, new Vector2(-40, 0));
        // The factor and the rectangle are brought up to date in a step, here and after the
        // resize.
        Step();

        Assert.Equal(2, canvas.ScaleFactor);
        Assert.Equal(new Vector2(800, 300), canvas.RectTransform.Rect.Size);
        // The size is in canvas units, 1600x600 divided by 2, but the position is in pixels: the
        // middle of the screen, which happens to give the same numbers.
        Assert.Equal(new Vector3(800, 300, 0), canvas.Transform.Position);
        Assert.Equal(760, strip.Rect.Width);

        Screen.SetResolution(800, 600, fullScreen: false);
        Step();
        Assert.Equal(1, canvas.ScaleFactor);
        Assert.Equal(new Vector2(800, 600), canvas.RectTransform.Rect.Size);
        Assert.Equal(new Vector3(400, 300, 0), strip.PointToWorld(Vector3.Zero));
    }

    [Fact]
    public void A_camera_canvas_fills_the_view_at_its_plane_distance()
    {
        var camera = new Scenode("eye").AddComponent<Camera>();
        // The camera stands away from the origin, so a canvas placed without regard to it would
        // miss the corners.
        camera.Transform.Position = new Vector3(1, 2, 3);
        var canvas = new Scenode("root").AddComponent<Canvas>();
        (canvas.RenderMode, canvas.WorldCamera) = (CanvasRenderMode.ScreenSpaceCamera, camera);
        canvas.PlaneDistance = 10;
        CanvasPlacement.Place(canvas);

        Span<Vector3> corners = stackalloc Vector3[4];
        canvas.RectTransform.GetWorldCorners(corners);
        // Corners 0 and 2 are opposite ones, so together they show that the canvas fills the view
        // from (0, 0) to (1, 1). Z is the distance from the camera.
        Near.Equal(new Vector3(0, 0, 10), camera.WorldToViewport(corners[0]));
        Near.Equal(new Vector3(1, 1, 10), camera.WorldToViewport(corners[2]));
    }
}
