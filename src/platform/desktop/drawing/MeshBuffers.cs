using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>A mesh in graphics memory, at the attribute locations of Prelude.glsl.</summary>
internal sealed unsafe class MeshBuffers(GL gl) : IDisposable
{
    private readonly uint _layout = gl.GenVertexArray();
    private readonly List<uint> _buffers = [];
    private SubMesh[] _parts = [];
    private int _version = -1;

    /// <summary>Zero for a mesh that was refused.</summary>
    public int PartCount => _parts.Length;

    public MeshBuffers Follow(Mesh mesh)
    {
        if (_version == mesh.Version) return this;

        DeleteBuffers();
        try
        {
            // The arrays may have changed since they were checked, and the driver trusts what it gets.
            mesh.Apply();
            Upload(mesh);
        }
        catch (InvalidDataException refusal)
        {
            Log.Error(refusal.Message);
        }

        _version = mesh.Version;
        return this;
    }

    public void Draw(int part)
    {
        var (start, count) = _parts[part];
        gl.BindVertexArray(_layout);
        gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (int*)null + start);
    }

    public void Dispose()
    {
        DeleteBuffers();
        gl.DeleteVertexArray(_layout);
    }

    private void Upload(Mesh mesh)
    {
        gl.BindVertexArray(_layout);
        Fill(BufferTargetARB.ElementArrayBuffer, mesh.Indices);
        SetAttribute(0, mesh.Positions, Vector4.Zero);
        SetAttribute(1, mesh.Normals, Vector4.UnitY);
        SetAttribute(2, mesh.Uvs, Vector4.Zero);
        SetAttribute(3, mesh.SecondUvs, Vector4.Zero);
        SetAttribute(4, mesh.Colors, Vector4.One);
        _parts = mesh.SubMeshes is [] ? [new SubMesh(0, mesh.Indices.Length)] : [.. mesh.SubMeshes];
    }

    private void SetAttribute<T>(uint location, T[] values, Vector4 absent) where T : unmanaged
    {
        if (values is [])
        {
            gl.DisableVertexAttribArray(location);
            gl.VertexAttrib4(location, absent.X, absent.Y, absent.Z, absent.W);
            return;
        }

        Fill(BufferTargetARB.ArrayBuffer, values);
        gl.EnableVertexAttribArray(location);
        gl.VertexAttribPointer(location, sizeof(T) / sizeof(float), VertexAttribPointerType.Float, false, 0, null);
    }

    private void Fill<T>(BufferTargetARB target, T[] values) where T : unmanaged
    {
        _buffers.Add(gl.GenBuffer());
        gl.BindBuffer(target, _buffers[^1]);
        gl.BufferData(target, new ReadOnlySpan<T>(values), BufferUsageARB.StaticDraw);
    }

    private void DeleteBuffers()
    {
        foreach (var buffer in _buffers) gl.DeleteBuffer(buffer);
        _buffers.Clear();
        _parts = [];
    }
}
