using Vistu.UI;

namespace Vistu.Events;

/// <summary>Puts what is drawn in front before what it covers.</summary>
internal static class RaycastOrder
{
    public static int Compare(RaycastResult first, RaycastResult second)
    {
        var byLayer = Layer(second).CompareTo(Layer(first));
        if (byLayer != 0) return byLayer;

        var bySorting = second.SortingOrder.CompareTo(first.SortingOrder);
        if (bySorting != 0) return bySorting;

        // Depths count in the drawing of one canvas only. Of two canvases, the nearer is in front and, as near, the
        // one made later, which is drawn later.
        var (drawing, otherDrawing) = (Drawing(first), Drawing(second));
        if (drawing == otherDrawing && second.Depth != first.Depth) return second.Depth.CompareTo(first.Depth);

        var byDistance = first.Distance.CompareTo(second.Distance);
        if (byDistance != 0) return byDistance;

        var byAge = (otherDrawing?.Id ?? 0).CompareTo(drawing?.Id ?? 0);
        return byAge != 0 ? byAge : first.Index.CompareTo(second.Index);
    }

    private static float Layer(RaycastResult result) => result.Module?.Layer ?? float.NegativeInfinity;

    /// <summary>The canvas drawn on its own that the hit belongs to, if a graphic ray caster found it.</summary>
    private static Canvas? Drawing(RaycastResult result) => (result.Module as GraphicRaycaster)?.Canvas?.RootCanvas;
}
