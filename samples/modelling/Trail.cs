/*
 * Rounds a list of corners into a chain of straight legs once, on construction, and then measures
 * distances to that chain and spaces places along it.
 */
namespace Lumarest.Samples.Modelling;

/// <summary>A line on a map that follows its corners with rounded bends.</summary>
internal sealed class Trail
{
    private readonly Vector2[] _points;

    /// <summary>
    /// Each pass doubles the number of points, so three corners become 6 and then 12.
    /// </summary>
    public Trail(params (float X, float Z)[] corners) =>
        _points = CutCorners(CutCorners([.. corners.Select(corner => new Vector2(corner.X, corner.Z))]));

    public float DistanceTo(Vector2 point)
    {
        var least = float.MaxValue;
        for (var i = 1; i < _points.Length; i++)
        {
            Vector2 leg = _points[i] - _points[i - 1], offset = point - _points[i - 1];
            // A share outside the leg is pulled to its nearer end, so 1.3 becomes 1. Neighbouring
            // points must differ, as this divides by the leg's length.
            var share = Math.Clamp(Vector2.Dot(offset, leg) / leg.LengthSquared(), 0, 1);
            least = MathF.Min(least, (offset - leg * share).LengthSquared());
        }

        return MathF.Sqrt(least);
    }

    /// <summary>Evenly spaced places, each with the direction of travel there.</summary>
    public IEnumerable<(Vector2 Place, Vector2 Heading)> Every(float spacing)
    {
        var travelled = 0f;
        foreach (var (from, to) in _points.Zip(_points.Skip(1)))
        {
            var (length, heading) = (Vector2.Distance(from, to), Vector2.Normalize(to - from));
            for (; travelled < length; travelled += spacing) yield return (from + heading * travelled, heading);
            // Carries the rest of a step past the bend: with a spacing of 3, a leg of 4 has places
            // at 0 and 3, and the next leg starts at 6 - 4 = 2.
            travelled -= length;
        }
    }

    /// <summary>
    /// Puts points at a quarter and three quarters of each leg and drops the corners between, but
    /// keeps both ends, so the trail still starts and stops where it was told to.
    /// </summary>
    private static Vector2[] CutCorners(Vector2[] points) =>
    [
        points[0],
        .. points.Zip(points.Skip(1)).SelectMany(leg => (Vector2[])
            [Vector2.Lerp(leg.First, leg.Second, 0.25f), Vector2.Lerp(leg.First, leg.Second, 0.75f)]),
        points[^1],
    ];
}
