namespace Tapvex;

/// <summary>
/// Two fingers, seen as the point between them, which also pinch and twist. Once they have pinched or twisted past the
/// tolerances before moving together, they neither swipe nor tap; once they have moved together, they neither pinch
/// nor twist.
/// </summary>
internal sealed class TwoFingerTurn(GestureManager manager, GestureTrack track)
{
    private float _startDistance;
    private float _startAngle;
    private float _distance;
    private float _angle;
    private bool _pinched;
    private bool _twisted;

    public void Begin(int finger, Vector2 first, Vector2 second, double now)
    {
        (_distance, _angle) = Measure(first, second);
        (_startDistance, _startAngle, _pinched, _twisted) = (_distance, _angle, false, false);
        track.Begin(finger, (first + second) / 2, now);
    }

    public void Follow(Vector2 first, Vector2 second, double now, bool isLifting)
    {
        var (distance, angle) = Measure(first, second);
        if (track.IsPressed && (MathF.Abs(distance - _startDistance) > manager.PinchTolerance
                || MathF.Abs(Turned(_startAngle, angle)) > manager.TwistTolerance))
            track.Turn();

        track.Follow((first + second) / 2, now, isLifting);
        if (track.IsTurning) Tell(distance - _distance, Turned(_angle, angle));
        (_distance, _angle) = (distance, angle);
    }

    public void End()
    {
        if (_pinched) track.Raise(GestureEvent.PinchEnd);
        if (_twisted) track.Raise(GestureEvent.TwistEnd);
    }

    private void Tell(float pinch, float twist)
    {
        if (pinch != 0)
        {
            _pinched = true;
            track.Raise(GestureEvent.Pinch, deltaPinch: pinch);
            track.Raise(pinch < 0 ? GestureEvent.PinchIn : GestureEvent.PinchOut, deltaPinch: pinch);
        }

        if (twist != 0)
        {
            _twisted = true;
            track.Raise(GestureEvent.Twist, twistAngle: twist);
        }
    }

    // In pixels, and in degrees counter-clockwise from the right.
    private static (float Distance, float Angle) Measure(Vector2 first, Vector2 second)
    {
        var between = second - first;
        return (between.Length(), MathF.Atan2(between.Y, between.X) * 180 / MathF.PI);
    }

    /// <summary>The shorter way round, in (-180, 180].</summary>
    private static float Turned(float from, float to)
    {
        var turn = (to - from) % 360;
        return turn > 180 ? turn - 360 : turn <= -180 ? turn + 360 : turn;
    }
}
