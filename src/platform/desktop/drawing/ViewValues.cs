using System.Runtime.CompilerServices;

namespace Vistu.Desktop;

/// <summary>What every shader knows of the camera and the light, laid out as the block in Prelude.glsl.</summary>
internal struct ViewValues
{
    private const int MostLights = LightSet.Most;

    /// <summary>OpenGL clips depth to -1..1.</summary>
    private static readonly Matrix4x4 WidenDepth = Matrix4x4.Identity with { M33 = 2, M43 = -1 };

    public Matrix4x4 WorldToClip;
    public Vector3 CameraPosition;
    public int LightCount;
    public Color SkyTopAndAmbient, SkyHorizon, SkyGround;
    public LightArray Lights;

    /// <param name="aspect">Of the picture drawn into, which is that of the camera below an overlay.</param>
    public ViewValues(Camera camera, float aspect)
    {
        var sky = Surroundings.CurrentSky;
        WorldToClip = camera.WorldToView * camera.ProjectionFor(aspect) * WidenDepth;
        CameraPosition = camera.Transform.Position;
        SkyTopAndAmbient = sky.Top.Linear with { A = sky.Ambient };
        (SkyHorizon, SkyGround) = (sky.Horizon.Linear, sky.Ground.Linear);
        foreach (var light in Light.All)
            if (LightCount < MostLights) Lights[LightCount++] = Describe(light);
    }

    /// <summary>False when the box lies wholly outside one side of the view.</summary>
    public readonly bool MaySee(in Bounds box, in Matrix4x4 boxToWorld)
    {
        // The planes of the sides in the box's space: the clip's w, less and plus each of x, y and z.
        var axes = Matrix4x4.Transpose(boxToWorld * WorldToClip);
        var (x, y, z, w) = (axes.X, axes.Y, axes.Z, axes.W);
        var (center, extents) = (box.Center, box.Extents);
        return Within(w - x) && Within(w + x) && Within(w - y) && Within(w + y) && Within(w - z) && Within(w + z);

        bool Within(Vector4 plane)
        {
            var normal = plane.AsVector3();
            return !(Vector3.Dot(normal, center) + Vector3.Dot(Vector3.Abs(normal), extents) < -plane.W);
        }
    }

    /// <summary>The lights whose range reaches the box; a directional light reaches everything.</summary>
    public readonly LightSet LightsReaching(Bounds box, in Matrix4x4 boxToWorld)
    {
        var inWorld = default(Bounds?);
        var reaching = new LightSet(0);
        for (var i = 0; i < LightCount; i++)
        {
            // Laid out as the shader reads it: the second column holds the position and the range.
            ref readonly var light = ref Lights[i];
            var (place, range) = (new Vector3(light.M21, light.M22, light.M23), light.M24);
            if (range == 0)
            {
                reaching = reaching.With(i);
                continue;
            }

            // Measured only for a light with a range, which a view often has none of.
            var around = inWorld ??= box.Transformed(boxToWorld);
            if (Vector3.DistanceSquared(around.ClosestPoint(place), place) <= range * range)
                reaching = reaching.With(i);
        }

        return reaching;
    }

    private static Matrix4x4 Describe(Light light)
    {
        const float NoCone = -2;
        var range = light.Kind == LightKind.Directional ? 0 : MathF.Max(light.Range, 1e-4f);
        var cone = light.Kind == LightKind.Spot ? MathF.Cos(float.DegreesToRadians(light.ConeAngle) / 2) : NoCone;
        return Matrix4x4.Create(
            light.Color.Linear.ToVector() * light.Intensity,
            new Vector4(light.Transform.Position, range), new Vector4(light.Transform.Forward, cone), default);
    }

    [InlineArray(MostLights)]
    internal struct LightArray
    {
        private Matrix4x4 _first;
    }
}
