namespace Lumarest.Samples.Travel;

/// <summary>
/// The globe: a ball whose picture is the map, with the relief's light and shade baked in, and the thin shell of air
/// around it.
/// </summary>
internal static class Globe
{
    /// <summary>In world units; the places' markers stand on it.</summary>
    public const float Radius = 5;

    private const float AirThickness = 0.045f;

    // Light falls on the relief from the north-west and from high up, as on a printed map.
    private static readonly Vector3 ToLight = Vector3.Normalize(new(-1, 1, 1.4f));

    private static readonly Vector3 Deep = Paint.Hex(0x0b2552), Shallow = Paint.Hex(0x1d6a94);
    private static readonly Vector3 Green = Paint.Hex(0x3d7434), Dry = Paint.Hex(0xb49a61), Rock = Paint.Hex(0x7d6d5a);
    private static readonly Vector3 Snow = Paint.Hex(0xeef2f5);

    /// <summary>Within the camera's far distance, from wherever it may look.</summary>
    private const float SkyRadius = 55;

    public static Model Ball() => Sphere("Globe", Radius, 128, 64);

    public static Model Air() => Sphere("Air", Radius * (1 + AirThickness), 96, 48);

    /// <summary>Seen from inside.</summary>
    public static Model Sky() => Sphere("Sky", SkyRadius, 48, 24, inward: true);

    /// <summary>Faint stars on black, for the sky; each is a pixel or two.</summary>
    public static Raster Stars(int width)
    {
        var perDegree = width / 360f;
        return new(new Vector2(360, 180), perDegree, point =>
        {
            var (x, y) = ((int)((point.X + 180) * perDegree), (int)((point.Y + 90) * perDegree));
            // Towards the poles a pixel covers less of the sky, and would draw a star as a streak: fewer are drawn there.
            var chance = 1 - (1 - Paint.Hash(x, y)) / MathF.Max(MathF.Cos(float.DegreesToRadians(point.Y)), 1e-3f);
            if (chance < 0.9965f) return new Vector3(0.0015f, 0.002f, 0.004f);
            var warmth = Paint.Hash(y, x);
            var brightness = (chance - 0.9965f) / 0.0035f * 0.55f;
            return Vector3.Lerp(new(0.6f, 0.7f, 1), new(1, 0.85f, 0.6f), warmth) * brightness;
        });
    }

    /// <summary>The map from longitude -180 on the left to 180, and from the north pole at the top.</summary>
    public static Raster Map(int width) =>
        new(new Vector2(360, 180), width / 360f, point => Color(Land.Direction(point.Y, point.X)));

    /// <summary>Vertices along the seam are doubled, so that the map meets itself there.</summary>
    private static Model Sphere(string name, float radius, int columns, int rows, bool inward = false)
    {
        var model = new Model(name);
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                var (u, v) = ((float)column / columns, (float)row / rows);
                var direction = Land.Direction(180 * v - 90, 360 * u - 180);
                model.Vertices.Add(new Vertex(direction * radius, direction, Vector3.One, new(u, 1 - v)));
                if (row == 0 || column == 0) continue;

                // Seen from outside, columns run east and rows north: the winding of Sculptor.Sheet.
                var here = row * (columns + 1) + column;
                var below = here - columns - 1;
                if (inward)
                {
                    model.AddTriangle(below - 1, here, here - 1);
                    model.AddTriangle(below - 1, below, here);
                }
                else
                {
                    model.AddTriangle(below - 1, here - 1, here);
                    model.AddTriangle(below - 1, here, below);
                }
            }
        }

        return model;
    }

    private static Vector3 Color(Vector3 point)
    {
        var height = Land.Elevation(point);
        // The ice's edge wanders, and thins out into floes.
        var latitude = float.RadiansToDegrees(MathF.Asin(Math.Clamp(MathF.Abs(point.Y), 0, 1)));
        var polar = Paint.Ramp(67, 80, latitude + 7 * Land.Moisture(point * 3) - 3.5f);
        if (height < 0)
        {
            var floes = Paint.Ramp(0.25f, 0.9f, polar + 0.25f * (Land.Moisture(point * 9) - 0.5f));
            var ice = Snow * (0.86f + 0.14f * Land.Moisture(point * 14));
            return Shallow.Mix(Deep, Paint.Ramp(0, -0.14f, height)).Mix(ice, floes * 0.92f);
        }


        var ground = Dry.Mix(Green, Paint.Ramp(0.35f, 0.6f, Land.Moisture(point)))
            .Mix(Rock, Paint.Ramp(0.16f, 0.3f, height))
            .Mix(Snow, MathF.Max(Paint.Ramp(0.33f, 0.42f, height), polar));
        return ground * Relief(point);
    }

    /// <summary>About 1 on flat ground: more on slopes that face the light, less on those that turn from it.</summary>
    private static float Relief(Vector3 point)
    {
        const float Step = 0.004f, Steepness = 9;
        var east = Vector3.Cross(Vector3.UnitY, point);
        east = east.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(east);
        var north = Vector3.Cross(point, east);

        var height = MathF.Max(Land.Elevation(point), 0);
        var eastward = (MathF.Max(Land.Elevation(Vector3.Normalize(point + east * Step)), 0) - height) / Step;
        var northward = (MathF.Max(Land.Elevation(Vector3.Normalize(point + north * Step)), 0) - height) / Step;

        // In the ground's own frame: east, up, north.
        var normal = Vector3.Normalize(new(-eastward * Steepness / 40, 1, -northward * Steepness / 40));
        return 0.3f + 0.7f * MathF.Max(Vector3.Dot(normal, ToLight), 0) / ToLight.Y;
    }
}
