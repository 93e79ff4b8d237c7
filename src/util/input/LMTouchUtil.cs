using Vistu.Events;

namespace Lumarest.Util;

public static class LMTouchUtil
{
    /// <summary>Tests the first touch, and is false without one. A held mouse button counts as a touch.</summary>
    public static bool IsTouchUI() => Input.Touches is [var first, ..] && IsTouchUI(first);

    /// <summary>
    /// Whether the current event system found something under the touch's finger in this frame; false without an
    /// event system. A finger of the mouse asks where the mouse is.
    /// </summary>
    public static bool IsTouchUI(Touch touch) =>
        EventSystem.Current is { } system && system.IsPointerOverGameObject(touch.FingerId);

    /// <summary>Screen pixels of the first touch, or of the mouse pointer without one.</summary>
    public static Vector3 TouchPos() => new(Input.Touches is [var first, ..] ? first.Position : Input.MousePosition, 0);
}
