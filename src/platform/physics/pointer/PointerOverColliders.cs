namespace Vistu;

/// <summary>
/// Raises the mouse callbacks on the object whose collider lies under the mouse, seen through the main camera, once a
/// frame before <c>Update</c>. A press belongs to the object it began on until the button is released.
/// </summary>
internal static class PointerOverColliders
{
    private static Scenode? s_over;
    private static Scenode? s_pressed;

    public static void Update()
    {
        var over = Find();
        if (over != s_over)
        {
            if (EngineObject.Exists(s_over)) Callbacks.OnMouseExit.Raise(s_over);
            s_over = over;
            if (over is not null) Callbacks.OnMouseEnter.Raise(over);
        }
        if (over is not null) Callbacks.OnMouseOver.Raise(over);

        if (Input.WasPressed(MouseButton.Left) && over is not null)
        {
            s_pressed = over;
            Callbacks.OnMouseDown.Raise(over);
        }
        else if (EngineObject.Exists(s_pressed) && Input.IsHeld(MouseButton.Left)) Callbacks.OnMouseDrag.Raise(s_pressed);

        if (Input.WasReleased(MouseButton.Left) && s_pressed is not null) Release(over);
    }

    private static void Release(Scenode? over)
    {
        var pressed = s_pressed;
        s_pressed = null;
        if (!EngineObject.Exists(pressed)) return;
        Callbacks.OnMouseUp.Raise(pressed);
        if (pressed == over) Callbacks.OnMouseUpAsButton.Raise(pressed);
    }

    private static Scenode? Find()
    {
        if (Camera.Main is not { } camera || !camera.PixelRect.Contains(Input.MousePosition)) return null;
        var ray = camera.RayThrough(Input.MousePosition);
        return Physics.Raycast(ray, out var hit, camera.FarDistance, camera.CullingMask & Physics.DefaultRaycastLayers)
            ? hit.Collider!.Node
            : null;
    }
}
