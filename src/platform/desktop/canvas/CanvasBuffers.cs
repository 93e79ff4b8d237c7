using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>All the triangles of one canvas in graphics memory, in one part a batch.</summary>
internal sealed class CanvasBuffers(GL gl) : VertexBuffers(gl)
{
    /// <param name="parts">In the order of the batches; the buffers keep a copy.</param>
    public void Upload(CanvasVertices vertices, ReadOnlySpan<SubMesh> parts)
    {
        Parts.Clear();
        SetIndices(vertices.Indices);
        Set(Input.Position, vertices.Positions, BufferUsageARB.DynamicDraw);
        Set(Input.Uv, vertices.Uvs, BufferUsageARB.DynamicDraw);
        Set(Input.Color, vertices.Colors, BufferUsageARB.DynamicDraw);
        Set<Vector3>(Input.Normal, []);
        Set(Input.SecondUv, vertices.SecondUvs, BufferUsageARB.DynamicDraw);
        foreach (var part in parts) Parts.Add(part);
    }
}
