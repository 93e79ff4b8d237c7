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
        var light = Bounced * float.Lerp(0.2f, 1, Openness(start, normal, rays));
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

    /// <summary>The share of rays over the half sphere that meet nothing within a metre and a half.</summary>
    private float Openness(Vector3 start, Vector3 axis, int rays)
    {
        const float GoldenTurn = 0.381966f;
        var across = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var along = Vector3.Cross(axis, across);
        var twist = Paint.Hash((int)(start.X * 997), (int)((start.Y + start.Z) * 997));
        var open = 0;
        for (var ray = 0; ray < rays; ray++)
        {
            var radius = MathF.Sqrt(ray / (rays - 0.5f));
            var (sin, cos) = MathF.SinCos(MathF.Tau * (twist + ray * GoldenTurn));
            var direction = (across * cos + along * sin) * radius + axis * MathF.Sqrt(1 - radius * radius);
            if (!obstacles.Block(start, direction, 1.5f)) open++;
        }

        return (float)open / rays;
    }
}
