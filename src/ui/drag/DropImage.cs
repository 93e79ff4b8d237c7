using Vistu.Events;
using Vistu.UI;

/// <summary>
/// A target slot. It is tinted while a dragged icon hovers over it and reports a drop with its own slot number.
/// </summary>
public class DropImage : ScenoBehaviour, IDropHandler, IPointerEnterHandler, IPointerExitHandler
{
    public int IndexID;

    public Image? containerImage;

    /// <summary>A drop is reported only while this is set.</summary>
    public Image? receivingImage;

    public Color normalColor;

    public Color highlightColor = new(1, 235 / 255f, 4 / 255f, 1);

    /// <summary>Raised with <see cref="IndexID"/> at a drop.</summary>
    public DragImage.IntEvent DropEvent = new();

    protected override void OnEnable()
    {
        if (Exists(containerImage)) normalColor = containerImage.Color;
    }

    public void OnDrop(PointerEventData eventData)
    {
        if (Exists(containerImage)) containerImage.Color = normalColor;
        if (Exists(receivingImage)) DropEvent.Raise(IndexID);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (Exists(containerImage) && DropSprite() is not null) containerImage.Color = highlightColor;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (Exists(containerImage)) containerImage.Color = normalColor;
    }

    private static Sprite? DropSprite() =>
        Exists(DragImage.DragIcon) && DragImage.DragIcon.Sprite is { } sprite && Exists(sprite) ? sprite : null;
}
