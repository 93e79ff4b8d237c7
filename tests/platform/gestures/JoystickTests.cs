/*
 * Pushes an on-screen Joystick with fingers and keys and checks the signals it raises and the
 * values it reports. The constructor attaches listeners before the first frame: _heard collects
 * signal names in the order raised, and _moves keeps the vectors that OnMove delivers. Tests queue
 * input, let Step run the frame, then compare through Told and Moved.
 */
using Tapvex;
using Vistu.Signals;

namespace Lumarest.Tests;

public sealed class JoystickTests : EventTest
{
    private readonly Joystick _stick;
    private readonly List<string> _heard = [];
    private readonly List<Vector2> _moves = [];

    public JoystickTests()
    {
        Screen.ReportDisplay(1280, 720);
        _stick = Box(OverlayCanvas("UI"), "Stick", new Rect(0, 0, 200, 200)).AddComponent<Joystick>();
        _stick.OnMove.AddListener((x, y) => _moves.Add(new(x, y)));
        Listen(_stick.OnMoveStart, "MoveStart");
        Listen(_stick.OnMove, "Move");
        Listen(_stick.OnMoveSpeed, "MoveSpeed");
        Listen(_stick.OnMoveEnd, "MoveEnd");
        Listen(_stick.OnTouchStart, "TouchStart");
        Listen(_stick.OnTouchUp, "TouchUp");
        Listen(_stick.OnDownUp, "DownUp");
        Listen(_stick.OnDownDown, "DownDown");
        Listen(_stick.OnDownLeft, "DownLeft");
        Listen(_stick.OnDownRight, "DownRight");
        Listen(_stick.OnPressUp, "PressUp");
        Listen(_stick.OnPressDown, "PressDown");
        Listen(_stick.OnPressLeft, "PressLeft");
        Listen(_stick.OnPressRight, "PressRight");
        Step();
    }

    /// <summary>
    /// The second push goes 300 pixels up, past the radius, and is cut to (0, 1). The sideways push
    /// reports 0.4 / 0.9, about 0.444, and raises no DownRight, whereas the full push raises DownUp
    /// and PressUp. Letting go resets Value without another Move.
    /// </summary>
    [Fact]
    public void A_finger_pushes_the_stick_from_where_it_landed_to_its_radius_and_beyond()
    {
        Press(0, 100, 100);
        Step();
        Move(0, 140, 100);
        Step();
        Move(0, 100, 400);
        Step();
        Lift(0, 100, 400);
        Step();

        Assert.Equal("TouchStart MoveStart Move MoveSpeed Move MoveSpeed DownUp PressUp MoveEnd TouchUp", Told());
        Moved(new(0.4f / 0.9f, 0), new(0, 1));
        Assert.Equal((Vector2.Zero, false), (_stick.Value, _stick.IsTouched));
    }

    [Fact]
    public void A_stick_switched_off_lets_go_at_once_and_ignores_fingers_until_it_is_switched_on()
    {
        Press(0, 100, 100);
        Step();
        Move(0, 100, 400);
        Step();
        _stick.Activated = false;
        // Read before any further Step, so MoveEnd and TouchUp must come from the assignment
        // itself and not from the next frame.
        var toldOnRelease = Told();
        _heard.Clear();
        Press(1, 100, 100);
        Step();
        Move(1, 100, 400);
        Step();

        Assert.EndsWith("MoveEnd TouchUp", toldOnRelease);
        Assert.Equal("", Told());
        Assert.Equal((Vector2.Zero, false), (_stick.Value, _stick.IsTouched));

        _stick.Activated = true;
        Lift(1, 100, 400);
        Press(2, 100, 100);
        Step();

        Assert.Equal("TouchStart", Told());
    }

    [Fact]
    public void A_push_inside_the_dead_zone_moves_nothing()
    {
        // The wider zone is set for the horizontal axis alone; the 3 pixels of vertical drift must
        // be absorbed by the vertical axis with its own setting.
        _stick.AxisX.DeadZone = 0.5f;
        Press(0, 100, 100);
        Step();
        Move(0, 130, 103);
        Step();

        Assert.Equal("TouchStart", Told());
        Assert.Equal(Vector2.Zero, _stick.Value);
    }

    [Fact]
    public void The_arrow_keys_and_WASD_push_the_stick_while_no_finger_holds_it()
    {
        Device.SetKey(Key.D, down: true);
        Device.SetKey(Key.Up, down: true);
        // Two frames with the keys held show that the Down signals come once while the Press
        // signals repeat.
        Step(2);
        Device.SetKey(Key.D, down: false);
        Step();
        Device.SetKey(Key.Up, down: false);
        Step();

        Assert.Equal("MoveStart Move MoveSpeed DownUp DownRight PressUp PressRight Move MoveSpeed PressUp PressRight "
            + "Move MoveSpeed PressUp MoveEnd", Told());
        // Two keys make a vector of length 1, about 0.707 on each axis. Taking off 0.1 and
        // stretching the rest over 0.9 leaves about 0.675. The third move is (0, 1) because D has
        // been released.
        var diagonal = (MathF.Sqrt(0.5f) - 0.1f) / 0.9f;
        Moved(new(diagonal, diagonal), new(diagonal, diagonal), new(0, 1));
    }

    private void Listen(SignalBase<Listener> signal, string name) => signal.AddListener(() => _heard.Add(name));

    private void Listen<T>(SignalBase<Listener<T>> signal, string name) => signal.AddListener(_ => _heard.Add(name));

    private void Listen<T1, T2>(SignalBase<Listener<T1, T2>> signal, string name) =>
        signal.AddListener((_, _) => _heard.Add(name));

    private void Moved(params Vector2[] moves)
    {
        // Zip stops at the shorter list, so a missing or extra move would go unnoticed without
        // this count.
        Assert.Equal(moves.Length, _moves.Count);
        foreach (var (expected, actual) in moves.Zip(_moves)) Near.Equal(expected, actual);
    }

    private string Told() => string.Join(' ', _heard);
}
