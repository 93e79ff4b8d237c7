/*
 * Defines the land by formulas and answers questions about any point of it: height, slope,
 * distance to a road and distance from water. SurveyAt works out the three basic numbers from the
 * lake, river, roads and hills, and Survey keeps them in a raster that is filled at the first
 * question. ToRoad, Inland, Ground and Normal read that raster, so models, planting and picture
 * agree on the same land. Map points are X and Y, and Y becomes Z in the scene.
 */
using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Sandbox;

/// <summary>The map of the miniature: its relief, water, roads and sites. The table's top is at height 0.</summary>
internal static class Valley
{
    public const float WaterLevel = 0.5f;
    public const float RoadWidth = 0.26f;
    private const float CellsPerUnit = 7;

    public static readonly Vector2 Size = new(16, 11);
    public static readonly Vector2 Square = new(2.1f, -0.2f);
    public static readonly Vector2 Church = new(2.3f, 1.15f);
    public static readonly Vector2 Castle = new(-3.7f, 1.1f);
    public static readonly Vector2 Mill = new(5.8f, 3);
    public static readonly Vector2 Bridge = new(-1.05f, -0.4f);
    public static readonly Vector2 Lake = new(-4.3f, -3.2f);
    public static readonly Vector2 Islet = new(-5.3f, -3.1f);
    public static readonly Vector2 Pasture = new(2.5f, 3.7f);

    /// <summary>
    /// Roads that leave the map end beyond its edge, at x = 8.2 or y = -5.7, so that they do not
    /// stop short of it.
    /// </summary>
    public static readonly Trail[] Roads =
    [
        new((8.2f, -1.2f), (6.2f, -1.1f), (4.2f, -0.3f), (2.1f, -0.2f), (0.4f, -0.4f), (-2.1f, -0.4f),
            (-2.9f, -0.9f), (-3.7f, -0.6f), (-3.7f, 0.7f)),
        new((2.1f, -0.2f), (1.9f, -1.6f), (0.7f, -2.8f), (0.5f, -4.2f), (1, -5.7f)),
        new((3.7f, -0.3f), (3.9f, 1), (4.6f, 1.9f), (5.7f, 2), (5.8f, 2.8f)),
        new((1, -0.3f), (0.9f, 1), (1.3f, 2.2f), (2.8f, 2.4f), (4.3f, 1.6f)),
    ];

    /// <summary>
    /// It starts beyond the map's edge and ends inside the lake, so that the two waters join.
    /// </summary>
    private static readonly Trail River = new(
        (0.6f, 5.9f), (-0.7f, 4.2f), (0.2f, 2.7f), (-1.1f, 1.1f), (-1, -1.2f), (-1.7f, -2.6f), (-3.6f, -3.2f));

    // The three numbers of a pixel are the relief, the distance to a road and the distance inland.
    // It is lazy because the threads that fill it would wait for ever on this class's own initialiser.
    private static readonly Lazy<Raster> Survey = new(() => new Raster(Size + Vector2.One, 24, SurveyAt));

    /// <summary>
    /// 16 units at 7 cells each give 112 columns, and 11 units give 77 rows.
    /// </summary>
    public static int Columns => (int)(Size.X * CellsPerUnit);

    public static int Rows => (int)(Size.Y * CellsPerUnit);

    /// <summary>
    /// Measured to the road's middle line, so callers take off half of RoadWidth to get its edge.
    /// </summary>
    public static float ToRoad(Vector2 point) => Survey.Value[point].Y;

    /// <summary>Negative in the water.</summary>
    public static float Inland(Vector2 point) => Survey.Value[point].Z;

    /// <summary>The point of the land or of the water's surface at a place on the map.</summary>
    public static Vector3 Ground(Vector2 point) => new(point.X, Survey.Value[point].X, point.Y);

    public static Vector3 Normal(Vector2 point)
    {
        // These steps read up to 0.05 beyond the map when a point lies on its edge, which the
        // survey's extra half unit on each side allows. North must come first in the cross product
        // for the normal to point up.
        Vector2 east = new(0.05f, 0), north = new(0, 0.05f);
        return Vector3.Normalize(Vector3.Cross(
            Ground(point + north) - Ground(point - north), Ground(point + east) - Ground(point - east)));
    }

    public static bool Holds(Vector2 point, float margin) =>
        Vector2.LessThanAll(Vector2.Abs(point) + new Vector2(margin), Size / 2);

    private static Vector3 SurveyAt(Vector2 point)
    {
        var lake = ((point - Lake) / new Vector2(1.7f, 1)).Length() - 1.6f + 0.3f * Noise(point * 0.9f);
        var islet = 0.42f - Vector2.Distance(point, Islet) + 0.08f * Noise(point * 3);
        var river = River.DistanceTo(point) - 0.33f + 0.05f * Noise(point * 2.5f);
        // The smaller of lake and river joins the waters, and the term taken off widens them where
        // the two are about equally near. The larger of that and the islet then lifts the islet
        // out: at its centre the lake gives about -1 and the islet 0.42, so it is land.
        var inland = MathF.Max(islet, MathF.Min(lake, river) - 0.15f * Ramp(0.6f, 0, MathF.Abs(lake - river)));
        // Both ramps are 0 in the water, which keeps it flat at WaterLevel; the bank then rises by
        // 0.1 and the hills come in over 1.1 units.
        var height = WaterLevel + 0.1f * Ramp(0, 0.25f, inland) + Hills(point) * Ramp(0, 1.1f, inland);
        return new Vector3(height, Roads.Min(road => road.DistanceTo(point)), inland);
    }

    private static float Hills(Vector2 point)
    {
        // Taking the largest peak, not the sum, keeps neighbouring mountains from piling up where
        // they overlap.
        var peaks = MathF.Max(Peak(new(-5.7f, 3.9f), 3.1f, 3.1f),
            MathF.Max(Peak(new(-3, 4.5f), 2.4f, 2.3f), Peak(new(-7.2f, 1.5f), 2.1f, 1.7f)));
        var crags = 1.05f - 0.3f * MathF.Abs(Noise(point * 1.15f)) - 0.16f * MathF.Abs(Noise(point * 2.7f));
        var rolling = 0.1f + 0.1f * Noise(point * 0.55f)
            + 1.05f * Ramp(2.9f, 0, Vector2.Distance(point, Mill))
            + 0.45f * Ramp(2.4f, 0, Vector2.Distance(point, new(2.6f, 5)))
            + 0.3f * Ramp(2.6f, 0, Vector2.Distance(point, new(6.2f, -4)));
        // Levels the ground within 0.95 of the castle, which there stands at 0.5 + 0.1 + 0.95 =
        // 1.55.
        var plateau = Ramp(1.95f, 0.95f, Vector2.Distance(point, Castle));
        return float.Lerp(rolling + peaks * crags, 0.95f, plateau);

        // The clamp to 0 must come before the power, because a negative number to the power 1.05
        // is not a number.
        float Peak(Vector2 top, float radius, float height) =>
            height * MathF.Pow(MathF.Max(0, 1 - Vector2.Distance(point, top) / radius), 1.05f);
    }
}
