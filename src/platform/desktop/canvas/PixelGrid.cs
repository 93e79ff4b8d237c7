using Vistu.UI;

namespace Vistu.Desktop;

/// <summary>
/// Where the pixels of the picture lie in the space of a canvas that is drawn on the screen. Glyphs are drawn into
/// their texture at the size they are shown at, so a text whose glyphs stand between pixels would be sampled blurred:
/// the grid moves each text onto it, wherever layouts, scrolling or a resize put it. World canvases, and canvases
/// turned against the screen, have none.
/// </summary>
internal readonly record struct PixelGrid(bool IsKnown, Vector2 Origin, Vector2 PixelsPerUnit)
{
    // Of a pixel: finer differences are the rounding of a camera that moves its canvas with it, not a move.
    private const float Step = 1 / 1024f;

    public static PixelGrid Of(Canvas canvas)
    {
        var top = CanvasTree.Topmost(canvas);
        if (top.RenderMode == CanvasRenderMode.WorldSpace) return default;

        // Placed as an overlay while its camera does not run, and then the world is the screen in pixels.
        var camera = top is { RenderMode: CanvasRenderMode.ScreenSpaceCamera, WorldCamera: { IsRunning: true } seen }
            ? seen
            : null;
        var toWorld = canvas.Transform.LocalToWorld;
        var origin = OnScreen(camera, Vector3.Transform(Vector3.Zero, toWorld));
        var right = OnScreen(camera, Vector3.Transform(Vector3.UnitX, toWorld)) - origin;
        var up = OnScreen(camera, Vector3.Transform(Vector3.UnitY, toWorld)) - origin;
        var isUpright = MathF.Abs(right.Y) < Step && MathF.Abs(up.X) < Step && right.X > 0 && up.Y > 0;
        if (!isUpright || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return default;

        var fraction = origin - new Vector2(MathF.Floor(origin.X), MathF.Floor(origin.Y));
        return new PixelGrid(true, Quantised(fraction), new Vector2(right.X, up.Y));
    }

    /// <summary>In units of the canvas: what moves a point of the canvas onto a whole pixel.</summary>
    public Vector3 ToWholePixel(Vector3 point)
    {
        if (!IsKnown) return Vector3.Zero;

        var pixel = Origin + point.AsVector2() * PixelsPerUnit;
        var rounded = new Vector2(MathF.Round(pixel.X), MathF.Round(pixel.Y));
        return new Vector3((rounded - pixel) / PixelsPerUnit, 0);
    }

    private static Vector2 OnScreen(Camera? camera, Vector3 point) =>
        camera is null ? point.AsVector2() : camera.WorldToScreen(point).AsVector2();

    private static Vector2 Quantised(Vector2 value) =>
        new(MathF.Round(value.X / Step) * Step, MathF.Round(value.Y / Step) * Step);
}
