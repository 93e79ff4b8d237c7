using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Museum;

/// <summary>The polished floor: squares of pale and dark marble a metre across, set on the diagonal to the walls.</summary>
internal static class Marble
{
    private static readonly Vector3 Pale = Hex(0xe6dfd2), PaleVein = Hex(0xa89f94);
    private static readonly Vector3 Dark = Hex(0x3f4a46), DarkVein = Hex(0x8a958e);

    /// <param name="point">On the floor: x and z.</param>
    public static Vector3 At(Vector2 point)
    {
        const float Side = 0.85f;
        var turned = new Vector2(point.X + point.Y, point.Y - point.X) / (Side * MathF.Sqrt(2));
        var (column, row) = ((int)MathF.Floor(turned.X), (int)MathF.Floor(turned.Y));
        var seam = MathF.Min(MathF.Min(turned.X - column, 1 - turned.X + column), MathF.Min(turned.Y - row, 1 - turned.Y + row));
        var vein = Ramp(0.06f, 0, MathF.Abs(Clouds(point * 0.7f + new Vector2(Hash(column, row) * 9))));
        var (stone, streak) = (column + row) % 2 == 0 ? (Pale, PaleVein) : (Dark, DarkVein);
        return stone.Mix(streak, vein * 0.35f) * float.Lerp(0.55f, 1, Ramp(0, 0.012f, seam));
    }

    /// <summary>The floor under the light of the lamps, as its picture.</summary>
    public static Raster Picture(Lamplight light)
    {
        var size = Halls.FloorSize;
        var shade = new Raster(size, 8, at => light.At(Floor(at), Vector3.UnitY, rays: 12)).Softened();
        return new Raster(size, 48, at => At(Floor(at).AsXz()) * shade[at]);
    }

    /// <summary>From the picture's place, whose far edge is the hall's far side, to the floor.</summary>
    public static Vector3 Floor(Vector2 at) => new(Halls.FloorMiddle.X + at.X, 0, Halls.FloorMiddle.Y + at.Y);

    private static Vector2 AsXz(this Vector3 point) => new(point.X, point.Z);
}
