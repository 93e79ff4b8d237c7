/*
 * Builds a glTF model in memory and checks what the packer makes of it, mostly by the colours seen
 * at given points. The constructor makes a textured square in front of a glTF viewer; a test then
 * edits the model, and Import saves it as a GLB file, packs it and puts its template into the
 * scene. Edits must therefore come before Import. Other tests pack a hand-written material or
 * files with mistakes. xUnit makes a new instance for each test, so one test's edits do not reach
 * another.
 */
using SharpGLTF.Memory;
using SkiaSharp;
using Gltf = SharpGLTF.Schema2;

namespace Lumarest.Tests.Packer;

[Collection("SDL")]
public class ModelTests : DrawingTest
{
    private readonly Sources _sources;
    private readonly Gltf.ModelRoot _model = Gltf.ModelRoot.CreateModel();
    private readonly Gltf.Material _paint;
    private readonly Gltf.Node _sign;

    /// <summary>A glTF viewer, who looks along -z, sees the front of a sign with a colour in each quarter.</summary>
    public ModelTests()
    {
        _sources = new Sources(Folder);
        _paint = _model.CreateMaterial("Paint");
        _paint.InitializeUnlit();
        // Nearest filtering keeps each quarter one pure colour; blending would mix colours near
        // the borders of a 4 by 4 image.
        _paint.FindChannel("BaseColor")!.Value.SetTexture(
            0, _model.UseImage(new MemoryImage(Quarters())), mag: Gltf.TextureInterpolationFilter.NEAREST);

        var mesh = _model.CreateMesh("Board");
        var square = mesh.CreatePrimitive();
        square.Material = _paint;
        square.DrawPrimitiveType = Gltf.PrimitiveType.TRIANGLE_FAN;
        // The corners run counter-clockwise seen from +z, which makes that the front side in glTF.
        // As a fan, four corners give two triangles without an index buffer.
        square.SetVertexAccessor("POSITION", Store([-1, -1, 0, 1, -1, 0, 1, 1, 0, -1, 1, 0], Gltf.DimensionType.VEC3));
        // In glTF v grows downwards, so the bottom corners, which come first, have v = 1.
        square.SetVertexAccessor("TEXCOORD_0", Store([0, 1, 1, 1, 1, 0, 0, 0], Gltf.DimensionType.VEC2));

        _sign = _model.UseScene(0).CreateNode("Sign");
        _sign.Mesh = mesh;
        // glTF's -z is the engine's +z, so the sign at z = -2 here is looked for at z = 2 in the
        // tests.
        _sign.LocalMatrix = Matrix4x4.CreateTranslation(0, 0, -2);
    }

    [Fact]
    public void A_model_is_not_mirrored()
    {
        Import();

        AssertSeen(Color.Red, new(-0.5f, 0.5f, 2));
        AssertSeen(Color.Green, new(0.5f, 0.5f, 2));
        AssertSeen(new Color(0, 0, 1), new(-0.5f, -0.5f, 2));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_double_sided_material_shows_its_back(bool isDoubleSided)
    {
        _paint.DoubleSided = isDoubleSided;
        // Row vectors take the left matrix first: the sign turns about its own centre and is then
        // moved away. The other order would swing it to the far side of the viewer.
        _sign.LocalMatrix = Matrix4x4.CreateRotationY(MathF.PI) * _sign.LocalMatrix;
        Import();

        // Half a turn about y swaps left and right, so the red upper left quarter shows through at
        // the upper right. Black means that the back was not drawn.
        AssertSeen(isDoubleSided ? Color.Red : Color.Black, new(0.5f, 0.5f, 2));
    }

    [Fact]
    public void Turned_nodes_and_bones_at_rest_keep_their_places()
    {
        var arm = _model.UseScene(0).CreateNode("Arm");
        arm.LocalMatrix = Matrix4x4.CreateFromYawPitchRoll(0.5f, 1, 1.5f);
        var hand = arm.CreateNode("Hand");
        hand.LocalMatrix = Matrix4x4.CreateTranslation(1, 2, 3);
        var square = _sign.Mesh.Primitives[0];
        // Each of the four vertices has its whole weight on its first joint.
        square.SetVertexAccessor("WEIGHTS_0", Store([.. Enumerable.Repeat<float[]>([1, 0, 0, 0], 4).SelectMany(w => w)],
            Gltf.DimensionType.VEC4));
        var joints = _model.CreateAccessor();
        // Sixteen zero bytes are four joint indices for each of four vertices, all naming joint 0,
        // the hand.
        joints.SetData(_model.UseBufferView(new byte[16], target: Gltf.BufferMode.ARRAY_BUFFER), 0, 4,
            new AttributeFormat(Gltf.DimensionType.VEC4, Gltf.EncodingType.UNSIGNED_BYTE));
        square.SetVertexAccessor("JOINTS_0", joints);
        _sign.LocalMatrix = Matrix4x4.Identity;
        _sign.Skin = _model.CreateSkin();
        _sign.Skin.BindJoints(Matrix4x4.Identity, hand);

        var skinned = Import().GetComponentInChildren<SkinnedMeshRenderer>()!;

        var bone = Assert.Single(skinned.Bones);
        // Changing from glTF's handedness to the engine's negates z and leaves x and y alone.
        var expected = hand.WorldMatrix.Translation * new Vector3(1, 1, -1);
        Assert.True(Vector3.Distance(expected, bone.Position) < 1e-4f);
        // At rest the matrix from mesh to bone undoes the bone's own placement, so the bone's
        // position comes out at the origin.
        Assert.True(Vector3.Transform(bone.Position, skinned.Mesh!.MeshToBone[0]).Length() < 1e-4f);
    }

    [Fact]
    public void A_written_material_draws_with_its_own_shader_and_image()
    {
        File.WriteAllBytes(_sources.Add("Common/Quarters.png", ""), Quarters());
        _sources.Add("Common/Paint.material", """
            { "Shader": "builtin/Unlit", "Values": { "BaseColor": "#ff00ff" },
              "Textures": { "BaseTexture": "Quarters.png" } }
            """);
        _sources.Add("Common/Sign.template", """
            { "Position": [0, 0, 1],
              "Components": { "MeshRenderer": { "Mesh": "builtin/Square", "Materials": ["Paint.material"] } } }
            """);
        _sources.PackAndLoad<Template>("Sign.template").Instantiate();

        // The shader multiplies image and base colour: red (1, 0, 0) by magenta (1, 0, 1) stays
        // red, while green (0, 1, 0) becomes black. The red point also proves that the square is
        // there at all.
        AssertSeen(Color.Red, new(-0.25f, 0.25f, 1));
        AssertSeen(Color.Black, new(0.25f, 0.25f, 1));
    }

    [Fact]
    public void A_part_that_the_model_lacks_is_reported_with_the_parts_it_has()
    {
        // A mesh without a name is listed by its kind, as 'Sign.glb#Mesh', and so is the unnamed
        // image, as 'Sign.glb#Texture'.
        var unnamed = _model.CreateMesh();
        var square = unnamed.CreatePrimitive();
        square.DrawPrimitiveType = Gltf.PrimitiveType.TRIANGLE_FAN;
        square.SetVertexAccessor("POSITION", Store([0, 0, 0, 1, 0, 0, 1, 1, 0, 0, 1, 0], Gltf.DimensionType.VEC3));
        _model.UseScene(0).CreateNode("Spare").Mesh = unnamed;
        _model.SaveGLB(_sources.Add("Common/Sign.glb", ""));
        _sources.Add("Common/Hall.scene", """
            { "Objects": [{ "Name": "Sign", "Components": { "MeshRenderer": { "Mesh": "Sign.glb#Bored" } } }] }
            """);

        // The line break added to both texts makes the match reach the end of the first line, so
        // an extra part in the list would fail it.
        Assert.StartsWith(
            "Common/Hall.scene: Sign.MeshRenderer.Mesh: there is no asset 'Sign.glb#Bored'; "
            + "'Sign.glb' holds: 'Sign.glb', 'Sign.glb#Board', 'Sign.glb#Mesh', 'Sign.glb#Paint', 'Sign.glb#Texture'\n",
            _sources.Mistakes() + "\n");
    }

    [Theory]
    [InlineData("Common/Broken.glb", "glTF....", "it is no valid glTF model")]
    [InlineData("Common/Broken.png", "PNG", "The bytes are no image")]
    public void A_damaged_file_is_reported_by_name(string path, string text, string reason)
    {
        _sources.Add(path, text);

        Assert.StartsWith($"{path}: {reason}", _sources.Mistakes());
    }

    private static byte[] Quarters()
    {
        using var image = new SKBitmap(4, 4);
        SKColor[] colours = [SKColors.Red, SKColors.Lime, SKColors.Blue, SKColors.White];
        // The row picks the upper or lower pair and the column one of the pair: pixel 6 gives 0 +
        // 1, green at the upper right; pixel 13 gives 2 + 0, blue at the lower left.
        image.Pixels = [.. Enumerable.Range(0, 16).Select(at => colours[at / 8 * 2 + at % 4 / 2])];
        return image.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    private Gltf.Accessor Store(float[] numbers, Gltf.DimensionType shape)
    {
        var view = _model.UseBufferView([.. StoredDocument.MemoryOf(numbers)], target: Gltf.BufferMode.ARRAY_BUFFER);
        var accessor = _model.CreateAccessor();
        // The count is fixed, so the numbers must describe four vertices: 12 for VEC3, 8 for VEC2,
        // 16 for VEC4.
        accessor.SetData(view, 0, itemCount: 4, new AttributeFormat(shape, Gltf.EncodingType.FLOAT));
        return accessor;
    }

    private Scenode Import()
    {
        _model.SaveGLB(_sources.Add("Common/Sign.glb", ""));
        return _sources.PackAndLoad<Template>("Sign.glb").Instantiate();
    }
}
