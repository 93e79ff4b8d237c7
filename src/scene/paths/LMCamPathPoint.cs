public enum LMCamPathCurveType { EaseInAndOut, Linear, Custom }

/// <summary>A point of a camera path, in world space. Its curves ease the segment that starts here.</summary>
[Stored]
public sealed class LMCamPathPoint(Vector3 pos, Quaternion rot)
{
    public Vector3 position = pos;
    public Quaternion rotation = rot;

    // The incoming and the outgoing Bezier handle, relative to the position.
    public Vector3 handleprev = Vector3.Back;
    public Vector3 handlenext = Vector3.Forward;

    public LMCamPathCurveType curveTypeRotation = LMCamPathCurveType.EaseInAndOut;
    public Curve rotationCurve = Curve.Smooth(0, 0, 1, 1);
    public LMCamPathCurveType curveTypePosition = LMCamPathCurveType.Linear;
    public Curve positionCurve = Curve.Linear(0, 0, 1, 1);

    /// <summary>For editors only.</summary>
    public bool chained = true;

    private LMCamPathPoint() : this(Vector3.Zero, Quaternion.Identity) { }

    /// <summary>Replaces each curve that is not a custom one by what its type names.</summary>
    internal void ApplyCurveTypes()
    {
        rotationCurve = CurveOf(curveTypeRotation) ?? rotationCurve;
        positionCurve = CurveOf(curveTypePosition) ?? positionCurve;
    }

    private static Curve? CurveOf(LMCamPathCurveType type) => type switch
    {
        LMCamPathCurveType.EaseInAndOut => Curve.Smooth(0, 0, 1, 1),
        LMCamPathCurveType.Linear => Curve.Linear(0, 0, 1, 1),
        _ => null,
    };
}
