namespace Tapvex;

/// <summary>The eighth of the circle that a swipe points into, y up.</summary>
public enum SwipeDirection { None, Left, Right, Up, Down, UpLeft, UpRight, DownLeft, DownRight }

internal static class SwipeDirections
{
    // Counter-clockwise from the right, one for each 45 degrees.
    private static readonly SwipeDirection[] Sectors =
    [
        SwipeDirection.Right, SwipeDirection.UpRight, SwipeDirection.Up, SwipeDirection.UpLeft, SwipeDirection.Left,
        SwipeDirection.DownLeft, SwipeDirection.Down, SwipeDirection.DownRight,
    ];

    public static SwipeDirection Of(Vector2 vector)
    {
        if (vector == Vector2.Zero) return SwipeDirection.None;
        var turns = MathF.Atan2(vector.Y, vector.X) / (2 * MathF.PI);
        return Sectors[(int)MathF.Round((turns + 1) * 8) % 8];
    }
}
