using Vistu.Events;

namespace Vistu.UI;

/// <summary>What sliders and scroll bars share: a fraction along one axis of a rectangle, perhaps reversed.</summary>
internal static class SlideAxis
{
    /// <summary>0 for the horizontal directions, 1 for the vertical ones.</summary>
    public static int Of(Slider.Direction direction) =>
        direction is Slider.Direction.LeftToRight or Slider.Direction.RightToLeft ? 0 : 1;

    public static bool IsReversed(Slider.Direction direction) =>
        direction is Slider.Direction.RightToLeft or Slider.Direction.TopToBottom;

    /// <summary>The fraction of the rectangle at a point of the screen, from 0 to 1, or null off its plane.</summary>
    public static float? FractionAt(RectTransform area, PointerEventData eventData, int axis, float offset)
    {
        if (!ScreenRects.TryGetLocalPoint(area, eventData.Position, eventData.PressEventCamera, out var local))
            return null;
        var rect = area.Rect;
        var length = rect.Size[axis];
        return length > 0 ? Maths.Clamp01((local[axis] - offset - rect.Min[axis]) / length) : null;
    }

    /// <summary>
    /// How far the press was from the middle of the handle along the axis, in the area's space, or 0 when it was not on
    /// the handle, so that a drag that began on the handle keeps its hold.
    /// </summary>
    public static float HoldOffset(RectTransform? handle, RectTransform area, PointerEventData eventData, int axis)
    {
        var (press, camera) = (eventData.PressPosition, eventData.PressEventCamera);
        if (handle is null || !ScreenRects.Contains(handle, press, camera)) return 0;
        if (!ScreenRects.TryGetLocalPoint(area, press, camera, out var local)) return 0;
        var middle = area.PointToLocal(handle.PointToWorld(new Vector3(handle.Rect.Center, 0))).XY;
        return local[axis] - middle[axis];
    }

    /// <summary>
    /// +1 for a move key that goes with the direction, -1 against it, null for one across it.
    /// </summary>
    public static int? StepOf(MoveDirection move, Slider.Direction direction)
    {
        var axis = Of(direction);
        var sign = move switch
        {
            MoveDirection.Right when axis == 0 => 1,
            MoveDirection.Left when axis == 0 => -1,
            MoveDirection.Up when axis == 1 => 1,
            MoveDirection.Down when axis == 1 => -1,
            _ => 0,
        };
        if (sign == 0) return null;
        return IsReversed(direction) ? -sign : sign;
    }

    /// <summary>Anchors the rectangle's span along the axis between two fractions of its parent.</summary>
    /// <remarks>Scroll views set their bars every frame; anchors that stay put cost no arranging.</remarks>
    public static void Span(RectTransform rect, int axis, float from, float to)
    {
        if (rect.AnchorMin[axis] != from) rect.AnchorMin = rect.AnchorMin.WithElement(axis, from);
        if (rect.AnchorMax[axis] != to) rect.AnchorMax = rect.AnchorMax.WithElement(axis, to);
    }
}
