namespace Vistu.UI;

/// <summary>
/// Clips what is drawn below it to its rectangle, as its canvas sees that rectangle: a mask that is turned within its
/// canvas clips to the upright bounds of its corners. Masks inside one another clip to what they share.
/// </summary>
public sealed class RectMask2D : ScenoBehaviour
{
    public RectTransform RectTransform => (RectTransform)Transform;

    protected override void Awake()
    {
        if (Transform is not Vistu.RectTransform) Node.AddComponent<RectTransform>();
    }

    /// <summary>Whether a point of the screen lies inside the rectangle, as the camera sees it.</summary>
    /// <param name="camera">Null for an overlay.</param>
    public bool Contains(Vector2 screenPoint, Camera? camera) =>
        ScreenRects.Contains(RectTransform, screenPoint, camera);
}
