using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Museum;

/// <summary>
/// What a hall's reflection probe sees, from a point above the floor in the middle of a hall: the six faces of a cube
/// map, towards +x, -x, +y, -y, +z and -z. The walls are plain and the lamps' light is as baked.
/// </summary>
internal static class Reflection
{
    private static readonly Vector3 Plaster = Hex(0xd8c8ae), Skirting = Hex(0x5a4636), Ceiling = Hex(0xf0e8da);

    public const float Height = 1.5f;

    public static readonly (string Name, Func<float, float, Vector3> Along)[] Faces =
    [
        ("Right", (s, t) => new(1, -t, -s)), ("Left", (s, t) => new(-1, -t, s)),
        ("Top", (s, t) => new(s, 1, t)), ("Bottom", (s, t) => new(s, -1, -t)),
        ("Front", (s, t) => new(s, -t, 1)), ("Back", (s, t) => new(-s, -t, -1)),
    ];

    /// <summary>Each face's picture, seen from the first hall's middle.</summary>
    public static IEnumerable<(string Name, Raster Picture)> Pictures(Lamplight light)
    {
        var eye = new Vector3(Plan.Halls[0].X, Height, Plan.Halls[0].Y);
        foreach (var (name, along) in Faces)
            yield return (name, new Raster(new Vector2(2), 32, at => Seen(light, eye, Vector3.Normalize(along(at.X, -at.Y)))));
    }

    private static Vector3 Seen(Lamplight light, Vector3 eye, Vector3 ray)
    {
        const float Half = Plan.HallSize / 2 - Plan.WallThickness / 2;
        var reach = new Vector3(
            (MathF.Sign(ray.X) * Half - (eye.X - Plan.Halls[0].X)) / ray.X,
            ((ray.Y > 0 ? Plan.WallHeight : 0) - eye.Y) / ray.Y,
            (MathF.Sign(ray.Z) * Half - (eye.Z - Plan.Halls[0].Y)) / ray.Z);
        var distance = MathF.Min(MathF.Abs(reach.X), MathF.Min(MathF.Abs(reach.Y), MathF.Abs(reach.Z)));
        var point = eye + ray * distance;
        if (distance == MathF.Abs(reach.Y))
        {
            var up = ray.Y > 0;
            var normal = up ? -Vector3.UnitY : Vector3.UnitY;
            var color = up ? Ceiling : Marble.At(new Vector2(point.X, point.Z));
            return color * light.At(point + normal * 0.02f, normal, rays: 4);
        }

        var wallNormal = distance == MathF.Abs(reach.X)
            ? new Vector3(-MathF.Sign(ray.X), 0, 0)
            : new Vector3(0, 0, -MathF.Sign(ray.Z));
        return (point.Y < 0.18f ? Skirting : Plaster) * light.At(point + wallNormal * 0.02f, wallNormal, rays: 4);
    }
}
