/*
 * Builds a small skinned and animated glTF model in code, packs it, and checks the clips and
 * controllers that come out of the archives. The constructor saves the model among the sources, so
 * each test starts with Hero.glb in place and adds a controller if it needs one. One test samples
 * the clips directly, another plays them through an Animator on the model's bones, and the last
 * packs broken controllers and reads the mistakes reported.
 */
using SharpGLTF.Memory;
using Gltf = SharpGLTF.Schema2;

namespace Lumarest.Tests.Packer;

public class AnimationImportTests : EngineTest
{
    /// <summary>
    /// A turn of 90 degrees about X, the knee's pose halfway through "Walk".
    /// </summary>
    private static readonly Quaternion Quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    private readonly Sources _sources;

    /// <summary>
    /// A square skinned to a hip and the knee below it. "Walk" moves the hip forward, in glTF's terms, and bends the
    /// knee and back in a second; "Idle" doubles the hip's size in a step after one, and holds it for another.
    /// </summary>
    public AnimationImportTests()
    {
        _sources = new Sources(Folder);
        var model = Gltf.ModelRoot.CreateModel();
        var scene = model.UseScene(0);
        var hip = scene.CreateNode("Hip");
        hip.LocalMatrix = Matrix4x4.CreateTranslation(0, 1, 0);
        var knee = hip.CreateNode("Knee");
        knee.LocalMatrix = Matrix4x4.CreateTranslation(0, -0.5f, 0);

        // Four corners drawn as a fan make the two triangles of the square.
        var square = model.CreateMesh("Legs").CreatePrimitive();
        square.DrawPrimitiveType = Gltf.PrimitiveType.TRIANGLE_FAN;
        // The lower corners follow the hip, the upper ones the knee.
        float[] corners = [-1, 0, 0, 1, 0, 0, 1, 1, 0, -1, 1, 0];
        square.SetVertexAccessor("POSITION", Store(model, corners, Gltf.DimensionType.VEC3));
        // Four weights a corner, with the whole weight in the first slot, so each corner follows
        // one bone.
        float[] weights = [1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0];
        square.SetVertexAccessor("WEIGHTS_0", Store(model, weights, Gltf.DimensionType.VEC4));
        var joints = model.CreateAccessor();
        // Four joint numbers a corner, matching the weights: the first slot holds 0 for the lower
        // two corners and 1 for the upper two. They are bytes, so Store, which writes floats, does
        // not fit.
        byte[] bones = [0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0];
        joints.SetData(model.UseBufferView(bones, target: Gltf.BufferMode.ARRAY_BUFFER), 0, 4,
            new AttributeFormat(Gltf.DimensionType.VEC4, Gltf.EncodingType.UNSIGNED_BYTE));
        square.SetVertexAccessor("JOINTS_0", joints);
        var body = scene.CreateNode("Body");
        (body.Mesh, body.Skin) = (square.LogicalParent, model.CreateSkin());
        // The order given here decides the joint numbers: hip is 0 and knee is 1, both in the
        // bytes above and in the renderer's bones.
        body.Skin.BindJoints(Matrix4x4.Identity, hip, knee);

        var walk = model.CreateAnimation("Walk");
        // The hip travels two units along Z in one second, so it is at Z = 1 halfway.
        walk.CreateTranslationChannel(hip, new Dictionary<float, Vector3> { [0] = new(0, 1, 0), [1] = new(0, 1, 2) });
        walk.CreateRotationChannel(knee, new Dictionary<float, Quaternion>
        { [0] = Quaternion.Identity, [0.5f] = Quarter, [1] = Quaternion.Identity });
        // With linear off, a key's value holds until the next key: size 1 up to second 1, then
        // size 2. The key at 2 repeats the value only to make the clip two seconds long.
        model.CreateAnimation("Idle").CreateScaleChannel(
            hip, new Dictionary<float, Vector3> { [0] = Vector3.One, [1] = new(2, 2, 2), [2] = new(2, 2, 2) },
            linear: false);

        // The source is added empty to get its path, and the model is then saved over it.
        model.SaveGLB(_sources.Add("Common/Hero.glb", ""));
    }

    [Fact]
    public void Each_animation_becomes_a_looping_clip_of_the_model_in_the_engine_s_axes()
    {
        // Single also demands that just one archive holds the clip; "Idle" is then read from that
        // same archive.
        var clips = _sources.PackAndOpen().Single(archive => archive.Load<AnimationClip>("Hero.glb#Walk") is not null);
        var walk = clips.Load<AnimationClip>("Hero.glb#Walk")!;
        var idle = clips.Load<AnimationClip>("Hero.glb#Idle")!;

        // The expected rate follows from the spacing of the keys: half a second apart in "Walk"
        // gives 2, and one second apart in "Idle" gives 1.
        Assert.Equal((1f, 2f, WrapMode.Loop), (walk.Length, walk.FrameRate, walk.WrapMode));
        Assert.Equal((2f, 1f, WrapMode.Loop), (idle.Length, idle.FrameRate, idle.WrapMode));
        var hip = walk.Tracks.Single(track => track.Path == "Hip");
        var knee = walk.Tracks.Single(track => track.Path == "Hip/Knee");
        Assert.Equal((TrackTarget.Position, TrackTarget.Rotation), (hip.Target, knee.Target));
        // Halfway the glTF position is (0, 1, 1), and the engine's Z runs the other way, hence -1.
        Assert.Equal(new Vector4(0, 1, -1, 0), hip.Sample(0.5f));
        // Mirroring Z turns a rotation about X the other way round, which is the conjugate.
        Near.Equal(Quaternion.Conjugate(Quarter), knee.Sample(0.5f).AsQuaternion());

        var grow = Assert.Single(idle.Tracks);
        Assert.Equal((TrackInterpolation.Step, TrackTarget.Scale), (grow.Interpolation, grow.Target));
        // Just before and just after the step at second 1; a blended track would give values
        // between 1 and 2 at 0.9.
        Assert.Equal((new Vector4(1, 1, 1, 0), new Vector4(2, 2, 2, 0)), (grow.Sample(0.9f), grow.Sample(1.1f)));
    }

    [Fact]
    public void A_written_controller_plays_the_model_s_clips_on_the_bones_of_its_skin()
    {
        // Speed starts at 1, so the condition "less than 0.5" keeps the animator in "Walk" until
        // the test lowers it. No DefaultState is given, and play is expected to begin in "Walk",
        // the state written first.
        _sources.Add("Common/Hero.animator", """
            {
              "Parameters": { "Speed": { "Type": "Float", "Default": 1 } },
              "States": {
                "Walk": {
                  "Clip": "Hero.glb#Walk",
                  "Transitions": [
                    { "To": "Idle", "Conditions": [{ "Parameter": "Speed", "Mode": "Less", "Threshold": 0.5 }] },
                  ],
                },
                "Idle": { "Clip": "Hero.glb#Idle", "Speed": 2 },
              },
            }
            """);
        var archives = _sources.PackAndOpen();
        var hero = Load<Template>(archives, "Hero.glb").Instantiate();
        var animator = hero.AddComponent<Animator>();
        animator.Controller = Load<AnimatorController>(archives, "Hero.animator");
        // In the order in which the joints were bound: hip, then knee.
        var bones = hero.GetComponentInChildren<SkinnedMeshRenderer>()!.Bones;

        // The pose expected next is that of half a second into "Walk", so these 25 frames amount
        // to 0.5 seconds.
        Step(25);
        Near.Equal(new Vector3(0, 1, -1), bones[0].LocalPosition);
        Near.Equal(Quaternion.Conjugate(Quarter), bones[1].LocalRotation);

        // Idle, at twice its speed, has passed its step.
        animator.SetFloat("Speed", 0);
        // At the same frame length this is 0.6 seconds, which speed 2 makes about 1.2 seconds of
        // "Idle", past its step at 1.
        Step(30);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(new Vector3(2, 2, 2), bones[0].LocalScale);
    }

    /// <summary>
    /// Each controller breaks one rule and keeps the others. The first has an exit time, so only
    /// the missing state "B" is wrong; the second leads to a state that exists, so only the missing
    /// condition is.
    /// </summary>
    [Theory]
    [InlineData("""{ "States": { "A": { "Transitions": [{ "To": "B", "HasExitTime": true }] } } }""",
        "A.Transitions: there is no state 'B'")]
    [InlineData("""{ "States": { "A": { "Transitions": [{ "To": "A" }] } } }""",
        "the way to 'A' needs a condition or an exit time")]
    [InlineData("""
        { "Parameters": { "Jump": { "Type": "Trigger" } },
          "States": { "A": { "Transitions": [
            { "To": "A", "Conditions": [{ "Parameter": "Jump", "Mode": "Greater" }] },
          ] } } }
        """, "'Jump' cannot be compared by Greater")]
    [InlineData("""{ "States": { "A": { "BlendTree": { "Parameter": "Speed" } } } }""",
        "A.BlendTree: there is no parameter 'Speed'")]
    [InlineData("""{ "DefaultState": "B", "States": { "A": {} } }""", "DefaultState: there is no state 'B'")]
    public void A_controller_that_does_not_hold_together_is_reported_when_packed(string json, string reason)
    {
        _sources.Add("Common/Hero.animator", json);

        var mistakes = _sources.Mistakes();

        // The report must open with the path of the source at fault, so that the author can find
        // it.
        Assert.StartsWith("Common/Hero.animator: ", mistakes);
        Assert.Contains(reason, mistakes);
    }

    /// <summary>
    /// An archive without the path gives null, which OfType drops; Single then fails unless exactly
    /// one archive has the object.
    /// </summary>
    private static T Load<T>(Archive[] archives, string path) where T : EngineObject =>
        archives.Select(archive => archive.Load<T>(path)).OfType<T>().Single();

    /// <summary>
    /// Stores floats as a vertex attribute for exactly four corners, so numbers must hold four
    /// times the shape's components: 12 for VEC3 and 16 for VEC4.
    /// </summary>
    private static Gltf.Accessor Store(Gltf.ModelRoot model, float[] numbers, Gltf.DimensionType shape)
    {
        var view = model.UseBufferView([.. StoredDocument.MemoryOf(numbers)], target: Gltf.BufferMode.ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetData(view, 0, itemCount: 4, new AttributeFormat(shape, Gltf.EncodingType.FLOAT));
        return accessor;
    }
}
