/*
 * Turns points into a chain of straight pieces and finds the place at a given distance along it.
 * The constructor lays out the corners and adds up their distances, and At searches those sums.
 * Equal steps in distance are therefore equal steps along the line, however unevenly the points
 * are spaced.
 */
namespace Tweening;

public enum PathShape
{
    Straight,

    /// <summary>A Catmull-Rom spline, which passes through every waypoint without a corner.</summary>
    Smooth,
}

/// <summary>A line through two or more points, measured so that it can be travelled at an even speed.</summary>
internal sealed class Route
{
    private const int PiecesOfSmoothLeg = 32;

    private readonly int _piecesPerLeg;
    private readonly Vector3[] _corners;

    // From the start to each corner.
    private readonly float[] _distances;

    public Route(Vector3[] points, PathShape shape)
    {
        _piecesPerLeg = shape == PathShape.Smooth ? PiecesOfSmoothLeg : 1;
        // Three points make 65 corners when smooth and 3 when straight.
        _corners = new Vector3[(points.Length - 1) * _piecesPerLeg + 1];
        _distances = new float[_corners.Length];
        for (var i = 0; i < _corners.Length; i++)
        {
            // With 32 pieces, corner 40 is piece 8 of leg 1. The last corner is piece 0, so it
            // takes the last point itself and no leg beyond it is computed.
            var (leg, piece) = Math.DivRem(i, _piecesPerLeg);
            _corners[i] = piece == 0 ? points[leg] : OnSpline(points, leg, (float)piece / _piecesPerLeg);
            if (i > 0) _distances[i] = _distances[i - 1] + Vector3.Distance(_corners[i - 1], _corners[i]);
        }
    }

    public float Length => _distances[^1];

    public Vector3 StartToEnd => _corners[^1] - _corners[0];

    public float DistanceTo(int point) => _distances[point * _piecesPerLeg];

    public (Vector3 Position, Vector3 Direction) At(float distance)
    {
        var found = Array.BinarySearch(_distances, distance);
        // With distances 0, 3 and 7, a distance of 5 gives next = 2 and a fraction of 0.5. The
        // clamp gives distance 0 the first piece, and needs two corners or it throws.
        var next = Math.Clamp(found < 0 ? ~found : found, 1, _corners.Length - 1);
        var fraction = Maths.InverseLerp(_distances[next - 1], _distances[next], distance);
        return (Vector3.Lerp(_corners[next - 1], _corners[next], fraction), _corners[next] - _corners[next - 1]);
    }

    /// <summary>
    /// Legs that meet at a point use the same slope there, which is what avoids a corner.
    /// </summary>
    private static Vector3 OnSpline(Vector3[] points, int leg, float t) =>
        Vector3.Lerp(points[leg], points[leg + 1], t * t * (3 - 2 * t))
        + t * (1 - t) * (Slope(points, leg) * (1 - t) - Slope(points, leg + 1) * t);

    private static Vector3 Slope(Vector3[] points, int index)
    {
        // An end point has a neighbour on one side only, so the divisor is 1 there and 2 in
        // between.
        var (before, after) = (Math.Max(index - 1, 0), Math.Min(index + 1, points.Length - 1));
        return (points[after] - points[before]) / (after - before);
    }
}
