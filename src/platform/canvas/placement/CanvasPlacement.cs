namespace Vistu.UI;

/// <summary>
/// Fits root canvases that are drawn on the screen to it. An overlay canvas covers the screen, and its world is the
/// screen in pixels from the bottom left; a camera canvas fills its camera's view at the plane distance, turned with
/// the camera. Either has a rectangle of the picture's size over <see cref="Canvas.ScaleFactor"/>. World canvases stay
/// where they are. A canvas is touched only where it differs, so that a steady frame changes nothing.
/// </summary>
public static class CanvasPlacement
{
    public static void PlaceAll()
    {
        // By index: placing raises size callbacks, which may enable or disable canvases.
        for (var i = 0; i < Canvas.All.Length; i++)
            if (CanvasTree.Outer(Canvas.All[i]) is null) Place(Canvas.All[i]);
    }

    public static void Place(Canvas canvas)
    {
        if (canvas.RenderMode == CanvasRenderMode.WorldSpace) return;

        var scale = canvas.ScaleFactor is > 0 and < float.PositiveInfinity ? canvas.ScaleFactor : 1;
        var rect = canvas.RectTransform;
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera && canvas.WorldCamera is { IsRunning: true } camera)
        {
            var picture = camera.PixelRect.Size;
            Fit(rect, picture / scale);
            PlaceBefore(rect, camera, canvas.PlaneDistance, picture / scale);
            return;
        }

        var screen = new Vector2(Screen.Width, Screen.Height);
        Fit(rect, screen / scale);
        Set(rect, new Vector3(screen * rect.Pivot, 0), Quaternion.Identity, new Vector3(scale));
    }

    private static void Fit(RectTransform rect, Vector2 size)
    {
        if (rect.AnchorMin != Vector2.Zero) rect.AnchorMin = Vector2.Zero;
        if (rect.AnchorMax != Vector2.Zero) rect.AnchorMax = Vector2.Zero;
        if (rect.SizeDelta != size) rect.SizeDelta = size;
    }

    private static void PlaceBefore(RectTransform rect, Camera camera, float distance, Vector2 size)
    {
        var height = camera.IsOrthographic
            ? 2 * camera.HalfHeight
            : 2 * distance * MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2);
        var scale = size.Y > 0 ? height / size.Y : 1;
        var view = camera.Transform;
        var middle = new Vector3((new Vector2(0.5f) - rect.Pivot) * size * scale, 0);
        var position = view.Position + view.Forward * distance - view.Rotation * middle;
        Set(rect, position, view.Rotation, new Vector3(scale));
    }

    private static void Set(RectTransform rect, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (rect.LocalScale != scale) rect.LocalScale = scale;
        if (rect.Rotation != rotation) rect.Rotation = rotation;
        if (rect.Position != position) rect.Position = position;
    }
}
