namespace Lumarest.Samples.Museum;

/// <summary>Works out the light of the halls' lamps, and of the light that the walls give back, among obstacles.</summary>
internal sealed class Lamplight(Obstacles obstacles)
{
    private const float Clearance = 0.01f;

    /// <summary>Of the lamps' light that the walls give back; it reaches the deepest corner at a fifth of it.</summary>
    private static readonly Vector3 Bounced = new(0.26f, 0.23f, 0.2f);

    private static readonly Vector3 LampColor = new(1.35f, 1.12f, 0.86f);

    /// <summary>Metres at which a lamp's light has fallen to half.</summary>
    private const float Reach = 5.5f;

    private readonly Vector3[] _lamps = [.. Plan.Lamps];

    /// <summary>Multiplies the light into the colours of a model's vertices.</summary>
    public void Bake(Model model) =>
        model.Change(vertex => vertex with { Color = vertex.Color * At(vertex.Position, vertex.Normal, rays: 10) });

    /// <summary>For what moves: neither shadows nor corners darken it.</summary>
    public void BakeOpen(Model model) => model.Change(vertex => vertex with
    {
        Color = vertex.Color * (Bounced + _lamps.Aggregate(Vector3.Zero,
            (sum, lamp) => sum + Lamp(vertex.Position, vertex.Normal, lamp, shadowed: false))),
    });

    public Vector3 At(Vector3 point, Vector3 normal, int rays)
    {
        var start = point + normal * Clearance;
        var light = Bounced * float.Lerp(0.2f, 1, obstacles.Openness(start, normal, spread: 1, rays, reach: 1.5f));
        foreach (var lamp in _lamps) light += Lamp(start, normal, lamp, shadowed: true);
        return light;
    }

    private Vector3 Lamp(Vector3 point, Vector3 normal, Vector3 lamp, bool shadowed)
    {
        var toLamp = lamp - point;
        var distance = toLamp.Length();
        var facing = Vector3.Dot(normal, toLamp / distance);
        if (facing <= 0 || shadowed && obstacles.Block(point, toLamp / distance, distance - 0.2f)) return Vector3.Zero;
        return LampColor * facing / (1 + distance * distance / (Reach * Reach));
    }
}
