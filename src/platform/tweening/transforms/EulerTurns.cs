namespace Tweening;

public enum RotationMode
{
    /// <summary>Each angle takes the shorter way round, so a level view stays level.</summary>
    Shortest,

    /// <summary>From the angles as they read, each in [0, 360), to those given: 720 is two whole turns.</summary>
    ThroughAngles,
}

internal static class EulerTurns
{
    private static readonly ValueKind<Vector3> Shortest = ValueKinds.Vector3 with { Mix = MixShortest };

    public static ValueKind<Vector3> Of(RotationMode mode) =>
        mode == RotationMode.ThroughAngles ? ValueKinds.Vector3 : Shortest;

    private static Vector3 MixShortest(Vector3 from, Vector3 to, double progress)
    {
        // Two sets of angles give each rotation. A pitch past the vertical reads back as the other set.
        var twin = new Vector3(180 - from.X, from.Y + 180, from.Z + 180);
        if (Turn(twin, to).LengthSquared() < Turn(from, to).LengthSquared()) from = twin;
        return from + Turn(from, to) * (float)progress;
    }

    private static Vector3 Turn(Vector3 from, Vector3 to) =>
        new(Maths.DeltaAngle(from.X, to.X), Maths.DeltaAngle(from.Y, to.Y), Maths.DeltaAngle(from.Z, to.Z));
}
