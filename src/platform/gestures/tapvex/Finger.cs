namespace Tapvex;

/// <summary>
/// Where a gesture's finger, or the point between its two fingers, stands. Positions are screen pixels from the bottom
/// left.
/// </summary>
public class Finger
{
    /// <summary>The touch's finger id; the first finger's for a gesture of two.</summary>
    public int FingerIndex { get; init; }

    public int TouchCount { get; init; }

    public Vector2 StartPosition { get; init; }

    public Vector2 Position { get; init; }

    /// <summary>The movement since the frame before.</summary>
    public Vector2 DeltaPosition { get; init; }

    /// <summary>Seconds since the gesture began.</summary>
    public float ActionTime { get; init; }

    /// <summary>Seconds since the frame before.</summary>
    public float DeltaTime { get; init; }

    /// <summary>The UI element under the finger where it landed, if it landed on one.</summary>
    public Scenode? PickedUIElement { get; init; }

    public bool IsOverGui => EngineObject.Exists(PickedUIElement);
}
