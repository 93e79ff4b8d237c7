namespace Lumarest.Samples.Travel;

/// <summary>A pin that stands on the globe at its origin, upright along y, with a ball to tap on top.</summary>
internal static class Marker
{
    /// <summary>Of the ball, above the origin, in world units.</summary>
    public const float Head = 0.62f, HeadRadius = 0.16f;

    private static readonly Vector3 Stem = Paint.Hex(0xd8d2c4), Ball = Paint.Hex(0xe2412c);

    public static Model Model()
    {
        var model = new Model("Marker");
        var sculptor = model.Sculptor;
        sculptor.Lathe(12, Stem, (0.035f, 0), (0.025f, Head));
        sculptor.At(0, Head, 0).Ball(HeadRadius, 20, Ball);

        // The light of a lamp above and in front, so that the ball looks round from wherever the globe is seen.
        var toLight = Vector3.Normalize(new(-0.5f, 1, -0.8f));
        model.Change(vertex => vertex with
        {
            Color = vertex.Color * (0.45f + 0.75f * MathF.Max(Vector3.Dot(vertex.Normal, toLight), 0)),
        });
        return model;
    }
}
