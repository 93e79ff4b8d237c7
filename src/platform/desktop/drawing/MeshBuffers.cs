using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>
/// A mesh in graphics memory. One that was refused has no parts. Its parts and pieces are known once it is followed,
/// but its values go to the driver only when it is first drawn, in the order of the drawing.
/// </summary>
internal class MeshBuffers(GL gl) : VertexBuffers(gl)
{
    private (int Id, int Version) _held;
    private MeshPieces.Piece[][] _pieces = [];

    // The indices as cut and the arrays that were checked, until they are given to the driver. The mesh's own fields
    // may have been given other arrays since.
    private Values? _waiting;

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
        _waiting = null;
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
        _waiting = new Values(indices, mesh.Positions, mesh.Normals, mesh.Uvs, mesh.SecondUvs, mesh.Colors);
        Parts.AddRange(parts);
        _pieces = pieces;
    }

    protected override void Prepare()
    {
        if (_waiting is not { } values) return;

        _waiting = null;
        SetIndices(values.Indices);
        Set(Input.Position, values.Positions);
        Set(Input.Normal, values.Normals);
        Set(Input.Uv, values.Uvs);
        Set(Input.SecondUv, values.SecondUvs);
        Set(Input.Color, values.Colors);
    }

    private sealed record Values(
        int[] Indices, Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, Vector2[] SecondUvs, Color[] Colors);
}
