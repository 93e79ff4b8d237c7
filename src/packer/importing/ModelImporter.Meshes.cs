/*
 * Builds one engine mesh from a glTF mesh and the skin that it is used with, if any. ConvertMesh
 * makes one or two Sides of each primitive and lays their vertices end to end, so the vertex
 * arrays must follow the order in which Add numbered the sides. A Side keeps glTF's axes and
 * winding, and the change to the engine's is made as ConvertMesh copies its data out.
 */
using System.Numerics;
using Gltf = SharpGLTF.Schema2;

namespace Lumarest.Packer;

internal sealed partial class ModelImporter
{
    /// <summary>
    /// This scales by (1, 1, -1) and is its own inverse, so a matrix multiplied by it on both sides
    /// describes the same transform in the mirrored axes.
    /// </summary>
    private static readonly Matrix4x4 Mirroring = Matrix4x4.CreateScale(Mirror(Vector3.One));

    /// <summary>Each primitive becomes a sub-mesh. A double-sided one also gets triangles for its back.</summary>
    private static Mesh ConvertMesh(Gltf.Mesh original, Gltf.Skin? skin)
    {
        var sides = new List<Side>();
        var indices = new List<int>();
        var subMeshes = new List<SubMesh>();
        foreach (var primitive in original.Primitives)
        {
            // Both sides of a primitive share one sub-mesh, so the sub-meshes match, one for one,
            // the materials that DescribeRenderer lists by primitive.
            var start = indices.Count;
            Add(new Side(primitive, IsBack: false));
            if (primitive.Material is { DoubleSided: true }) Add(new Side(primitive, IsBack: true));
            subMeshes.Add(new SubMesh(start, indices.Count - start));
        }

        var mesh = new Mesh
        {
            Name = original.Name,
            Positions = [.. sides.SelectMany(side => side.Positions).Select(Mirror)],
            Normals = [.. sides.SelectMany(side => side.Normals()).Select(Mirror)],
            Uvs = Gather("TEXCOORD_0", ReadUvs, default),
            SecondUvs = Gather("TEXCOORD_1", ReadUvs, default),
            Colors = Gather("COLOR_0", values => values.AsColorArray().Select(Color.FromVector), Color.White),
            Indices = [.. indices],
            SubMeshes = [.. subMeshes],
        };
        if (skin is not null)
        {
            var joints = Gather("JOINTS_0", values => values.AsVector4Array(), default);
            mesh.BoneIndices = [.. joints.SelectMany(at => new[] { (int)at.X, (int)at.Y, (int)at.Z, (int)at.W })];
            // If only some sides have joints and weights, the vertices of the others get joint 0
            // with weight 1, and so follow the first joint rigidly.
            mesh.BoneWeights = Gather("WEIGHTS_0", values => values.AsVector4Array(), Vector4.UnitX);
            mesh.MeshToBone =
                [.. skin.Joints.Select((_, at) => Mirroring * skin.GetJoint(at).InverseBindMatrix * Mirroring)];
        }

        mesh.Apply();
        return mesh;

        // glTF's front is anticlockwise, and ours clockwise.
        void Add(Side side)
        {
            // This must be counted before the side is added. With 4 earlier vertices, the triangle
            // (0, 1, 2) becomes 4, 6, 5.
            var first = sides.Sum(earlier => earlier.Positions.Length);
            foreach (var (a, b, c) in side.Triangles()) indices.AddRange(first + a, first + c, first + b);
            sides.Add(side);
        }

        // The result is empty if no side has the attribute. Otherwise sides without it are filled
        // with the default, one for each position, so the array stays aligned with Positions.
        T[] Gather<T>(string attribute, Func<Gltf.Accessor, IEnumerable<T>> read, T otherwise) =>
            sides.Exists(side => side[attribute] is not null)
                ? [.. sides.SelectMany(side =>
                    side[attribute] is { } values ? read(values) : side.Positions.Select(_ => otherwise))]
                : [];
    }

    /// <summary>glTF counts a texture's rows from the top.</summary>
    private static IEnumerable<Vector2> ReadUvs(Gltf.Accessor values) =>
        values.AsVector2Array().Select(uv => uv with { Y = 1 - uv.Y });

    /// <summary>One face of a primitive, still in glTF's terms.</summary>
    private sealed record Side(Gltf.MeshPrimitive Primitive, bool IsBack)
    {
        public Vector3[] Positions { get; } = [.. Primitive.GetVertexAccessor("POSITION").AsVector3Array()];

        public Gltf.Accessor? this[string attribute] => Primitive.GetVertexAccessor(attribute);

        /// <summary>
        /// Swapping two corners turns the triangle round, and Add's own swap then applies to front
        /// and back alike.
        /// </summary>
        public IEnumerable<(int A, int B, int C)> Triangles() =>
            Primitive.GetTriangleIndices().Select(corners => IsBack ? (corners.A, corners.C, corners.B) : corners);

        public IEnumerable<Vector3> Normals()
        {
            if (this["NORMAL"] is { } given) return given.AsVector3Array().Select(normal => IsBack ? -normal : normal);

            var sums = new Vector3[Positions.Length];
            foreach (var (a, b, c) in Triangles())
            {
                // The length of the cross product is twice the triangle's area, so larger
                // triangles weigh more at a shared vertex. A back side needs no negation here,
                // since Triangles has already turned its corners.
                var facing = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
                foreach (var corner in (ReadOnlySpan<int>)[a, b, c]) sums[corner] += facing;
            }

            // A vertex of no triangle, or only of triangles without area, has a zero sum, which
            // would normalize to NaN.
            return sums.Select(sum => sum.LengthSquared() > 0 ? Vector3.Normalize(sum) : Vector3.UnitY);
        }
    }
}
