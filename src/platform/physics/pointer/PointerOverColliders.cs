namespace Vistu;

/// <summary>
/// Raises the mouse callbacks on the object whose collider lies under the pointer, seen through the main camera, once a
/// frame before <c>Update</c>. The pointer is the first touch while there is one, and otherwise the mouse with its left
/// button, so that a finger on a phone works as the mouse does. A press belongs to the object it began on until the
/// release.
/// </summary>
internal static class PointerOverColliders
{
    private static Scenode? s_over;
    private static Scenode? s_pressed;

    public static void Update()
    {
        var (position, pressed, held, released) = ReadPointer();
        var over = Find(position);
        if (over != s_over)
        {
            if (EngineObject.Exists(s_over)) Callbacks.OnMouseExit.Raise(s_over);
            s_over = over;
            if (over is not null) Callbacks.OnMouseEnter.Raise(over);
        }
        if (over is not null) Callbacks.OnMouseOver.Raise(over);

        if (pressed && over is not null)
        {
            s_pressed = over;
            Callbacks.OnMouseDown.Raise(over);
        }
        else if (held && EngineObject.Exists(s_pressed)) Callbacks.OnMouseDrag.Raise(s_pressed);

        if (released && s_pressed is not null) Release(over);
    }

    private static (Vector2 Position, bool Pressed, bool Held, bool Released) ReadPointer()
    {
        if (Input.TouchCount == 0)
        {
            return (Input.MousePosition, Input.WasPressed(MouseButton.Left), Input.IsHeld(MouseButton.Left),
                Input.WasReleased(MouseButton.Left));
        }
        var touch = Input.GetTouch(0);
        var lifted = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        return (touch.Position, touch.Phase == TouchPhase.Began, !lifted, lifted);
    }

    private static void Release(Scenode? over)
    {
        var pressed = s_pressed;
        s_pressed = null;
        if (!EngineObject.Exists(pressed)) return;
        Callbacks.OnMouseUp.Raise(pressed);
        if (pressed == over) Callbacks.OnMouseUpAsButton.Raise(pressed);
    }

    private static Scenode? Find(Vector2 position)
    {
        if (Camera.Main is not { } camera || !camera.PixelRect.Contains(position)) return null;
        var ray = camera.RayThrough(position);
        return Physics.Raycast(ray, out var hit, camera.FarDistance, camera.CullingMask)
            ? hit.Collider!.Node
            : null;
    }
}
