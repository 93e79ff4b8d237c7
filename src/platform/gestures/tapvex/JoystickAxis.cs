namespace Tapvex;

/// <summary>One axis of a joystick: -1 to 1, and 0 within the dead zone around the middle.</summary>
public sealed class JoystickAxis
{
    /// <summary>Of the way to the edge; the rest of the way is spread over 0 to 1 again.</summary>
    public float DeadZone { get; set => field = Math.Clamp(value, 0, 0.99f); } = 0.1f;

    public float Value { get; private set; }

    internal void Push(float raw)
    {
        var beyond = MathF.Abs(raw) - DeadZone;
        Value = beyond <= 0 ? 0 : MathF.Sign(raw) * MathF.Min(1, beyond / (1 - DeadZone));
    }
}
