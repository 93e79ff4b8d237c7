using System.Runtime.InteropServices;
using Vistu.UI;

namespace Vistu.Desktop;

/// <summary>The vertices of one canvas as they are gathered, in the canvas's own space; reused from build to build.
/// </summary>
internal sealed class CanvasVertices
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Vector2> _secondUvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];

    public ReadOnlySpan<Vector3> Positions => CollectionsMarshal.AsSpan(_positions);

    public ReadOnlySpan<Vector2> Uvs => CollectionsMarshal.AsSpan(_uvs);

    public ReadOnlySpan<Vector2> SecondUvs => CollectionsMarshal.AsSpan(_secondUvs);

    public ReadOnlySpan<Color> Colors => CollectionsMarshal.AsSpan(_colors);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public int IndexCount => _indices.Count;

    public void Clear()
    {
        _positions.Clear();
        _uvs.Clear();
        _secondUvs.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    /// <summary>
    /// Adds a graphic's mesh, moved into the canvas's space and faded by an alpha. A mesh that counts past its vertices
    /// or leaves a triangle unfinished is left out, since the driver would trust it.
    /// </summary>
    /// <returns>Whether it was added.</returns>
    public bool Add(UIMesh mesh, in Matrix4x4 toCanvas, float alpha)
    {
        if (mesh.Indices.Length % 3 != 0) return false;
        foreach (var index in mesh.Indices)
            if ((uint)index >= (uint)mesh.VertexCount) return false;

        var first = _positions.Count;
        foreach (var vertex in mesh.Vertices)
        {
            _positions.Add(Vector3.Transform(vertex.Position, toCanvas));
            _uvs.Add(vertex.Uv);
            _secondUvs.Add(vertex.Uv1);
            _colors.Add(vertex.Color with { A = vertex.Color.A * alpha });
        }

        foreach (var index in mesh.Indices) _indices.Add(first + index);
        return true;
    }
}
