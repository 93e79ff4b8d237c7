namespace Vistu.UI;

/// <summary>
/// Settings for everything below it at once: a fading alpha, and whether controls answer and pointers find graphics.
/// Groups inside one another combine, up to one that ignores the groups above it.
/// </summary>
public sealed class CanvasGroup : ScenoBehaviour
{
    /// <summary>From 0 to 1; multiplies the drawn alpha of everything below.</summary>
    [Stored]
    public float Alpha { get; set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); } = 1;

    /// <summary>Whether the controls below answer to input.</summary>
    public bool Interactable = true;

    /// <summary>Whether pointer events find the graphics below.</summary>
    public bool BlocksRaycasts = true;

    /// <summary>Whether the groups above are left out of what this one says.</summary>
    public bool IgnoreParentGroups;

    /// <summary>The product of the alphas of the running groups at and above the object.</summary>
    public static float AlphaOf(Scenode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var alpha = 1f;
        Walk(node, (ref combined, group) => combined *= group.Alpha, ref alpha);
        return alpha;
    }

    /// <summary>Whether every running group at and above the object lets its controls answer.</summary>
    public static bool IsInteractable(Scenode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var allows = true;
        Walk(node, (ref combined, group) => combined &= group.Interactable, ref allows);
        return allows;
    }

    /// <summary>Whether every running group at and above the object lets pointer events find its graphics.</summary>
    public static bool BlocksRaycastsAt(Scenode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var allows = true;
        Walk(node, (ref combined, group) => combined &= group.BlocksRaycasts, ref allows);
        return allows;
    }

    private delegate void Combine<T>(ref T combined, CanvasGroup group);

    /// <summary>Goes up from the object to the first group that ignores those above it.</summary>
    private static void Walk<T>(Scenode node, Combine<T> combine, ref T combined)
    {
        for (var at = node.Transform; at is not null; at = at.Parent)
        {
            if (at.Node.GetComponent<CanvasGroup>() is not { IsRunning: true } group) continue;
            combine(ref combined, group);
            if (group.IgnoreParentGroups) return;
        }
    }
}
