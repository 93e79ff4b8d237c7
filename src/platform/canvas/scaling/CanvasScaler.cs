namespace Vistu.UI;

/// <summary>
/// Decides the scale factor of the root canvas on its object, and with it how large the canvas's rectangle is, from
/// the screen: a fixed factor, the screen's size against a reference resolution, or a physical size.
/// </summary>
public sealed partial class CanvasScaler : ScenoBehaviour
{
    private const float Smallest = 1e-3f, Largest = 1e3f;

    public ScaleMode UIScaleMode;

    /// <summary>For <see cref="ScaleMode.ConstantPixelSize"/>: pixels a unit of the canvas.</summary>
    public float ScaleFactor = 1;

    /// <summary>For <see cref="ScaleMode.ScaleWithScreenSize"/>: the screen that the layout was made for, in pixels.
    /// </summary>
    public Vector2 ReferenceResolution = new(800, 600);

    public ScreenMatchMode MatchMode;

    /// <summary>For <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight;

    /// <summary>For <see cref="ScaleMode.ConstantPhysicalSize"/>: what one unit of the canvas is.</summary>
    public Unit PhysicalUnit = Unit.Points;

    /// <summary>Dots an inch of the screen, since the display does not say.</summary>
    public float FallbackScreenDPI = 96;

    /// <summary>Of sprites, which are drawn at one pixel a unit of the canvas when both are 100.</summary>
    public float ReferencePixelsPerUnit = 100;

    /// <summary>The factor for a screen of this size, in pixels.</summary>
    public float FactorFor(Vector2 screen)
    {
        var factor = UIScaleMode switch
        {
            ScaleMode.ScaleWithScreenSize => FitToReference(screen),
            ScaleMode.ConstantPhysicalSize => FallbackScreenDPI / DotsAUnit(PhysicalUnit),
            _ => ScaleFactor,
        };
        return float.IsNaN(factor) ? 1 : Math.Clamp(factor, Smallest, Largest);
    }

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    protected override void OnDisable()
    {
        if (Node.GetComponent<Canvas>() is not { } canvas) return;
        canvas.ScaleFactor = 1;
        CanvasPlacement.Place(canvas);
    }

    private static float DotsAUnit(Unit unit) => unit switch
    {
        Unit.Centimeters => 2.54f,
        Unit.Millimeters => 25.4f,
        Unit.Inches => 1,
        Unit.Picas => 6,
        _ => 72,
    };

    private float FitToReference(Vector2 screen)
    {
        if (ReferenceResolution is not { X: > 0, Y: > 0 }) return 1;

        var ratio = screen / ReferenceResolution;
        return MatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(ratio.X, ratio.Y),
            ScreenMatchMode.Shrink => MathF.Max(ratio.X, ratio.Y),
            _ => MathF.Pow(
                2, float.Lerp(MathF.Log2(ratio.X), MathF.Log2(ratio.Y), Math.Clamp(MatchWidthOrHeight, 0, 1))),
        };
    }

    private void Apply()
    {
        if (Node.GetComponent<Canvas>() is not { } canvas || CanvasTree.Outer(canvas) is not null) return;

        var camera = canvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera ? canvas.WorldCamera : null;
        var picture = camera is { IsRunning: true } ? camera.PixelRect.Size : new Vector2(Screen.Width, Screen.Height);
        var factor = canvas.RenderMode == CanvasRenderMode.WorldSpace ? canvas.ScaleFactor : FactorFor(picture);
        if (canvas.ScaleFactor != factor) canvas.ScaleFactor = factor;
        CanvasPlacement.Place(canvas);
    }
}
