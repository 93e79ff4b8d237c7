namespace Lumarest.Samples.Modelling;

/// <summary>Works out the light of a warm sun and a cool sky at points among obstacles.</summary>
internal sealed class Daylight(Obstacles obstacles, Vector3 toSun)
{
    private const float SunRadius = 0.04f;
    private const float Clearance = 0.012f;

    /// <summary>The share of the sky's light that finds its way into the deepest corner.</summary>
    private const float Scattered = 0.2f;

    private static readonly Vector3 SunColor = new(1.5f, 1.22f, 0.84f);
    private static readonly Vector3 SkyColor = new(0.32f, 0.41f, 0.6f);
    private static readonly Vector3 GroundColor = new(0.36f, 0.32f, 0.25f);

    private readonly Vector3 _toSun = Vector3.Normalize(toSun);

    /// <summary>Multiplies the light into the colours of a model's vertices.</summary>
    public void Bake(Model model) => model.Change(vertex => vertex with
    {
        Color = vertex.Color * (Sun(vertex.Position, vertex.Normal, rays: 3)
            + Sky(vertex.Position, vertex.Normal, rays: 12, reach: 0.6f)),
    });

    public Vector3 Sun(Vector3 point, Vector3 normal, int rays)
    {
        var facing = Vector3.Dot(normal, _toSun);
        return facing <= 0
            ? Vector3.Zero
            : SunColor * facing * obstacles.Openness(point + normal * Clearance, _toSun, SunRadius, rays, float.MaxValue);
    }

    /// <param name="reach">Obstacles further away than this do not darken the point.</param>
    public Vector3 Sky(Vector3 point, Vector3 normal, int rays, float reach) =>
        GroundColor.Mix(SkyColor, 0.5f + normal.Y / 2)
        * float.Lerp(Scattered, 1, obstacles.Openness(point + normal * Clearance, normal, spread: 1, rays, reach));
}
