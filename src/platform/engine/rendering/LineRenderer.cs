namespace Vistu;

/// <summary>A ribbon through points, whose width and colour run evenly from its start to its end.</summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector3> Points = [];
    public bool InWorldSpace = true;
    public float StartWidth = 1;
    public float EndWidth = 1;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
}
