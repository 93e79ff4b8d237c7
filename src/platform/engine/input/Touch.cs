namespace Vistu;

/// <summary>A finger is in exactly one phase a frame, so none of its changes is ever lost.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <param name="FingerId">Stays the same from the first frame of a touch to its last. The mouse's are negative.</param>
/// <param name="Position">Screen pixels from the bottom left.</param>
/// <param name="Delta">The movement since the last frame.</param>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 Delta);
