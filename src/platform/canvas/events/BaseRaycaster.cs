using System.Runtime.InteropServices;

namespace Vistu.Events;

/// <summary>Finds what lies under a pointer for the event system. Those that run are asked in every frame.</summary>
public abstract class BaseRaycaster : ScenoBehaviour
{
    private static readonly List<BaseRaycaster> Running = [];

    /// <summary>Those that run, in the order they began to; valid until one is enabled or disabled.</summary>
    public static ReadOnlySpan<BaseRaycaster> All => CollectionsMarshal.AsSpan(Running);

    /// <summary>The camera that its hits are seen through; null for a pointer's pixels as they are.</summary>
    public abstract Camera? EventCamera { get; }

    /// <summary>
    /// Where its hits come among those of the other ray casters, before their order of drawing: those of a higher
    /// layer are in front. A camera's is its order, and what an overlay draws lies over everything the cameras drew.
    /// </summary>
    public virtual float Layer => 0;

    /// <summary>Adds what lies under the pointer's position, in any order.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> results);

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
