using Fingra;

namespace Lumarest.Launcher;

/// <summary>
/// The shape that opens the log viewer: an N, drawn in one stroke from the lower left. Its two uprights and the
/// diagonal between them make it unlike the straight and curved drags that turn a view; drawn from about half as wide
/// as it is high to twice as wide, it is still recognised.
/// </summary>
public static class DebugShape
{
    public const string Name = "LogViewerN";

    /// <summary>In any unit, y up: up the left, down the diagonal, up the right.</summary>
    public static readonly Vector2[] Corners = [new(0, 0), new(0, 1), new(1, 0), new(1, 1)];

    public static PointCloudGestureTemplate Create() => new(Name, Along(Corners, pointsPerSide: 8));

    /// <summary>Evenly spaced points on the segments between the corners, the corners included.</summary>
    public static Vector2[] Along(Vector2[] corners, int pointsPerSide) =>
    [
        .. corners.Zip(corners.Skip(1)).SelectMany(side => Enumerable.Range(0, pointsPerSide)
            .Select(i => Vector2.Lerp(side.First, side.Second, (float)i / pointsPerSide))),
        corners[^1],
    ];
}
