using Vistu.UI;

namespace Vistu.Desktop;

/// <summary>
/// Where the pixels of the picture lie in the space of a canvas that is drawn on the screen. Glyphs are drawn into
/// their texture at the size they are shown at, so a text whose glyphs stand between pixels would be sampled blurred:
/// the grid moves each text onto it, wherever layouts, scrolling or a resize put it. World canvases, and canvases
/// turned against the screen, have none.
/// </summary>
/// <param name="Origin">In pixels: where the canvas's origin lies within its pixel, from 0 to 1 on each axis.</param>
internal readonly record struct PixelGrid(bool IsKnown, Vector2 Origin, Vector2 PixelsPerUnit)
{
    // Differences finer than these are the rounding of a camera that carries its canvas, not a move: in pixels, and
    // as a part of the pixels a unit.
    private const float LeastMove = 1 / 1024f, LeastStretch = 1e-5f;

    public static PixelGrid Of(Canvas canvas)
    {
        var top = CanvasTree.Topmost(canvas);
        if (top.RenderMode == CanvasRenderMode.WorldSpace) return default;

        // Placed as an overlay while its camera does not run, and then the world is the screen in pixels.
        var camera = top is { RenderMode: CanvasRenderMode.ScreenSpaceCamera, WorldCamera: { IsRunning: true } seen }
            ? seen
            : null;
        var toWorld = canvas.Transform.LocalToWorld;
        var origin = OnScreen(camera, toWorld, Vector2.Zero);

        // Measured across the canvas: a camera canvas is small in the world, and one unit apart its points would be
        // too near for the precision of their distance from the camera.
        var across = Vector2.Max(canvas.RectTransform.Rect.Size, Vector2.One);
        var right = (OnScreen(camera, toWorld, new Vector2(across.X, 0)) - origin) / across.X;
        var up = (OnScreen(camera, toWorld, new Vector2(0, across.Y)) - origin) / across.Y;
        var isUpright = MathF.Abs(right.Y) < LeastMove && MathF.Abs(up.X) < LeastMove && right.X > 0 && up.Y > 0;
        if (!isUpright || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return default;

        var fraction = origin - new Vector2(MathF.Floor(origin.X), MathF.Floor(origin.Y));
        return new PixelGrid(true, fraction, new Vector2(right.X, up.Y));
    }

    /// <summary>Whether texts put on the other grid lie on this one too.</summary>
    public bool IsCloseTo(in PixelGrid other)
    {
        if (IsKnown != other.IsKnown) return false;
        if (!IsKnown) return true;

        // Within a pixel, 0.999 is as near to 0 as 0.001.
        var moved = Origin - other.Origin;
        moved -= new Vector2(MathF.Round(moved.X), MathF.Round(moved.Y));
        var stretched = Vector2.Abs(PixelsPerUnit - other.PixelsPerUnit) / PixelsPerUnit;
        return MathF.Max(MathF.Abs(moved.X), MathF.Abs(moved.Y)) < LeastMove
            && MathF.Max(stretched.X, stretched.Y) < LeastStretch;
    }

    /// <summary>In units of the canvas: what moves a point of the canvas onto a whole pixel.</summary>
    public Vector3 ToWholePixel(Vector3 point)
    {
        if (!IsKnown) return Vector3.Zero;

        var pixel = Origin + point.AsVector2() * PixelsPerUnit;
        var rounded = new Vector2(MathF.Round(pixel.X), MathF.Round(pixel.Y));
        return new Vector3((rounded - pixel) / PixelsPerUnit, 0);
    }

    private static Vector2 OnScreen(Camera? camera, in Matrix4x4 toWorld, Vector2 point)
    {
        var world = Vector3.Transform(new Vector3(point, 0), toWorld);
        return camera is null ? world.AsVector2() : camera.WorldToScreen(world).AsVector2();
    }
}
