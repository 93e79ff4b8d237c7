using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Epochwell;

/// <summary>The dusk sky: a dome seen from inside, warm at the horizon in the west and deep blue overhead.</summary>
internal static class Sky
{
    private const float Radius = 60;

    private static readonly Vector3 Glow = Hex(0xf0a068), Haze = Hex(0x9a7a96), Night = Hex(0x222c52);

    public static Model Dome()
    {
        var dome = new Model("Sky");
        dome.Sculptor.Sheet(32, 12,
            (u, v) => Sculptor.OnCircle(u, Radius * float.CosPi(v / 2), Radius * float.SinPi(v / 2) - 4), Vector3.One);
        dome.Change(vertex =>
            vertex with { Color = ColorAt(Vector3.Normalize(vertex.Position)), Normal = -vertex.Normal });

        // From inside, every triangle is seen from its back: turn each over.
        for (var at = 0; at < dome.Indices.Count; at += 3)
            (dome.Indices[at + 1], dome.Indices[at + 2]) = (dome.Indices[at + 2], dome.Indices[at + 1]);
        return dome;
    }

    /// <param name="toward">From the courtyard, of length one.</param>
    private static Vector3 ColorAt(Vector3 toward)
    {
        var west = Ramp(0.2f, -1, toward.X);
        var low = Haze.Mix(Glow, west);
        return low.Mix(Night, Ramp(0.02f, 0.7f - 0.25f * west, toward.Y));
    }
}
