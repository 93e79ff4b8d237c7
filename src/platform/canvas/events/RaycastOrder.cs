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

        // Depths count in the drawing of one canvas only; across canvases, the nearer is in front.
        if (SameDrawing(first, second) && second.Depth != first.Depth) return second.Depth.CompareTo(first.Depth);

        var byDistance = first.Distance.CompareTo(second.Distance);
        return byDistance != 0 ? byDistance : first.Index.CompareTo(second.Index);
    }

    private static float Layer(RaycastResult result) => result.Module?.Layer ?? float.NegativeInfinity;

    private static bool SameDrawing(RaycastResult first, RaycastResult second) =>
        first.Module == second.Module
        || (first.Module, second.Module) is
            (GraphicRaycaster { Canvas: { } one }, GraphicRaycaster { Canvas: { } other })
            && one.RootCanvas == other.RootCanvas;
}
