using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>
/// One renderer's mesh in the pose of its bones, in world space. It is posed here and not in a shader, so that every
/// shader can draw it, whatever the number of bones.
/// </summary>
internal sealed class SkinBuffers(GL gl) : MeshBuffers(gl)
{
    // Copies of the mesh's arrays as they were checked, since a script may change those at any time.
    private Vector3[] _restPositions = [], _restNormals = [];
    private Vector4[] _weights = [];
    private int[] _boneIndices = [];

    private Matrix4x4[] _pose = [];
    private SkinWeights _quality = SkinWeights.FourBones;
    private Vector3[] _positions = [], _normals = [];

    /// <summary>Posed vertices leave the boxes of pieces behind.</summary>
    protected override bool IsCut => false;

    /// <summary>Costs little while the bones stand still.</summary>
    public void Pose(SkinnedMeshRenderer renderer)
    {
        var hasMoved = renderer.Quality != _quality;
        _quality = renderer.Quality;
        for (var bone = 0; bone < _pose.Length; bone++)
        {
            var matrix = renderer.MeshToWorld(bone);
            hasMoved |= matrix != _pose[bone];
            _pose[bone] = matrix;
        }

        if (!hasMoved) return;

        for (var vertex = 0; vertex < _weights.Length; vertex++)
        {
            var matrix = Blend(vertex);
            _positions[vertex] = Vector3.Transform(_restPositions[vertex], matrix);
            if (_normals.Length > 0) _normals[vertex] = Vector3.TransformNormal(_restNormals[vertex], matrix);
        }

        Set(Input.Position, _positions, BufferUsageARB.StreamDraw);
        Set(Input.Normal, _normals, BufferUsageARB.StreamDraw);
    }

    // Given to the driver at once: posing replaces the positions and normals that the base would give it later.
    protected override void Upload(Mesh mesh)
    {
        base.Upload(mesh);
        Prepare();
        (_restPositions, _restNormals, _boneIndices) = ([.. mesh.Positions], [.. mesh.Normals], [.. mesh.BoneIndices]);
        _weights = Array.ConvertAll(mesh.BoneWeights, SumToOne);
        _pose = new Matrix4x4[mesh.MeshToBone.Length];
        (_positions, _normals) = (new Vector3[_restPositions.Length], new Vector3[_restNormals.Length]);

        static Vector4 SumToOne(Vector4 weights) => Vector4.Sum(weights) is > 0 and var sum
            ? weights / sum
            : Vector4.UnitX;
    }

    private Matrix4x4 Blend(int vertex)
    {
        var (weights, at) = (_quality.Limit(_weights[vertex]), vertex * Mesh.BonesPerVertex);
        return _pose[_boneIndices[at]] * weights.X + _pose[_boneIndices[at + 1]] * weights.Y
            + _pose[_boneIndices[at + 2]] * weights.Z + _pose[_boneIndices[at + 3]] * weights.W;
    }
}
