/// <summary>Rectangles of elements on the screen, in pixels from the bottom left, and boxes around points.</summary>
public static class LMRectUtil
{
    /// <summary>The zero rectangle for none; otherwise the box round its corners as the main camera sees them.</summary>
    public static Rect RectOnScreen(RectTransform? rectTransform)
    {
        if (!EngineObject.Exists(rectTransform)) return default;

        Span<Vector3> corners = stackalloc Vector3[4];
        rectTransform.GetWorldCorners(corners);
        var camera = Camera.Main ?? throw new InvalidOperationException("There is no main camera to see the element.");
        var onScreen = new Vector2[4];
        for (var i = 0; i < 4; i++) onScreen[i] = camera.WorldToScreen(corners[i]).XY;
        return EnvelopRect(onScreen);
    }

    /// <summary>Whether the two rectangles on the screen overlap; the distance is not used.</summary>
    public static bool OverlepsOnScreen(RectTransform? rt1, RectTransform? rt2, float collideDistance) =>
        OverlepsOnScreen(rt1, rt2);

    public static bool OverlepsOnScreen(RectTransform? rt1, RectTransform? rt2) =>
        RectOnScreen(rt1).Overlaps(RectOnScreen(rt2));

    /// <summary>No points give a rectangle turned inside out, from the largest number to its negative.</summary>
    public static Rect EnvelopRect(Vector2[] points)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(-float.MaxValue));
        foreach (var point in points) (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        return Rect.FromCorners(min, max);
    }

    /// <summary>The box round the points and the origin, which it always holds.</summary>
    public static LMCuboid EnvelopeCuboid(List<Vector3> points)
    {
        var (min, max) = (Vector3.Zero, Vector3.Zero);
        foreach (var point in points)
        {
            for (var axis = 0; axis < 3; axis++)
            {
                if (point[axis] < min[axis]) min[axis] = point[axis];
                else if (point[axis] > max[axis]) max[axis] = point[axis];
            }
        }

        return new LMCuboid(min.X, min.Y, min.Z, max.X, max.Y, max.Z);
    }

    /// <summary>
    /// Whether the rectangle further left (the second when both begin alike) holds both corners of the other. Its
    /// right and upper edges count as outside, so one that reaches them is not held.
    /// </summary>
    public static bool IsRectContainsRect(Rect rect1, Rect rect2)
    {
        var (outer, inner) = rect1.X < rect2.X ? (rect1, rect2) : (rect2, rect1);
        return outer.Contains(inner.Min) && outer.Contains(inner.Max);
    }

    /// <summary>Always the zero rectangle.</summary>
    public static Rect OverlapsRect(Rect rect1, Rect rect2) => default;

    /// <summary>
    /// Always the zero point. It logs the number of the object's mesh renderer, if it has one: the answer does not
    /// depend on it, so an object without one is no reason to fail.
    /// </summary>
    public static Vector2 RelativePositionOnScreen(Camera? camera, Scenode? node, LMRectPosition pos)
    {
        if (EngineObject.Exists(node) && node.GetComponent<MeshRenderer>() is { } shape) Log.Info(shape.Id);
        return Vector2.Zero;
    }
}
