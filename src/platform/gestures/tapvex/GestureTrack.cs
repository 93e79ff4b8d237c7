namespace Tapvex;

/// <summary>
/// Follows one finger, or the point between two, from landing to lifting, and tells what it does: a still finger taps
/// or, held for the long-tap time, long-taps; one that moves at once swipes; one that moves after a long tap drags.
/// </summary>
internal sealed class GestureTrack(GestureManager manager, bool twoFingers)
{
    private Stage _stage;
    private int _finger;
    private Vector2 _start;
    private Vector2 _position;
    private Vector2 _delta;
    private double _startTime;
    private double _time;
    private float _deltaTime;

    // Where and when the last simple tap ended, in unscaled seconds: a tap soon after it, near it, is a double tap.
    private (Vector2 Position, double Time)? _lastTap;

    private enum Stage { Pressed, LongTapping, Swiping, Dragging, Turning }

    public bool IsPressed => _stage == Stage.Pressed;

    public bool IsTurning => _stage == Stage.Turning;

    public void Begin(int finger, Vector2 at, double now)
    {
        (_stage, _finger, _start, _position, _delta, _startTime, _time, _deltaTime) =
            (Stage.Pressed, finger, at, at, Vector2.Zero, now, now, 0);
        Raise(GestureEvent.TouchStart);
    }

    /// <param name="isLifting">
    /// The finger lifts in this frame. A click shorter than a frame is seen down in one frame and up in the next, so the
    /// time between the two is the frame's and not the finger's: only a finger still down can have been held long.
    /// </param>
    public void Follow(Vector2 at, double now, bool isLifting)
    {
        (_delta, _position, _deltaTime, _time) = (at - _position, at, (float)(now - _time), now);
        Raise(GestureEvent.TouchDown);

        var strayed = Vector2.Distance(_start, at) > manager.SwipeTolerance;
        var moved = _delta != Vector2.Zero;
        switch (_stage)
        {
            case Stage.Pressed when strayed:
                _stage = Stage.Swiping;
                Raise(GestureEvent.SwipeStart);
                Raise(GestureEvent.Swipe);
                break;
            case Stage.Pressed when !isLifting && _time - _startTime >= manager.LongTapTime:
                _stage = Stage.LongTapping;
                Raise(GestureEvent.LongTapStart);
                break;
            case Stage.LongTapping when strayed:
                Raise(GestureEvent.LongTapEnd);
                _stage = Stage.Dragging;
                RaiseDrag(GestureEvent.DragStart, GestureEvent.SwipeStart);
                RaiseDrag(GestureEvent.Drag, GestureEvent.Swipe);
                break;
            case Stage.LongTapping:
                Raise(GestureEvent.LongTap);
                break;
            case Stage.Swiping when moved:
                Raise(GestureEvent.Swipe);
                break;
            case Stage.Dragging when moved:
                RaiseDrag(GestureEvent.Drag, GestureEvent.Swipe);
                break;
        }
    }

    /// <summary>Two fingers that pinch or twist before they move together neither tap nor swipe.</summary>
    public void Turn()
    {
        if (_stage == Stage.Pressed) _stage = Stage.Turning;
    }

    public void End()
    {
        switch (_stage)
        {
            case Stage.Pressed:
                Tap();
                break;
            case Stage.LongTapping:
                Raise(GestureEvent.LongTapEnd);
                break;
            case Stage.Swiping:
                Raise(GestureEvent.SwipeEnd);
                break;
            case Stage.Dragging:
                RaiseDrag(GestureEvent.DragEnd, GestureEvent.SwipeEnd);
                break;
        }

        Raise(GestureEvent.TouchUp);
    }

    public void Cancel()
    {
        _lastTap = null;
        Raise(GestureEvent.Cancel);
    }

    public void Raise(GestureEvent oneFinger, float deltaPinch = 0, float twistAngle = 0)
    {
        var kind = twoFingers && oneFinger <= GestureEvent.SwipeEnd
            ? oneFinger + (GestureEvent.TwoFingerCancel - GestureEvent.Cancel)
            : oneFinger;
        if (!GestureManager.Listens(kind)) return;
        GestureManager.Raise(kind, new Gesture
        {
            FingerIndex = _finger,
            TouchCount = twoFingers ? 2 : 1,
            StartPosition = _start,
            Position = _position,
            DeltaPosition = _delta,
            ActionTime = (float)(_time - _startTime),
            DeltaTime = _deltaTime,
            DeltaPinch = deltaPinch,
            TwistAngle = twistAngle,
        });
    }

    private void Tap()
    {
        var isDouble = _lastTap is var (position, time)
            && _startTime - time <= manager.DoubleTapTime
            && Vector2.Distance(position, _position) <= manager.DoubleTapTolerance;
        _lastTap = isDouble ? null : (_position, _time);
        Raise(isDouble ? GestureEvent.DoubleTap : GestureEvent.SimpleTap);
    }

    // A drag is also a swipe to those who asked for swipes always.
    private void RaiseDrag(GestureEvent drag, GestureEvent swipe)
    {
        Raise(drag);
        if (GestureManager.AlwaysSendSwipe) Raise(swipe);
    }
}
