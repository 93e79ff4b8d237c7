namespace Vistu.Events;

/// <summary>
/// Reads the fingers each frame and sends the events they make. Each finger is a pointer of its own, with the finger's
/// id. The mouse's fingers are not: the mouse is pointer <see cref="MouseLeft"/>, which hovers wherever the mouse is
/// and presses with the left button's finger; the right button's two fingers make the one pointer
/// <see cref="MouseRight"/> between them, so that they press and click only once; the pinch of the wheel presses
/// nothing, and its notches scroll under the mouse instead.
/// </summary>
internal sealed partial class PointerInput(EventSystem system)
{
    public const int MouseLeft = -1;
    public const int MouseRight = -2;

    // The longest pause, in seconds of unscaled time, between the presses of a double click.
    private const double ClickPause = 0.3;

    private readonly List<PointerEventData> _pointers = [];

    // Fingers that were lifted, kept so that a finger that comes down again goes on counting its clicks.
    private readonly List<PointerEventData> _lifted = [];
    private readonly List<RaycastResult> _hits = [];
    private readonly AxisEventData _axisData = new(system);
    private readonly BaseEventData _baseData = new(system);
    private bool _hasSeenMouse;

    public IReadOnlyList<PointerEventData> Pointers => _pointers;

    /// <summary>Whether the pointer's last ray cast, in this frame, found something.</summary>
    public bool IsOverSomething(int pointerId)
    {
        foreach (var pointer in _pointers)
            if (pointer.PointerId == pointerId) return pointer.PointerCurrentRaycast.IsValid;
        foreach (var pointer in _lifted)
            if (pointer.PointerId == pointerId) return pointer.PointerCurrentRaycast.IsValid;
        return false;
    }

    public void Process()
    {
        // A lifted finger is still over what it was over in the frame it was lifted, and over nothing after that.
        foreach (var lifted in _lifted) lifted.PointerCurrentRaycast = default;

        var used = SendUpdateSelected();
        if (system.SendNavigationEvents && !used) used = SendMove();
        if (system.SendNavigationEvents && !used) SendSubmitOrCancel();

        ProcessMouse();
        foreach (var touch in Input.Touches)
            if (touch.FingerId >= 0) ProcessTouch(touch);
    }

    /// <summary>Drops every pointer without sending anything, as when the event system stops.</summary>
    public void Forget()
    {
        _pointers.Clear();
        _lifted.Clear();
    }

    private void ProcessMouse()
    {
        var (left, right) = MouseFingers();
        _hasSeenMouse |= left is not null || right is not null || Input.MousePosition != Vector2.Zero
            || Input.WheelDelta != 0;
        if (!_hasSeenMouse) return;

        var mouse = Pointer(MouseLeft, MouseButton.Left, Input.MousePosition);
        Step(mouse, Input.MousePosition, left?.Phase, new Vector2(0, Input.WheelDelta), hovers: true);

        if (right is { } pair) Step(Pointer(MouseRight, MouseButton.Right, Input.MousePosition), Input.MousePosition,
            pair.Phase, Vector2.Zero, hovers: false);
    }

    /// <summary>The finger of the left button, or the first of the right button's pair; never the wheel's.</summary>
    private static (Touch? Left, Touch? Right) MouseFingers()
    {
        Touch? first = null;
        var isPair = false;
        foreach (var touch in Input.Touches)
        {
            if (touch.FingerId == MouseLeft) first = touch;
            isPair |= touch.FingerId == MouseRight;
        }

        if (!isPair) return (first, null);
        var isRightButton = Input.IsHeld(MouseButton.Right) || Input.WasReleased(MouseButton.Right);
        return (null, isRightButton ? first : null);
    }

    private void ProcessTouch(Touch touch)
    {
        var pointer = Pointer(touch.FingerId, MouseButton.Left, touch.Position);
        Step(pointer, touch.Position, touch.Phase, Vector2.Zero, hovers: true);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            Enter(pointer, null);
            _pointers.Remove(pointer);
            _lifted.Add(pointer);
        }
    }

    private PointerEventData Pointer(int id, MouseButton button, Vector2 position)
    {
        foreach (var pointer in _pointers)
            if (pointer.PointerId == id) return pointer;

        var added = TakeLifted(id) ?? new PointerEventData(system) { PointerId = id, Button = button };
        added.Position = position;
        _pointers.Add(added);
        return added;
    }

    private PointerEventData? TakeLifted(int id)
    {
        for (var i = 0; i < _lifted.Count; i++)
        {
            if (_lifted[i].PointerId != id) continue;
            var lifted = _lifted[i];
            _lifted.RemoveAt(i);
            return lifted;
        }

        return null;
    }

    /// <param name="phase">Null while nothing presses.</param>
    private void Step(PointerEventData pointer, Vector2 position, TouchPhase? phase, Vector2 scroll, bool hovers)
    {
        var pressed = phase == TouchPhase.Began;
        var released = phase is TouchPhase.Ended or TouchPhase.Canceled;
        pointer.Reset();
        pointer.Delta = pressed ? Vector2.Zero : position - pointer.Position;
        pointer.Position = position;
        pointer.ScrollDelta = scroll;
        system.RaycastAll(pointer, _hits);
        pointer.PointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
        var over = pointer.PointerCurrentRaycast.Node;

        if (hovers) Enter(pointer, over);
        if (pressed) Press(pointer, over);
        if (released) Release(pointer, over, canceled: phase == TouchPhase.Canceled);
        Drag(pointer);
        if (pointer.IsScrolling) ExecuteEvents.ExecuteHierarchy(over, pointer, ExecuteEvents.ScrollHandler);
    }
}
