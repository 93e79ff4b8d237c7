namespace Fingra;

/// <summary>The path of one finger through a drawn shape, in screen pixels from the bottom left.</summary>
public readonly record struct FingerTrail(int FingerId, Vector2 StartPosition, Vector2 Position);

/// <summary>A drawn shape that was recognised as a template.</summary>
/// <param name="Distance">How far the shape lay from the template: near 0 for the same shape.</param>
/// <param name="Fingers">In the order in which they touched.</param>
public sealed record PointCloudGesture(
    PointCloudGestureTemplate RecognizedTemplate, float Distance, IReadOnlyList<FingerTrail> Fingers)
{
    /// <summary>Where the first finger touched.</summary>
    public Vector2 StartPosition => Fingers[0].StartPosition;

    /// <summary>Where the first finger let go.</summary>
    public Vector2 Position => Fingers[0].Position;
}

/// <summary>A component that hears of the shapes recognised by the recogniser on its own scene object.</summary>
public interface ICustomGestureHandler
{
    void OnCustomGesture(PointCloudGesture gesture);
}
