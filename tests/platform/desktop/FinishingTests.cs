/*
 * Checks the steps that finish a camera's picture: bloom, depth of field, edge smoothing, and a
 * behaviour that redraws the image through a material. The constructor puts a post-processing
 * layer on the camera and a volume with an empty profile in the scene. Each test then fills in the
 * profile or the layer, draws white, grey or red squares and reads colours at points beside or
 * inside them. As xUnit builds a new instance for every case, settings do not carry over through
 * these fields.
 */
namespace Lumarest.Tests;

[Collection("SDL")]
public sealed class FinishingTests : DrawingTest
{
    /// <summary>
    /// Two passes split by PASS: the first inverts, the second keeps red, sets green to one and
    /// blue to zero. The vertex stage ignores the camera and doubles the position, so that corners
    /// at 0.5 from the middle land on the edges of the picture at 1.
    /// </summary>
    private const string Inverting = """
        #pragma next_pass
        uniform sampler2D _MainTex;
        BETWEEN vec2 uv;
        #ifdef VERTEX
        void main() { uv = Uv; gl_Position = vec4(Position.xy * 2.0, 0.0, 1.0); }
        #elif PASS == 0
        void main() { Result = vec4(1.0 - texture(_MainTex, uv).rgb, 1.0); }
        #else
        void main() { Result = vec4(texture(_MainTex, uv).r, 1.0, 0.0, 1.0); }
        #endif
        """;

    private static readonly Vector3 Ahead = new(0, 0, 2);

    private readonly PostProcessingLayer _layer;
    private readonly VolumeProfile _profile = new();

    public FinishingTests()
    {
        _layer = Camera.Node.AddComponent<PostProcessingLayer>();
        // Off by default here, so that a test sees smoothing only where it asks for it.
        _layer.EdgeSmoothing = EdgeSmoothing.None;
        var volume = new Scenode("Global Volume").AddComponent<Volume>();
        volume.Profile = _profile;
    }

    [Theory]
    [InlineData(1f, true, true, EdgeSmoothing.None)]
    [InlineData(1f, true, true, EdgeSmoothing.Filter)]
    [InlineData(0.5f, true, false, EdgeSmoothing.None)]
    [InlineData(1f, false, false, EdgeSmoothing.None)]
    public void Bloom_glows_beside_what_is_brighter_than_its_threshold(
        float grey, bool isOn, bool glows, EdgeSmoothing smoothing)
    {
        _layer.EdgeSmoothing = smoothing;
        _profile.Bloom = new Bloom { Threshold = 0.8f, Intensity = 1, IsOn = isOn };
        Square(new Color(grey, grey, grey), Ahead, scale: 0.3f);

        // The square ends at 0.15, so this point lies 0.15 outside it and is lit only by the glow.
        // A grey of 0.5 stays under the threshold of 0.8 and gives none.
        var beside = Seen(Ahead + new Vector3(0.3f, 0, 0));
        Assert.Equal(glows, beside.R > 0.05f);
        AssertSeen(new Color(grey, grey, grey), Ahead);
    }

    [Theory]
    [InlineData(EdgeSmoothing.None)]
    [InlineData(EdgeSmoothing.Filter)]
    public void Depth_of_field_blurs_a_far_edge_and_keeps_one_at_the_focus_distance_sharp(EdgeSmoothing smoothing)
    {
        _layer.EdgeSmoothing = smoothing;
        _profile.DepthOfField = new DepthOfField { FocusDistance = 2, FocusRange = 1 };
        Square(Color.White, new Vector3(-0.5f, 0, 2), scale: 0.5f);
        Square(Color.White, new Vector3(8, 0, 20), scale: 6);
        // The far square starts at 8 - 3 = 5 and the near one ends at -0.5 + 0.25 = -0.25. The
        // points lie 0.4 and 0.04 outside, which at depths 20 and 2 is the same gap in the
        // picture, 0.02 per unit of depth.
        var besideFar = new Vector3(4.6f, 0, 20);
        var besideNear = new Vector3(-0.21f, 0, 2);

        Assert.True(Seen(besideFar).R > 0.1f, "The far edge is sharp.");
        AssertSeen(Color.Black, besideNear);
        AssertSeen(Color.White, new Vector3(-0.29f, 0, 2));

        // With the effect off the same point turns black, so the light there came from the blur.
        _profile.DepthOfField.IsOn = false;
        AssertSeen(Color.Black, besideFar);
    }

    [Theory]
    [InlineData(EdgeSmoothing.Filter, 2, true)]
    [InlineData(EdgeSmoothing.Filter, 1, true)]
    [InlineData(EdgeSmoothing.Filter, 0, false)]
    [InlineData(EdgeSmoothing.None, 2, false)]
    public void Edge_smoothing_leaves_in_between_colours_on_a_slanted_edge(EdgeSmoothing smoothing, int level, bool soft)
    {
        (_layer.EdgeSmoothing, QualitySettings.Level) = (smoothing, level);
        var square = Square(Color.White, Ahead, scale: 1);
        square.Transform.EulerAngles = new Vector3(0, 0, 30);

        var between = 0;
        // Walks about nine points along the square's right edge, x = 0.5 in its own space, turned
        // into the world by its matrix. Three in-between greens or more count as soft, so a stray
        // one or two do not.
        for (var y = -0.3f; y <= 0.3f; y += 0.075f)
        {
            var seen = Seen(Vector3.Transform(new Vector3(0.5f, y, 0), square.Transform.LocalToWorld)).G;
            if (seen is > 0.1f and < 0.9f) between++;
        }

        Assert.Equal(soft, between >= 3);
    }

    [Fact]
    public void A_component_on_the_camera_finishes_its_picture_through_a_material()
    {
        var material = new Material("Invert") { Shader = new Shader("Invert", Inverting) };
        var step = Camera.Node.AddComponent<ImageStep>();
        step.Material = material;
        Square(Color.Red, Ahead, scale: 0.5f);
        AssertSeen(new Color(0, 1, 1), Ahead);
        // The point lies outside the square, where the black background inverts to white.
        AssertSeen(Color.White, Ahead + new Vector3(0.4f, 0, 0));

        step.Pass = 1;
        AssertSeen(Color.Yellow, Ahead);

        step.Enabled = false;
        AssertSeen(Color.Red, Ahead);
    }

    [Fact]
    public void A_blit_into_a_temporary_texture_shows_in_a_material()
    {
        var shown = Square(Color.White, Ahead, scale: 1).SharedMaterials[0]!;
        var temporary = RenderTexture.GetTemporary(4, 4);
        Graphics.Blit(new Texture(1, 1, [0, 255, 0, 255]), temporary);
        shown.SetTexture("BaseTexture", temporary);
        AssertSeen(Color.Green, Ahead);

        var inverting = new Material("Invert") { Shader = new Shader("Invert", Inverting) };
        // Source and target are the same texture, and green must still invert to magenta. The
        // material goes on showing it without being set again.
        Graphics.Blit(temporary, temporary, inverting, 0);
        AssertSeen(new Color(1, 0, 1), Ahead);
    }

    [Fact]
    public void A_steady_frame_with_every_effect_allocates_nothing()
    {
        _profile.Bloom = new Bloom { Threshold = 0.5f };
        _profile.DepthOfField = new DepthOfField();
        _layer.EdgeSmoothing = EdgeSmoothing.Filter;
        Camera.Node.AddComponent<ImageStep>().Material = new Material("Invert") { Shader = new Shader("I", Inverting) };
        Square(Color.White, Ahead, scale: 1);
        // The first frames may allocate for things made once, so the count starts only after ten
        // of them.
        for (var i = 0; i < 10; i++) Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) Step();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }


    private sealed class ImageStep : ScenoBehaviour
    {
        /// <summary>
        /// Read anew in each OnRenderImage, so a test can change the pass between frames.
        /// </summary>
        public Material? Material;
        public int Pass;

        protected override void OnRenderImage(EngineObject source, EngineObject destination) =>
            Graphics.Blit((Picture)source, (RenderTexture)destination, Material, Pass);
    }
}
