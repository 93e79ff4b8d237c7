namespace Vistu.UI;

/// <summary>Where points of the screen fall on the rectangles of canvases.</summary>
public static class ScreenRects
{
    /// <summary>
    /// The point of the rectangle's plane under a point of the screen, in the rectangle's own space. An overlay canvas,
    /// for which the camera is null, is placed so that its world is the screen in pixels.
    /// </summary>
    /// <returns>False when the plane is edge on or behind the camera.</returns>
    public static bool TryGetLocalPoint(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        local = default;
        var ray = camera is null
            ? new Ray(new Vector3(screenPoint, -1), Vector3.UnitZ)
            : camera.RayThrough(screenPoint);
        var normal = rect.Forward;
        var facing = Vector3.Dot(normal, ray.Direction);
        if (MathF.Abs(facing) < 1e-6f) return false;

        var distance = Vector3.Dot(rect.Position - ray.Origin, normal) / facing;
        if (camera is not null && distance < 0) return false;

        local = rect.PointToLocal(ray.PointAt(distance)).XY;
        return true;
    }

    public static bool Contains(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        TryGetLocalPoint(rect, screenPoint, camera, out var local) && Inside(rect.Rect, local);

    /// <summary>All four edges count as inside.</summary>
    private static bool Inside(Rect rect, Vector2 point) =>
        Vector2.GreaterThanOrEqualAll(point, rect.Min) && Vector2.LessThanOrEqualAll(point, rect.Max);
}
