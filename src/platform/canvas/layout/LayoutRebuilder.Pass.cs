namespace Vistu.UI;

/// <summary>
/// The layout pass. Each marked rectangle leads up to its layout root, the outermost of the groups that contain one
/// another around it, and each root is rebuilt once, outermost first: the horizontal sizes are gathered from the
/// innermost elements up, the widths set from the root down, and then the same for the heights.
/// </summary>
public static partial class LayoutRebuilder
{
    // A rebuild that resizes a rectangle outside its own root marks that one for another round; rounds beyond this
    // many wait for the next frame, so that two layouts that feed each other cannot stall one.
    private const int MostRounds = 8;

    // The rectangles that the rebuilds of the current round have laid out, and how deeply rebuilds nest: a component
    // may force one while the pass runs. Main thread only.
    private static readonly HashSet<RectTransform> LaidOut = [];
    private static int s_nesting;

    // Canvases are fitted to the screen first: one that neither a scaler nor the event system placed earlier in the
    // frame would otherwise be resized only when drawn, and its layouts would show the old size for a frame.
    static LayoutRebuilder() => FramePhases.Add(FramePhase.UILayout, static () =>
    {
        Canvas.ReportWillRender();
        CanvasPlacement.PlaceAll();
        RebuildMarked();
        MaskableGraphic.CullAll();
    });

    /// <summary>Rebuilds every marked layout now; the frame does this after the late updates.</summary>
    public static void RebuildMarked()
    {
        for (var round = 0; round < MostRounds && Marked.Count > 0; round++) RebuildRound();
    }

    /// <summary>Lays out the rectangle and what it controls at once, as the layout pass would.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        if (!EngineObject.Exists(layoutRoot)) return;
        s_nesting++;
        try
        {
            Rebuild(layoutRoot);
        }
        finally
        {
            EndRebuilding();
        }
    }

    private static void RebuildRound()
    {
        using var lease = ListPool<RectTransform>.Rent(out var roots);
        foreach (var rect in Marked)
            if (EngineObject.Exists(rect) && rect.Node.IsActiveInHierarchy) roots.Add(RootOf(rect));
        Marked.Clear();
        roots.Sort(static (a, b) => Depth(a).CompareTo(Depth(b)));

        s_nesting++;
        try
        {
            foreach (var root in roots)
                if (EngineObject.Exists(root) && !LaidOut.Contains(root)) Rebuild(root);
        }
        finally
        {
            EndRebuilding();
        }
    }

    private static void Rebuild(RectTransform root)
    {
        Calculate(root, RectTransform.Axis.Horizontal);
        Control(root, RectTransform.Axis.Horizontal);
        Calculate(root, RectTransform.Axis.Vertical);
        Control(root, RectTransform.Axis.Vertical);
    }

    /// <summary>The children first, then the elements of the rectangle itself.</summary>
    private static void Calculate(RectTransform rect, RectTransform.Axis axis)
    {
        if (HasRunning(rect, typeof(ILayoutController)))
        {
            var children = rect.Children;
            for (var i = 0; i < children.Count; i++)
                if (children[i] is RectTransform { Node.IsActiveInHierarchy: true } child) Calculate(child, axis);
        }

        using var lease = ListPool<Component>.Rent(out var elements);
        rect.Node.CollectComponents(typeof(ILayoutElement), elements);
        foreach (var component in elements)
        {
            if (component is ScenoBehaviour { IsRunning: false }) continue;
            if (axis == RectTransform.Axis.Horizontal)
                Guard.Run(static element => element.CalculateLayoutInputHorizontal(), (ILayoutElement)component);
            else Guard.Run(static element => element.CalculateLayoutInputVertical(), (ILayoutElement)component);
        }
    }

    /// <summary>The rectangle first, its own size before its children's, then the children.</summary>
    private static void Control(RectTransform rect, RectTransform.Axis axis)
    {
        LaidOut.Add(rect);
        using var lease = ListPool<Component>.Rent(out var controllers);
        rect.Node.CollectComponents(typeof(ILayoutController), controllers);
        var controls = false;
        foreach (var selfFirst in (ReadOnlySpan<bool>)[true, false])
            foreach (var component in controllers)
            {
                if (component is ScenoBehaviour { IsRunning: false } || component is ILayoutSelfController != selfFirst)
                    continue;
                controls = true;
                if (axis == RectTransform.Axis.Horizontal)
                    Guard.Run(static controller => controller.SetLayoutHorizontal(), (ILayoutController)component);
                else Guard.Run(static controller => controller.SetLayoutVertical(), (ILayoutController)component);
            }

        if (!controls) return;
        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform { Node.IsActiveInHierarchy: true } child) Control(child, axis);
    }

    /// <summary>
    /// Sizes that a rebuild set mark their rectangles again; those it laid out are final, and the rest wait for the
    /// next round.
    /// </summary>
    private static void EndRebuilding()
    {
        if (--s_nesting > 0) return;
        Marked.ExceptWith(LaidOut);
        LaidOut.Clear();
    }

    private static RectTransform RootOf(RectTransform rect)
    {
        var root = rect;
        while (root.Parent is RectTransform parent && HasGroup(parent)) root = parent;
        return root;
    }

    private static bool HasGroup(RectTransform rect) => HasRunning(rect, typeof(ILayoutGroup));

    private static bool HasRunning(RectTransform rect, Type type)
    {
        using var lease = ListPool<Component>.Rent(out var found);
        rect.Node.CollectComponents(type, found);
        foreach (var component in found)
            if (component is not ScenoBehaviour { IsRunning: false }) return true;
        return false;
    }

    private static int Depth(RectTransform rect)
    {
        var depth = 0;
        for (var parent = rect.Parent; parent is not null; parent = parent.Parent) depth++;
        return depth;
    }
}
