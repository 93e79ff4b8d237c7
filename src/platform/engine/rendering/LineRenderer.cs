namespace Vistu;

/// <summary>
/// A ribbon through points that faces the camera. Its width, in world units, and its colour run evenly from its start
/// to its end.
/// </summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector3> Points = [];
    public bool InWorldSpace = true;
    public float StartWidth = 1;
    public float EndWidth = 1;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;

    public override Bounds Bounds
    {
        get
        {
            if (Points is not [_, ..]) return new Bounds(Transform.Position, Vector3.Zero);

            var box = new Bounds(WorldPoint(0), Vector3.Zero);
            for (var i = 1; i < Points.Count; i++) box = box.Including(WorldPoint(i));
            return box with { Size = box.Size + new Vector3(MathF.Max(StartWidth, EndWidth)) };
        }
    }

    public Vector3 WorldPoint(int index) =>
        InWorldSpace ? Points[index] : Vector3.Transform(Points[index], Transform.LocalToWorld);
}
