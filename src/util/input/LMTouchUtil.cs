namespace Lumarest.Util;

public static class LMTouchUtil
{
    /// <summary>Tests the first touch, and is false without one. A held mouse button counts as a touch.</summary>
    public static bool IsTouchUI() => Input.Touches is [var first, ..] && IsTouchUI(first);

    /// <summary>Only a UI event system can place a finger over UI, and the engine has none yet.</summary>
    public static bool IsTouchUI(Touch touch) => false;

    /// <summary>Screen pixels of the first touch, or of the mouse pointer without one.</summary>
    public static Vector3 TouchPos() => new(Input.Touches is [var first, ..] ? first.Position : Input.MousePosition, 0);
}
