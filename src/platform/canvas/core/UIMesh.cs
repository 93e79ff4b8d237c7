using System.Runtime.InteropServices;

namespace Vistu.UI;

/// <summary>
/// What a graphic draws: triangles whose front is clockwise as seen on the screen, in the space of its rectangle. The
/// lists are reused from one rebuild to the next, so a steady frame allocates nothing.
/// </summary>
public sealed class UIMesh
{
    private readonly List<UIVertex> _vertices = [];
    private readonly List<int> _indices = [];

    public ReadOnlySpan<UIVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>In threes, counting into <see cref="Vertices"/>.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public int VertexCount => _vertices.Count;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    /// <returns>Its index.</returns>
    public int AddVertex(UIVertex vertex)
    {
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int first, int second, int third)
    {
        _indices.Add(first);
        _indices.Add(second);
        _indices.Add(third);
    }

    /// <summary>Four corners, in order round the quad: lower left, upper left, upper right, lower right.</summary>
    public void AddQuad(UIVertex lowerLeft, UIVertex upperLeft, UIVertex upperRight, UIVertex lowerRight)
    {
        var first = _vertices.Count;
        _vertices.Add(lowerLeft);
        _vertices.Add(upperLeft);
        _vertices.Add(upperRight);
        _vertices.Add(lowerRight);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    /// <summary>A rectangle with one colour, its texture coordinates spanning <paramref name="uvs"/>.</summary>
    public void AddRect(Rect rect, Color color, Rect uvs) => AddQuad(
        new(new Vector3(rect.Min, 0), color, uvs.Min),
        new(new Vector3(rect.X, rect.Max.Y, 0), color, new Vector2(uvs.X, uvs.Max.Y)),
        new(new Vector3(rect.Max, 0), color, uvs.Max),
        new(new Vector3(rect.Max.X, rect.Y, 0), color, new Vector2(uvs.Max.X, uvs.Y)));
}
