using Vistu.Signals;

namespace Tapvex;

public sealed partial class Joystick
{
    public MoveStartEvent OnMoveStart { get; } = new();

    /// <summary>The value times <see cref="Speed"/>, every frame of a move.</summary>
    public MoveSpeedEvent OnMoveSpeed { get; } = new();

    /// <summary>The horizontal and the vertical value, every frame of a move.</summary>
    public MoveEvent OnMove { get; } = new();

    public MoveEndEvent OnMoveEnd { get; } = new();

    public TouchStartEvent OnTouchStart { get; } = new();

    public TouchUpEvent OnTouchUp { get; } = new();

    // Raised in the frame in which the stick comes to point that way.
    public DownUpEvent OnDownUp { get; } = new();

    public DownDownEvent OnDownDown { get; } = new();

    public DownLeftEvent OnDownLeft { get; } = new();

    public DownRightEvent OnDownRight { get; } = new();

    // Raised every frame in which the stick points that way.
    public PressUpEvent OnPressUp { get; } = new();

    public PressDownEvent OnPressDown { get; } = new();

    public PressLeftEvent OnPressLeft { get; } = new();

    public PressRightEvent OnPressRight { get; } = new();

    public sealed class MoveStartEvent : Signal;

    public sealed class MoveSpeedEvent : Signal<Vector2>;

    public sealed class MoveEvent : Signal<float, float>;

    public sealed class MoveEndEvent : Signal;

    public sealed class TouchStartEvent : Signal;

    public sealed class TouchUpEvent : Signal;

    public sealed class DownUpEvent : Signal;

    public sealed class DownDownEvent : Signal;

    public sealed class DownLeftEvent : Signal;

    public sealed class DownRightEvent : Signal;

    public sealed class PressUpEvent : Signal;

    public sealed class PressDownEvent : Signal;

    public sealed class PressLeftEvent : Signal;

    public sealed class PressRightEvent : Signal;
}
