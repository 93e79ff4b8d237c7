namespace Lumarest.Samples.Modelling;

/// <param name="Color">In linear light.</param>
/// <param name="Uv">Counts from the top left of a picture.</param>
internal readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector3 Color, Vector2 Uv = default);

/// <summary>A named triangle mesh in the engine's left-handed space.</summary>
internal sealed class Model(string name)
{
    public string Name => name;

    /// <summary>Where the mesh's origin is in the scene, and so the point about which scripts turn it.</summary>
    public Vector3 Pivot { get; init; }

    public List<Vertex> Vertices { get; } = [];

    public List<int> Indices { get; } = [];

    /// <summary>Adds shapes, in the scene's coordinates.</summary>
    public Sculptor Sculptor => new(this, Matrix4x4.Identity);

    public void Change(Func<Vertex, Vertex> change) =>
        Parallel.For(0, Vertices.Count, index => Vertices[index] = change(Vertices[index]));

    /// <summary>Leaves out a triangle without area, such as half of a cell at the tip of a cone.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var corner = Vertices[a].Position;
        if (Vector3.Cross(Vertices[b].Position - corner, Vertices[c].Position - corner).Length() > 1e-7f)
            Indices.AddRange(a, b, c);
    }
}
