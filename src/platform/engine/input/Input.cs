namespace Vistu;

/// <summary>Touches, the mouse and the keys as they stand in this frame. Positions are screen pixels.</summary>
public static class Input
{
    // What one pixel of mouse movement, or one notch of the wheel, is worth on an axis.
    private const float AxisStep = 0.1f;

    private static readonly Fingers Fingers = new();
    private static readonly MouseFingers MouseFingers = new(Fingers);
    private static Switches s_keys;
    private static Switches s_buttons;
    private static bool s_hasSeenMouse;
    private static Vector2 s_screenScale = Vector2.One;

    /// <summary>Oldest first, the mouse's fingers included. Valid until the next frame.</summary>
    public static ReadOnlySpan<Touch> Touches => Fingers.Touches;

    public static int TouchCount => Touches.Length;

    public static Vector2 MousePosition { get; private set; }

    public static Vector2 MouseDelta { get; private set; }

    /// <summary>Notches in this frame, positive away from the person.</summary>
    public static float WheelDelta { get; private set; }

    public static string TypedText { get; private set; } = "";

    /// <summary>Whether any key or mouse button is down.</summary>
    public static bool AnyHeld => s_keys.AnyHeld || s_buttons.AnyHeld;

    public static bool AnyPressed => s_keys.AnyPressed || s_buttons.AnyPressed;

    public static Touch GetTouch(int index) => index >= 0 && index < TouchCount
        ? Touches[index]
        : throw new ArgumentOutOfRangeException(nameof(index), $"There is no touch {index} among {TouchCount}.");

    public static bool IsHeld(Key key) => s_keys.IsHeld((int)key);

    public static bool IsHeld(MouseButton button) => s_buttons.IsHeld((int)button);

    public static bool WasPressed(Key key) => s_keys.WasPressed((int)key);

    public static bool WasPressed(MouseButton button) => s_buttons.WasPressed((int)button);

    public static bool WasReleased(Key key) => s_keys.WasReleased((int)key);

    public static bool WasReleased(MouseButton button) => s_buttons.WasReleased((int)button);

    /// <summary>"Horizontal" and "Vertical" follow the arrow keys and WASD, and are -1, 0 or 1.</summary>
    public static float Axis(string name) => name switch
    {
        "Mouse X" => MouseDelta.X * AxisStep,
        "Mouse Y" => MouseDelta.Y * AxisStep,
        "Mouse ScrollWheel" => WheelDelta * AxisStep,
        "Horizontal" => Either(Key.Right, Key.D) - Either(Key.Left, Key.A),
        "Vertical" => Either(Key.Up, Key.W) - Either(Key.Down, Key.S),
        _ => throw new ArgumentException($"There is no input axis named '{name}'.", nameof(name)),
    };

    internal static void BeginFrame(InputQueue queue)
    {
        Fingers.BeginFrame();
        s_keys.BeginFrame();
        s_buttons.BeginFrame();
        (MouseDelta, WheelDelta, TypedText) = (Vector2.Zero, 0, "");
        FollowResolution();

        while (queue.Events.TryPeek(out var next) && TryApply(next)) queue.Events.Dequeue();
        MouseFingers.AdvancePinch(MousePosition);
    }

    /// <summary>What rests on the display stays there, without a movement, when the resolution changes.</summary>
    private static void FollowResolution()
    {
        var scale = Screen.FromDisplay(Vector2.One);
        var change = scale / s_screenScale;
        s_screenScale = scale;
        MousePosition *= change;
        Fingers.Scale(change);
    }

    private static int Either(Key first, Key second) => IsHeld(first) || IsHeld(second) ? 1 : 0;

    /// <summary>False when the event, and so everything behind it, must wait for the next frame.</summary>
    private static bool TryApply(in InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.MouseMove:
                return TryMoveMouse(Screen.FromDisplay(input.Position));
            case InputKind.Touch:
                return Fingers.TryChange(input.Code, input.Phase, Screen.FromDisplay(input.Position));
            case InputKind.Button when s_buttons.IsHeld(input.Code) != input.Down:
                if (s_buttons.HasChanged(input.Code)) return false;
                if (!MouseFingers.TrySetButton((MouseButton)input.Code, input.Down, MousePosition)) return false;
                s_buttons.Flip(input.Code);
                break;
            case InputKind.Key when s_keys.IsHeld(input.Code) != input.Down:
                if (s_keys.HasChanged(input.Code)) return false;
                s_keys.Flip(input.Code);
                break;
            case InputKind.Wheel:
                WheelDelta += input.Position.Y;
                MouseFingers.TurnWheel(input.Position.Y);
                break;
            case InputKind.Text:
                TypedText += input.Text;
                break;
        }

        return true;
    }

    private static bool TryMoveMouse(Vector2 position)
    {
        if (s_hasSeenMouse && position == MousePosition) return true;

        // The frame of a press or a release shows the pointer where that happened.
        if (s_buttons.AnyChanged || !MouseFingers.TryMove(position)) return false;
        if (s_hasSeenMouse) MouseDelta += position - MousePosition;
        MousePosition = position;
        s_hasSeenMouse = true;
        return true;
    }
}
