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
            : SunColor * facing * Openness(point + normal * Clearance, _toSun, SunRadius, rays, float.MaxValue);
    }

    /// <param name="reach">Obstacles further away than this do not darken the point.</param>
    public Vector3 Sky(Vector3 point, Vector3 normal, int rays, float reach) =>
        GroundColor.Mix(SkyColor, 0.5f + normal.Y / 2)
        * float.Lerp(Scattered, 1, Openness(point + normal * Clearance, normal, spread: 1, rays, reach));

    /// <summary>The share of a cone of rays that meet nothing. A spread of 1 is the whole half sphere.</summary>
    private float Openness(Vector3 start, Vector3 axis, float spread, int rays, float reach)
    {
        const float GoldenTurn = 0.381966f;
        var across = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var along = Vector3.Cross(axis, across);

        // The rays lie on a spiral that is turned differently at each point, so that errors are grain and not bands.
        var twist = Paint.Hash((int)(start.X * 997), (int)((start.Y + start.Z) * 997));
        var open = 0;
        for (var ray = 0; ray < rays; ray++)
        {
            var radius = spread * MathF.Sqrt(ray / (rays - 0.5f));
            var (sin, cos) = MathF.SinCos(MathF.Tau * (twist + ray * GoldenTurn));
            var direction = (across * cos + along * sin) * radius + axis * MathF.Sqrt(1 - radius * radius);
            if (!obstacles.Block(start, direction, reach)) open++;
        }

        return (float)open / rays;
    }
}
