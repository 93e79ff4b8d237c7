using Vistu.UI;

namespace Lumarest.Launcher;

/// <summary>
/// Gives a copied scroll view back its content and viewport, which a scroll view does not store. It must come before
/// any component of the same object that reads them as it wakes, since it sets them as it wakes.
/// </summary>
public sealed class ScrollViewLinks : ScenoBehaviour
{
    public ScrollRect? scroll;
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal;
    public bool vertical = true;

    protected override void Awake()
    {
        if (!Exists(scroll)) return;
        (scroll.Content, scroll.Viewport) = (content, viewport);
        (scroll.Horizontal, scroll.Vertical) = (horizontal, vertical);
        scroll.Movement = ScrollRect.MovementType.Clamped;
    }
}
