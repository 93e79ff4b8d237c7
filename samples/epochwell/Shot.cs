using Vistu;

namespace Lumarest.Samples.Epochwell;

/// <summary>
/// A camera move of the story: the camera glides from one place to another while it turns from one point of interest
/// to the next, easing in and out. Places are in metres in the scene; the move takes <paramref name="Seconds"/>.
/// </summary>
internal sealed record Shot(string Name, float Seconds, Vector3 From, Vector3 To, Vector3 LookFrom, Vector3 LookTo)
{
    /// <summary>Keys this far apart, in seconds, follow the ease closely enough.</summary>
    private const float KeyStep = 0.25f;

    /// <summary>In the order the timeline plays them; their lengths are those of its clips.</summary>
    public static readonly Shot[] All =
    [
        new("Dusk", 9, new(-7, 4.8f, -8.6f), new(-4.6f, 3, -6.2f), new(0, 2.8f, 3), new(0, 1.1f, 0)),
        new("Arrival", 10, new(4.4f, 1.9f, 2.2f), new(3.7f, 1.8f, 1.4f), new(-0.4f, 1.2f, -5),
            new(0.1f, 1.35f, -2.2f)),
        new("Faces", 12, new(5.2f, 1.7f, -3.1f), new(4.4f, 1.6f, -2.4f), new(0.8f, 1.4f, -0.8f), new(1, 1.45f, -0.5f)),
        new("Lamplight", 10, Around(175, 6.5f, 2.2f), Around(140, 5.8f, 1.9f), new(1.2f, 1.6f, 0.4f),
            new(1.9f, 1.6f, 0.9f)),
        new("Farewell", 9, new(0.4f, 2.4f, -6), new(0, 9, -9.5f), new(0.4f, 1.2f, 0), new(0, 4, 6)),
    ];

    /// <summary>Where the traveller walks in from the lane during the arrival, and how long that takes.</summary>
    public static readonly (Vector3 From, Vector3 To, float Seconds) Walk =
        (new(0.1f, 0, -10), new(0.2f, 0, -2.05f), 5);

    public IEnumerable<(float Time, Vector3 Place, Quaternion Turn)> Keys()
    {
        var count = (int)MathF.Ceiling(Seconds / KeyStep);
        for (var key = 0; key <= count; key++)
        {
            var time = Seconds * key / count;
            var share = Paint.Ramp(0, Seconds, time);
            var place = Vector3.Lerp(From, To, share);
            var forward = Vector3.Normalize(Vector3.Lerp(LookFrom, LookTo, share) - place);
            yield return (time, place, Quaternion.Facing(forward, Vector3.UnitY));
        }
    }

    /// <summary>A place on a circle round the well; 0 degrees is towards -z and angles turn towards +x.</summary>
    private static Vector3 Around(float degrees, float distance, float height)
    {
        var angle = float.DegreesToRadians(degrees);
        return new(distance * MathF.Sin(angle), height, -distance * MathF.Cos(angle));
    }
}
