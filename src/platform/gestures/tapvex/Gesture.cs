namespace Tapvex;

/// <summary>One event of a gesture. Each event gets a record of its own, so a listener may keep it.</summary>
public sealed class Gesture : Finger
{
    /// <summary>From the start of the gesture to where it stands now.</summary>
    public Vector2 SwipeVector => Position - StartPosition;

    public float SwipeLength => SwipeVector.Length();

    public SwipeDirection Swipe => SwipeDirections.Of(SwipeVector);

    /// <summary>In pixels: how much further apart two fingers are than in the frame before; below 0, closer.</summary>
    public float DeltaPinch { get; init; }

    /// <summary>In degrees, counter-clockwise: how far two fingers turned since the frame before.</summary>
    public float TwistAngle { get; init; }

    public override string ToString() => $"{TouchCount} at {Position}, from {StartPosition}";
}
