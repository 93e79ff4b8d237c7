/*
 * Writes the figure's skeleton, skinned body and moves into one binary glTF. The joints come
 * first, since the skin and the animations both refer to them, and a joint's place in the list is
 * the bone number that the vertices carry. The file's z axis runs opposite to the engine's, so
 * positions, normals, turns and the order of triangle corners are all mirrored, and must stay in
 * step.
 */
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace Lumarest.Samples.Museum;

/// <summary>
/// The figure as a binary glTF file: a root "Figure" over the skeleton and a skinned body, lit by the lamps of the
/// scene, and one animation for each move.
/// </summary>
internal static class FigureFile
{
    private static readonly Vector3 Mirror = new(1, 1, -1);

    public static byte[] Encode()
    {
        var root = ModelRoot.CreateModel();
        root.DefaultScene = root.UseScene(0);
        var figure = root.DefaultScene.CreateNode("Figure");
        var joints = new List<Node>();
        foreach (var bone in Figure.Bones)
        {
            // A bone has to come after its parent in Figure.Bones, or its parent's node does not
            // exist yet.
            var parent = bone.Parent < 0 ? figure : joints[bone.Parent];
            var from = bone.Parent < 0 ? Vector3.Zero : Figure.Bones[bone.Parent].Joint;
            var node = parent.CreateNode(bone.Name);
            // Bones give places in the scene but a node wants its offset from its parent: the
            // spine at 1.05 over hips at 0.95 gets 0.1.
            node.LocalMatrix = Matrix4x4.CreateTranslation((bone.Joint - from) * Mirror);
            joints.Add(node);
        }

        var body = figure.CreateNode("Body");
        body.Mesh = Mesh(root, Figure.Body());
        body.Skin = root.CreateSkin();
        // The bind is taken from where the joints stand now, so they must all be placed at rest
        // before this.
        body.Skin.BindJoints(Matrix4x4.Identity, [.. joints]);
        foreach (var move in Moves.All) Animate(root, move, joints);
        return [.. root.WriteGLB()];
    }

    private static SharpGLTF.Schema2.Mesh Mesh(ModelRoot root, (Model Body, List<int> Bones) figure)
    {
        var (model, bones) = figure;
        var material = root.CreateMaterial("Figure");
        material.InitializePBRMetallicRoughness();
        var finish = material.FindChannel("MetallicRoughness")!.Value;
        // Metalness is 1 in glTF unless set, which would make cloth and skin look like metal.
        finish.SetFactor("MetallicFactor", 0);
        finish.SetFactor("RoughnessFactor", 0.75f);
        var primitive = root.CreateMesh("Body").CreatePrimitive();
        primitive.Material = material;
        Add("POSITION", DimensionType.VEC3, model.Vertices.Select(vertex => vertex.Position * Mirror));
        Add("NORMAL", DimensionType.VEC3, model.Vertices.Select(vertex => vertex.Normal * Mirror));
        Add("COLOR_0", DimensionType.VEC3, model.Vertices.Select(vertex => Vector3.Min(vertex.Color, Vector3.One)));
        // Each vertex follows one bone fully. The format wants four, so the other three slots name
        // bone 0 with no weight.
        Add("WEIGHTS_0", DimensionType.VEC4, bones.Select(_ => new Vector4(1, 0, 0, 0)));

        var joints = root.CreateAccessor();
        // A byte holds bone numbers up to 255. The list of bones must be as long as that of the
        // vertices, as both feed the same primitive.
        var indices = bones.SelectMany(bone => new[] { (byte)bone, (byte)0, (byte)0, (byte)0 }).ToArray();
        joints.SetData(root.UseBufferView(indices, target: BufferMode.ARRAY_BUFFER), 0, bones.Count,
            new AttributeFormat(DimensionType.VEC4, EncodingType.UNSIGNED_BYTE));
        primitive.SetVertexAccessor("JOINTS_0", joints);

        // Mirroring turns every triangle over, and reading the indices backwards turns it back.
        var triangles = root.CreateAccessor();
        // Reversing the whole list also reverses the order of the triangles, which does no harm: 0
        // 1 2, 0 2 3 becomes 3 2 0, 2 1 0.
        var reversed = View(root, Enumerable.Reverse(model.Indices), BufferMode.ELEMENT_ARRAY_BUFFER);
        triangles.SetIndexData(reversed, 0, model.Indices.Count, IndexEncodingType.UNSIGNED_INT);
        primitive.SetIndexAccessor(triangles);
        return primitive.LogicalParent;

        // The values are stored as raw floats, so T must have just as many of them as the shape
        // says.
        void Add<T>(string attribute, DimensionType shape, IEnumerable<T> values) where T : struct
        {
            var accessor = root.CreateAccessor();
            accessor.SetVertexData(View(root, values, BufferMode.ARRAY_BUFFER), 0, model.Vertices.Count,
                new AttributeFormat(shape));
            primitive.SetVertexAccessor(attribute, accessor);
        }
    }

    private static void Animate(ModelRoot root, Move move, List<Node> joints)
    {
        var animation = root.CreateAnimation(move.Name);
        foreach (var (index, bone) in Figure.Bones.Index())
        {
            // The first key decides which bones a move turns. A bone named there must be in all
            // later keys, and one that is missing there keeps its rest pose.
            if (!move.Keys[0].Turns.ContainsKey(bone.Name)) continue;
            animation.CreateRotationChannel(joints[index],
                move.Keys.ToDictionary(key => key.Time, key => Mirrored(key.Turns[bone.Name])));
        }

        // The channel replaces the hips' offset rather than adding to it, so a key holds their
        // full height above the ground.
        animation.CreateTranslationChannel(joints[0],
            move.Keys.ToDictionary(key => key.Time, key => new Vector3(0, key.Hips, 0)));
    }

    /// <summary>A turn given in degrees about the engine's z, then x, then y, in the file's axes.</summary>
    private static Quaternion Mirrored(Vector3 degrees)
    {
        var turn = Quaternion.CreateFromYawPitchRoll(
            float.DegreesToRadians(degrees.Y), float.DegreesToRadians(degrees.X), float.DegreesToRadians(degrees.Z));
        // Mirroring z reverses turns about x and y but not those about z: 30 degrees about x
        // becomes -30.
        return new Quaternion(-turn.X, -turn.Y, turn.Z, turn.W);
    }

    private static BufferView View<T>(ModelRoot root, IEnumerable<T> values, BufferMode mode) where T : struct =>
        root.UseBufferView(MemoryMarshal.AsBytes(values.ToArray().AsSpan()).ToArray(), target: mode);
}
