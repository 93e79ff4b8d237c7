using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>A mesh in graphics memory. One that was refused has no parts.</summary>
internal class MeshBuffers(GL gl) : VertexBuffers(gl)
{
    private (int Id, int Version) _held;

    public MeshBuffers Follow(Mesh mesh)
    {
        if (_held == (mesh.Id, mesh.Version)) return this;

        _held = (mesh.Id, mesh.Version);
        Parts.Clear();
        try
        {
            // The arrays may have changed since they were checked, and the driver trusts what it gets.
            mesh.Measure();
            Upload(mesh);
        }
        catch (InvalidDataException refusal)
        {
            Log.Error(refusal.Message);
        }

        return this;
    }

    protected virtual void Upload(Mesh mesh)
    {
        SetIndices(mesh.Indices);
        Set(Input.Position, mesh.Positions);
        Set(Input.Normal, mesh.Normals);
        Set(Input.Uv, mesh.Uvs);
        Set(Input.SecondUv, mesh.SecondUvs);
        Set(Input.Color, mesh.Colors);
        Parts.AddRange(mesh.SubMeshes is [] ? [new SubMesh(0, mesh.Indices.Length)] : mesh.SubMeshes);
    }
}
