namespace Vistu.UI;

/// <summary>
/// What else may keep a pointer from finding a graphic under it, besides the graphic itself, its canvas groups and its
/// masks: a component of a package above the canvas adds a filter once, and the ray casters ask all of them for every
/// graphic under the point. Main thread only.
/// </summary>
public static class RaycastFilters
{
    /// <summary>Whether a screen point, in pixels from the bottom left, may reach the graphic.</summary>
    /// <param name="camera">Null for an overlay canvas.</param>
    public delegate bool Filter(Graphic graphic, Vector2 screenPoint, Camera? camera);

    private static readonly List<Filter> Filters = [];

    public static void Add(Filter filter) => Filters.Add(filter);

    public static void Remove(Filter filter) => Filters.Remove(filter);

    public static bool Allow(Graphic graphic, Vector2 screenPoint, Camera? camera)
    {
        foreach (var filter in Filters)
            if (!filter(graphic, screenPoint, camera)) return false;
        return true;
    }
}
