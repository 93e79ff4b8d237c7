namespace Lumarest.Samples.Travel;

/// <summary>
/// The made-up world: continents where a smooth noise over the sphere rises above the sea. Points are unit vectors.
/// </summary>
internal static class Land
{
    /// <summary>Of the noise, the height of the shore.</summary>
    private const float Shore = 0.07f;

    // Turns every other layer of the noise, whose cells would otherwise line up into creases along the axes.
    private static readonly Matrix4x4 Askew = Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.5f, 0.3f);

    /// <summary>Above the shore: 0 at the sea, about 0.5 on the highest peaks; below 0 under water.</summary>
    public static float Elevation(Vector3 point) =>
        0.55f * Noise(point * 1.7f + new Vector3(3.1f, 0.4f, 7.7f))
        + 0.26f * Noise(Vector3.Transform(point, Askew) * 3.6f + new Vector3(11, 5, 2))
        + 0.12f * Noise(point * 7.9f)
        + 0.05f * Noise(Vector3.Transform(point, Askew) * 17f)
        + 0.025f * Noise(point * 37f) - Shore;

    /// <summary>From 0 (dry) to 1 (wet), in blotches of its own.</summary>
    public static float Moisture(Vector3 point) =>
        0.5f + 0.4f * Noise(point * 2.3f + new Vector3(40, 9, 1)) + 0.1f * Noise(Vector3.Transform(point, Askew) * 6);

    /// <param name="latitude">Degrees north.</param>
    /// <param name="longitude">Degrees east. Seen from outside, east is to the right of north.</param>
    public static Vector3 Direction(float latitude, float longitude)
    {
        var (lat, lon) = (float.DegreesToRadians(latitude), float.DegreesToRadians(longitude));
        return new(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), -MathF.Cos(lat) * MathF.Cos(lon));
    }

    /// <summary>Smooth blotches about a unit wide, from -1 to 1, without seams anywhere on the sphere.</summary>
    private static float Noise(Vector3 point)
    {
        var (x, y, z) = ((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y), (int)MathF.Floor(point.Z));
        var (across, up) = (Paint.Ramp(0, 1, point.X - x), Paint.Ramp(0, 1, point.Y - y));
        var along = Paint.Ramp(0, 1, point.Z - z);

        float Corner(int dx, int dy, int dz) => Paint.Hash(x + dx, (y + dy) * 7919 + (z + dz) * 104729);
        float Edge(int dy, int dz) => float.Lerp(Corner(0, dy, dz), Corner(1, dy, dz), across);
        float Face(int dz) => float.Lerp(Edge(0, dz), Edge(1, dz), up);
        return 2 * float.Lerp(Face(0), Face(1), along) - 1;
    }
}
