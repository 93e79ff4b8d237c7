namespace Lumarest.Samples.Modelling;

/// <summary>Adds shapes to a model from a place of its own. Shapes stand on the origin; angles are degrees.</summary>
internal readonly record struct Sculptor(Model Model, Matrix4x4 Frame)
{
    /// <summary>The longest edge of a flat face's cells. Baked shadows are only as sharp as this.</summary>
    public float Detail { get; init; } = 0.25f;

    public Sculptor At(float x, float y, float z) => At(new Vector3(x, y, z));

    public Sculptor At(Vector3 place) => Within(Matrix4x4.CreateTranslation(place));

    public Sculptor Turned(float angle) => Within(Matrix4x4.CreateRotationY(float.DegreesToRadians(angle)));

    public Sculptor Pitched(float angle) => Within(Matrix4x4.CreateRotationX(float.DegreesToRadians(angle)));

    public Sculptor Rolled(float angle) => Within(Matrix4x4.CreateRotationZ(float.DegreesToRadians(angle)));

    public Sculptor Scaled(float factor) => Scaled(factor, factor, factor);

    public Sculptor Scaled(float x, float y, float z) => Within(Matrix4x4.CreateScale(x, y, z));

    /// <summary>One sculptor for each of several equal turns about the upright axis.</summary>
    public IEnumerable<Sculptor> Around(int count)
    {
        for (var turn = 0; turn < count; turn++) yield return Turned(360f * turn / count);
    }

    /// <summary>A smooth surface over u and v from 0 to 1. Seen from its front, u runs right and v up.</summary>
    public void Sheet(int columns, int rows, Func<float, float, Vector3> shape, Vector3 color)
    {
        const float Step = 0.01f;
        var (frame, first) = (Frame, Model.Vertices.Count);
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                var (u, v) = ((float)column / columns, (float)row / rows);

                // A tip has no direction of its own, so normals are taken just short of the ends.
                var inner = Math.Clamp(v, 2 * Step, 1 - 2 * Step);
                var up = Place(u, inner + Step) - Place(u, inner - Step);
                var right = Place(u + Step, inner) - Place(u - Step, inner);
                Model.Vertices.Add(new Vertex(Place(u, v), Vector3.Normalize(Vector3.Cross(up, right)), color));
                if (row == 0 || column == 0) continue;

                var here = first + row * (columns + 1) + column;
                var below = here - columns - 1;
                Model.AddTriangle(below - 1, here - 1, here);
                Model.AddTriangle(below - 1, here, below);
            }
        }

        Vector3 Place(float u, float v) => Vector3.Transform(shape(u, v), frame);
    }

    /// <summary>The two top corners may be the same point.</summary>
    public void Face(Vector3 bottomLeft, Vector3 bottomRight, Vector3 topLeft, Vector3 topRight, Vector3 color) =>
        Sheet(Cells(bottomRight - bottomLeft), Cells(topLeft - bottomLeft),
            (u, v) => Vector3.Lerp(Vector3.Lerp(bottomLeft, bottomRight, u), Vector3.Lerp(topLeft, topRight, u), v),
            color);

    /// <summary>An upright rectangle that faces backward, along -z.</summary>
    public void Panel(float width, float height, Vector3 color) => Face(
        new(-width / 2, 0, 0), new(width / 2, 0, 0), new(-width / 2, height, 0), new(width / 2, height, 0), color);

    /// <summary>Has no underside.</summary>
    public void Box(float width, float height, float depth, Vector3 color)
    {
        Taper(new(width, depth), height, new(width, depth), color);
        At(0, height, -depth / 2).Pitched(90).Panel(width, depth, color);
    }

    /// <summary>The four sides between two rectangles: walls, a spire or a hipped roof.</summary>
    public void Taper(Vector2 bottom, float height, Vector2 top, Vector3 color)
    {
        var (low, high) = (bottom / 2, top / 2);
        foreach (var side in Around(4))
        {
            side.Face(new(-low.X, 0, -low.Y), new(low.X, 0, -low.Y),
                new(-high.X, height, -high.Y), new(high.X, height, -high.Y), color);
            (low, high) = (new(low.Y, low.X), new(high.Y, high.X));
        }
    }

    /// <summary>Spins an outline, given from the bottom up, about the upright axis.</summary>
    public void Lathe(int sides, Vector3 color, params (float Radius, float Height)[] outline)
    {
        foreach (var (low, high) in outline.Zip(outline.Skip(1)))
        {
            Sheet(sides, 1, (u, v) =>
                OnCircle(u, float.Lerp(low.Radius, high.Radius, v), float.Lerp(low.Height, high.Height, v)), color);
        }
    }

    /// <summary>Centred on the origin.</summary>
    public void Ball(float radius, int sides, Vector3 color) => Sheet(sides, sides / 2 + 1,
        (u, v) => OnCircle(u, radius * float.SinPi(v), -radius * float.CosPi(v)), color);

    public static Vector3 OnCircle(float turns, float radius, float height) =>
        new(radius * float.SinPi(2 * turns), height, -radius * float.CosPi(2 * turns));

    private Sculptor Within(Matrix4x4 local) => this with { Frame = local * Frame };

    private int Cells(Vector3 edge) =>
        Math.Max(1, (int)MathF.Ceiling(Vector3.TransformNormal(edge, Frame).Length() / Detail));
}
