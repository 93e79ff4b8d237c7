namespace Vistu;

/// <summary>The sky: a gradient that is seen behind the scene, lights it from all sides and is reflected.</summary>
[Stored]
public sealed class Sky
{
    public Color Top = new(0.36f, 0.55f, 0.82f);
    public Color Horizon = new(0.78f, 0.84f, 0.9f);
    public Color Ground = new(0.35f, 0.33f, 0.31f);

    /// <summary>The share of the sky's light that reaches surfaces.</summary>
    public float Ambient = 0.6f;

    /// <summary>Seen in place of the gradient, which still gives the light. Its "CubeMap" is reflected.</summary>
    public Material? Material;
}

/// <summary>Gives the scene its sky. Of several, the one enabled last holds.</summary>
public sealed class Surroundings : ScenoBehaviour
{
    private static readonly List<Surroundings> Running = [];
    private static readonly Sky Daylight = new();

    public Sky Sky = new();

    public static Sky CurrentSky => Running is [.., { Sky: { } sky }] ? sky : Daylight;

    protected internal override void OnEnable() => Running.Add(this);

    protected internal override void OnDisable() => Running.Remove(this);
}
