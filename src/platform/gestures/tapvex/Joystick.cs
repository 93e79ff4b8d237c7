using Vistu.Events;

namespace Tapvex;

/// <summary>
/// A stick on the screen, on a UI element that ray casts find: a finger that presses the element pushes the stick from
/// where it landed, all the way at <see cref="Radius"/>. While no finger holds it, the arrow keys and WASD push it.
/// Its events are raised in its <c>Update</c>: a move starts when the stick leaves the dead zones, is told every frame
/// until it comes back, and ends then; a finger's touch starts before any move and its release ends after.
/// </summary>
public sealed partial class Joystick : TouchControl, IPointerDownHandler, IInitializePotentialDragHandler,
    IDragHandler, IPointerUpHandler
{
    // Of the way to the edge: beyond it, the stick points that way.
    private const float Pointing = 0.5f;

    private int? _pointer;
    private Vector2 _pressedAt;
    private Vector2 _at;
    private bool _touchStarted;
    private bool _touchEnded;
    private bool _moving;
    private Direction _pointing;

    [Flags]
    private enum Direction { None = 0, Up = 1, Down = 2, Left = 4, Right = 8 }

    /// <summary>In screen pixels.</summary>
    [Stored]
    public float Radius { get; set => field = Math.Max(1, value); } = 80;

    /// <summary>What <see cref="OnMoveSpeed"/> tells for a stick pushed all the way.</summary>
    [Stored]
    public float Speed { get; set; } = 1;

    public JoystickAxis AxisX { get; } = new();

    public JoystickAxis AxisY { get; } = new();

    /// <summary>Both axes, each -1 to 1.</summary>
    public Vector2 Value => new(AxisX.Value, AxisY.Value);

    public bool IsTouched => _pointer is not null;

    public bool IsMoving => _moving;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_pointer is not null || !Activated) return;
        (_pointer, _pressedAt, _touchStarted) = (eventData.PointerId, eventData.Position, true);
        _at = _pressedAt;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == _pointer) _at = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != _pointer) return;
        (_pointer, _touchEnded) = (null, true);
    }

    /// <summary>Lets go at once, as if the finger had lifted, without waiting for the next frame.</summary>
    public void Release()
    {
        _touchEnded |= _pointer is not null;
        _pointer = null;
        Push(Vector2.Zero);
        Tell();
    }

    protected override void LetGo() => Release();

    protected override void Update()
    {
        Push(!Activated ? Vector2.Zero : _pointer is null ? Keys() : (_at - _pressedAt) / Radius);
        Tell();
    }

    protected override void OnDisable()
    {
        (_pointer, _touchStarted, _touchEnded, _moving, _pointing) = (null, false, false, false, Direction.None);
        Push(Vector2.Zero);
    }

    private static Vector2 Keys()
    {
        var keys = new Vector2(Input.Axis("Horizontal"), Input.Axis("Vertical"));
        return keys == Vector2.Zero ? keys : Vector2.Normalize(keys);
    }

    private void Push(Vector2 raw)
    {
        if (raw.LengthSquared() > 1) raw = Vector2.Normalize(raw);
        AxisX.Push(raw.X);
        AxisY.Push(raw.Y);
    }

    // State changes before each event, so that a listener that throws leaves the stick consistent.
    private void Tell()
    {
        if (_touchStarted)
        {
            _touchStarted = false;
            OnTouchStart.Raise();
        }

        TellMove();
        TellDirections();
        if (_touchEnded)
        {
            _touchEnded = false;
            OnTouchUp.Raise();
        }
    }

    private void TellMove()
    {
        var value = Value;
        var moves = value != Vector2.Zero;
        if (moves && !_moving)
        {
            _moving = true;
            OnMoveStart.Raise();
        }

        if (moves)
        {
            OnMove.Raise(value.X, value.Y);
            OnMoveSpeed.Raise(value * Speed);
        }
        else if (_moving)
        {
            _moving = false;
            OnMoveEnd.Raise();
        }
    }

    private void TellDirections()
    {
        var value = Value;
        var pointing = (value.Y > Pointing ? Direction.Up : 0) | (value.Y < -Pointing ? Direction.Down : 0)
            | (value.X < -Pointing ? Direction.Left : 0) | (value.X > Pointing ? Direction.Right : 0);
        var began = pointing & ~_pointing;
        _pointing = pointing;

        if (began.HasFlag(Direction.Up)) OnDownUp.Raise();
        if (began.HasFlag(Direction.Down)) OnDownDown.Raise();
        if (began.HasFlag(Direction.Left)) OnDownLeft.Raise();
        if (began.HasFlag(Direction.Right)) OnDownRight.Raise();
        if (pointing.HasFlag(Direction.Up)) OnPressUp.Raise();
        if (pointing.HasFlag(Direction.Down)) OnPressDown.Raise();
        if (pointing.HasFlag(Direction.Left)) OnPressLeft.Raise();
        if (pointing.HasFlag(Direction.Right)) OnPressRight.Raise();
    }
}
