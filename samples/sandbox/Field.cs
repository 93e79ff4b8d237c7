/*
 * Describes the farmland as turned rectangles, each of which does its sums in its own unturned
 * frame: Local brings a map point in and OnMap takes one back out. Terrain paints with Outside and
 * ColorAt, while Scenery uses Outside to keep plots clear and Hedge to place bushes.
 */
using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Sandbox;

/// <summary>A rectangle of farmland, striped with rows of its crop.</summary>
internal sealed record Field(Vector2 Centre, Vector2 Size, float Angle, Vector3 Crop, Vector3 Furrow)
{
    /// <summary>
    /// The order matters: Scenery puts the haystacks in the first entry and numbers the fields as
    /// they stand here.
    /// </summary>
    public static readonly Field[] All =
    [
        new(new(2.35f, -4.3f), new(2.2f, 1.6f), -4, Hex(0xecc653), Hex(0xcf9f38)),
        new(new(4.5f, -4.45f), new(1.4f, 1.7f), 86, Hex(0x9f83d0), Hex(0x6a7a58)),
        new(new(6.6f, -4.5f), new(2.1f, 1.3f), -4, Hex(0x9cc24e), Hex(0x6d983a)),
        new(new(4.3f, -2.6f), new(2.1f, 1.5f), -4, Hex(0x9a6c45), Hex(0x744d31)),
        new(new(6.65f, -2.7f), new(1.7f, 2), 86, Hex(0xf0d264), Hex(0xd6ab42)),
        new(new(6.7f, 0.55f), new(1.9f, 1.5f), -4, Hex(0xdd5f49), Hex(0x789a40)),
    ];

    private readonly Matrix3x2 _toMap = Matrix3x2.CreateRotation(float.DegreesToRadians(Angle));

    /// <summary>How far a point is beyond the nearest edge; negative inside.</summary>
    public float Outside(Vector2 point)
    {
        // In a field of 2.2 by 1.6, the local point (1.3, 0) gives (0.2, -0.8), so it is 0.2
        // outside.
        var beyond = Vector2.Abs(Local(point)) - Size / 2;
        return MathF.Max(beyond.X, beyond.Y);
    }

    public Vector3 ColorAt(Vector2 point) =>
        Furrow.Mix(Crop, Ramp(-0.8f, 0.4f, MathF.Sin(Local(point).Y * 44) + 0.35f * Noise(point * 26)));

    /// <summary>Places along two of the edges.</summary>
    public IEnumerable<Vector2> Hedge(float spacing)
    {
        var corner = Size / 2 + new Vector2(0.08f);
        for (var x = -corner.X; x < corner.X; x += spacing) yield return OnMap(corner with { X = x });
        for (var y = -corner.Y; y < corner.Y; y += spacing) yield return OnMap(corner with { Y = y });
    }

    private Vector2 OnMap(Vector2 local) => Centre + Vector2.Transform(local, _toMap);

    /// <summary>
    /// Dot products with the matrix's rows undo the turn, which works only while _toMap is a pure
    /// rotation.
    /// </summary>
    private Vector2 Local(Vector2 point) =>
        new(Vector2.Dot(point - Centre, _toMap.X), Vector2.Dot(point - Centre, _toMap.Y));
}
