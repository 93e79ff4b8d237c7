namespace Vistu;

/// <summary>
/// Input on its way to the frame loop. Each frame takes events in order until one would undo another of the same frame,
/// so a click that is shorter than a frame is still seen as a press and then a release. Positions are pixels of the
/// display from its bottom left. Main thread only.
/// </summary>
public sealed class InputQueue
{
    internal Queue<InputEvent> Events { get; } = new();

    public void MoveMouse(Vector2 position) => Events.Enqueue(new(InputKind.MouseMove) { Position = position });

    public void SetButton(MouseButton button, bool down) => Events.Enqueue(new(InputKind.Button, (int)button, down));

    /// <param name="notches">Positive away from the person.</param>
    public void TurnWheel(float notches) => Events.Enqueue(new(InputKind.Wheel) { Position = new(0, notches) });

    public void SetKey(Key key, bool down) => Events.Enqueue(new(InputKind.Key, (int)key, down));

    public void Type(string text) => Events.Enqueue(new(InputKind.Text) { Text = text });

    /// <param name="fingerId">Zero or more.</param>
    public void Touch(int fingerId, TouchPhase phase, Vector2 position)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(fingerId);
        if (phase == TouchPhase.Stationary) return;
        Events.Enqueue(new(InputKind.Touch, fingerId) { Phase = phase, Position = position });
    }
}

internal enum InputKind { MouseMove, Button, Wheel, Key, Text, Touch }

/// <param name="Code">The button, key or finger.</param>
internal readonly record struct InputEvent(InputKind Kind, int Code = 0, bool Down = false)
{
    public Vector2 Position { get; init; }

    public TouchPhase Phase { get; init; }

    public string? Text { get; init; }
}
