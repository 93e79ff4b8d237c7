namespace Lumarest.Util;

/// <summary>
/// Turns the engine's reports of the mouse, or of a touch acting as the mouse, on the object's collider into plain
/// callbacks, and derives a click from a press that it saw and the release after it.
/// </summary>
public class LMMouseEventListener : ScenoBehaviour
{
    public Action? onMouseClick;
    public Action? onMouseDown;
    public Action? onMouseUp;
    public Action? onMouseEnter;
    public Action? onMouseExit;
    public Action? onMouseDrag;
    public Action? onMouseHover;
    public Action? onMouseUpAsButton;

    /// <summary>Between a press on the collider and the next release.</summary>
    public bool isDown;

    /// <summary>The listener on the object, added when it has none.</summary>
    public static LMMouseEventListener Get(Scenode go) => go.GetOrCreateComponent<LMMouseEventListener>();

    protected override void OnMouseDown()
    {
        isDown = true;
        onMouseDown?.Invoke();
    }

    /// <summary>Wherever the button is released: the engine tells the collider that took the press.</summary>
    protected override void OnMouseUp()
    {
        if (isDown) onMouseClick?.Invoke();
        isDown = false;
        onMouseUp?.Invoke();
    }

    protected override void OnMouseDrag() => onMouseDrag?.Invoke();

    protected override void OnMouseOver() => onMouseHover?.Invoke();

    protected override void OnMouseUpAsButton() => onMouseUpAsButton?.Invoke();

    protected override void OnMouseEnter() => onMouseEnter?.Invoke();

    protected override void OnMouseExit() => onMouseExit?.Invoke();
}
