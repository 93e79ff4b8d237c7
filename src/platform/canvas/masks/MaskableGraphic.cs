using System.Runtime.CompilerServices;
using Vistu.Signals;

namespace Vistu.UI;

/// <summary>
/// A graphic that the rectangle masks above it cull: once its rectangle lies wholly outside one of them, nothing of it
/// could be seen, and it says so through <see cref="OnCullStateChanged"/>. Culling is worked out after the layout pass
/// of every frame, on the main thread.
/// </summary>
public abstract class MaskableGraphic : Graphic
{
    /// <summary>Hears true when the graphic is culled, false when it is seen again.</summary>
    public sealed class CullStateChangedEvent : Signal<bool>;

    // The enabled maskable graphics, in the order they were enabled. Main thread only.
    private static readonly List<MaskableGraphic> Running = [];

    // Culling follows the layout, and the layout pass is where it is worked out.
    static MaskableGraphic() => RuntimeHelpers.RunClassConstructor(typeof(LayoutRebuilder).TypeHandle);

    public CullStateChangedEvent OnCullStateChanged { get; set; } = new();

    public bool IsCulled { get; private set; }

    /// <summary>Culls or shows again every enabled graphic, as the rectangle masks above it now stand.</summary>
    internal static void CullAll()
    {
        for (var i = 0; i < Running.Count; i++)
        {
            var graphic = Running[i];
            graphic.SetCulled(MaskCulling.IsOutsideAMask(graphic));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Running.Add(this);
    }

    protected override void OnDisable() => Running.Remove(this);

    private void SetCulled(bool isCulled)
    {
        if (isCulled == IsCulled) return;
        IsCulled = isCulled;
        OnCullStateChanged.Raise(isCulled);
    }
}
