namespace Vistu;

/// <summary>
/// Lets the mouse act as fingers, one gesture at a time: the left button is one finger, the right button two side by
/// side, and the wheel a pinch around the pointer that begins, moves and ends in three frames.
/// </summary>
internal sealed class MouseFingers(Fingers fingers)
{
    private const int First = -1;
    private const int Second = -2;

    // In pixels: how far each finger of a pair rests from the pointer, and how far it travels for a notch of the wheel.
    private const float Reach = 20;
    private const float NotchTravel = 60;

    private MouseButton? _held;
    private float _waitingNotches;
    private Pinch? _pinch;

    public bool TryMove(Vector2 pointer) => _held is not { } button || TryChange(button, TouchPhase.Moved, pointer);

    /// <summary>False when the change must wait for a later frame.</summary>
    public bool TrySetButton(MouseButton button, bool down, Vector2 pointer)
    {
        if (button == MouseButton.Middle || _held != (down ? null : button)) return true;
        if (_pinch is not null || _waitingNotches != 0) return false;
        if (!TryChange(button, down ? TouchPhase.Began : TouchPhase.Ended, pointer)) return false;
        _held = down ? button : null;
        return true;
    }

    public void TurnWheel(float notches)
    {
        if (_held is null) _waitingNotches += notches;
    }

    /// <summary>Once a frame, after its events. Notches that come during a pinch make up the next one.</summary>
    public void AdvancePinch(Vector2 pointer)
    {
        if (_pinch is { } pinch)
        {
            TryChangePair(pinch.HasMoved ? TouchPhase.Ended : TouchPhase.Moved, pinch.Center, pinch.FinalReach);
            _pinch = pinch.HasMoved ? null : pinch with { HasMoved = true };
        }
        else if (_waitingNotches != 0)
        {
            var travel = _waitingNotches * NotchTravel;
            var firstReach = Reach + MathF.Max(0, -travel);
            if (!TryChangePair(TouchPhase.Began, pointer, firstReach)) return;
            _pinch = new Pinch(pointer, firstReach + travel, HasMoved: false);
            _waitingNotches = 0;
        }
    }

    private bool TryChange(MouseButton button, TouchPhase phase, Vector2 pointer) =>
        button == MouseButton.Left ? fingers.TryChange(First, phase, pointer) : TryChangePair(phase, pointer, Reach);

    // The second finger never changes without the first, so it is free whenever the first is.
    private bool TryChangePair(TouchPhase phase, Vector2 center, float reach) =>
        fingers.TryChange(First, phase, center - new Vector2(reach, 0))
        && fingers.TryChange(Second, phase, center + new Vector2(reach, 0));

    private readonly record struct Pinch(Vector2 Center, float FinalReach, bool HasMoved);
}
