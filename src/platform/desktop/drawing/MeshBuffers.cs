using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>A mesh in graphics memory. One that was refused has no parts.</summary>
internal class MeshBuffers(GL gl) : VertexBuffers(gl)
{
    private (int Id, int Version) _held;
    private MeshPieces.Piece[][] _pieces = [];

    /// <summary>Whether large parts are cut into pieces, which hold while the vertices stay where they are.</summary>
    protected virtual bool IsCut => true;

    /// <summary>None for a part that is drawn whole.</summary>
    public ReadOnlySpan<MeshPieces.Piece> PiecesOf(int part) => part < _pieces.Length ? _pieces[part] : [];

    public MeshBuffers Follow(Mesh mesh)
    {
        if (_held == (mesh.Id, mesh.Version)) return this;

        _held = (mesh.Id, mesh.Version);
        Parts.Clear();
        _pieces = [];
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
        SubMesh[] parts = mesh.SubMeshes is [] ? [new SubMesh(0, mesh.Indices.Length)] : [.. mesh.SubMeshes];
        var (indices, pieces) = IsCut ? MeshPieces.Cut(mesh, parts) : (mesh.Indices, Array.Empty<MeshPieces.Piece[]>());
        SetIndices(indices);
        Set(Input.Position, mesh.Positions);
        Set(Input.Normal, mesh.Normals);
        Set(Input.Uv, mesh.Uvs);
        Set(Input.SecondUv, mesh.SecondUvs);
        Set(Input.Color, mesh.Colors);
        Parts.AddRange(parts);
        _pieces = pieces;
    }
}
