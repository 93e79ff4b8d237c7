/*
 * Turns models from the left-handed scene into one binary glTF file in memory. Each model becomes
 * a node with a mesh of a single primitive, and all share one unlit material. Encode mirrors z in
 * the pivot, positions and normals, and reverses the indices to match; these must change together.
 * CourtyardFile parses the result again and finds a node by its model's name.
 */
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace Lumarest.Samples.Modelling;

internal static class ModelFile
{
    // The file format is right-handed.
    private static readonly Vector3 Mirror = new(1, 1, -1);

    /// <summary>A binary glTF file with one node for each model. Their light is baked, so they are unlit.</summary>
    public static byte[] Encode(params Model[] models)
    {
        var root = ModelRoot.CreateModel();
        var material = root.CreateMaterial("Baked");
        material.InitializeUnlit();
        root.DefaultScene = root.UseScene(0);
        foreach (var model in models)
        {
            var node = root.DefaultScene.CreateNode(model.Name);
            // The pivot moves into the node and is subtracted from the positions below, so the two
            // add up to the mirrored scene position and animation can move the node.
            node.LocalMatrix = Matrix4x4.CreateTranslation(model.Pivot * Mirror);
            node.Mesh = root.CreateMesh(model.Name);

            var primitive = node.Mesh.CreatePrimitive();
            primitive.Material = material;
            Add("POSITION", DimensionType.VEC3, vertex => (vertex.Position - model.Pivot) * Mirror);
            Add("NORMAL", DimensionType.VEC3, vertex => vertex.Normal * Mirror);
            // Baked light can exceed 1, as the sun's red alone is 1.5, while the format wants
            // colours from 0 to 1.
            Add("COLOR_0", DimensionType.VEC3, vertex => Vector3.Min(vertex.Color, Vector3.One));
            Add("TEXCOORD_0", DimensionType.VEC2, vertex => vertex.Uv);

            // Mirroring turns every triangle over, and reading the indices backwards turns it back.
            var indices = root.CreateAccessor();
            // Indices 0 1 2 3 4 5 become 5 4 3 2 1 0. It is called as a static method because the
            // list's own Reverse would reorder the model in place.
            var reversed = View(root, Enumerable.Reverse(model.Indices), BufferMode.ELEMENT_ARRAY_BUFFER);
            indices.SetIndexData(reversed, 0, model.Indices.Count, IndexEncodingType.UNSIGNED_INT);
            primitive.SetIndexAccessor(indices);

            // The shape must match the size of T, since the values are stored as raw bytes: VEC3
            // for Vector3, VEC2 for Vector2.
            void Add<T>(string attribute, DimensionType shape, Func<Vertex, T> read) where T : struct
            {
                var accessor = root.CreateAccessor();
                var values = View(root, model.Vertices.Select(read), BufferMode.ARRAY_BUFFER);
                accessor.SetVertexData(values, 0, model.Vertices.Count, new AttributeFormat(shape));
                primitive.SetVertexAccessor(attribute, accessor);
            }
        }

        return [.. root.WriteGLB()];
    }

    private static BufferView View<T>(ModelRoot root, IEnumerable<T> values, BufferMode mode) where T : struct =>
        root.UseBufferView(MemoryMarshal.AsBytes(values.ToArray().AsSpan()).ToArray(), target: mode);
}
