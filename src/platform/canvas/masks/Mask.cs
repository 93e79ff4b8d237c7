namespace Vistu.UI;

/// <summary>
/// Shows what is drawn below it only where the graphic on its own object is drawn, whatever that graphic's shape.
/// Without a graphic it clips nothing.
/// </summary>
public sealed class Mask : ScenoBehaviour
{
    /// <summary>Whether the graphic that shapes the mask is also seen.</summary>
    public bool ShowMaskGraphic = true;

    public Graphic? Graphic => Node.GetComponent<Graphic>();

    /// <summary>Whether a point of the screen lies on the rectangle of its graphic, as the camera sees it.</summary>
    /// <param name="camera">Null for an overlay.</param>
    public bool Contains(Vector2 screenPoint, Camera? camera) =>
        Graphic is not { } graphic || ScreenRects.Contains(graphic.RectTransform, screenPoint, camera);
}
