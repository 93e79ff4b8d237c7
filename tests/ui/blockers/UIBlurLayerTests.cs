/*
 * Checks which blits UIBlurLayer asks for, without a real graphics device. The constructor swaps
 * Graphics.Device for Blits, which notes the size, pass and spread of each blit, and Dispose puts
 * the former device back. Layered builds the object with camera, image and layer; a test then
 * steps a frame and calls Draw in the camera's place. Kept tells how many temporary textures the
 * layer has not handed back, so a leak shows up as a wrong count.
 */
using System.Globalization;
using Quorv.Framework.UI;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>The blur's passes, as a graphics device that writes down each blit sees them.</summary>
public sealed class UIBlurLayerTests : EngineTest
{
    // Pass 0 copies; passes 1 and 2 average five taps apart along x and then y, spread by _DownSampleValue texels.
    private const string BlurSource = """
        #pragma name UI/UIBlurLayer
        uniform sampler2D _MainTex;
        uniform vec4 _MainTexSize;
        uniform float _DownSampleValue;
        BETWEEN vec2 uv;
        #ifdef VERTEX
        void main() { uv = Uv; gl_Position = vec4(Position.xy * 2.0, 0.0, 1.0); }
        #else
        void main() { Result = texture(_MainTex, uv); }
        #endif
        #pragma next_pass
        uniform sampler2D _MainTex;
        uniform vec4 _MainTexSize;
        uniform float _DownSampleValue;
        BETWEEN vec2 uv;
        #ifdef VERTEX
        void main() { uv = Uv; gl_Position = vec4(Position.xy * 2.0, 0.0, 1.0); }
        #else
        void main()
        {
            vec2 step = vec2(_MainTexSize.z * _DownSampleValue, 0.0);
            vec4 sum = vec4(0.0);
            for (int i = -2; i <= 2; i++) sum += texture(_MainTex, uv + step * float(i));
            Result = sum / 5.0;
        }
        #endif
        #pragma next_pass
        uniform sampler2D _MainTex;
        uniform vec4 _MainTexSize;
        uniform float _DownSampleValue;
        BETWEEN vec2 uv;
        #ifdef VERTEX
        void main() { uv = Uv; gl_Position = vec4(Position.xy * 2.0, 0.0, 1.0); }
        #else
        void main()
        {
            vec2 step = vec2(0.0, _MainTexSize.w * _DownSampleValue);
            vec4 sum = vec4(0.0);
            for (int i = -2; i <= 2; i++) sum += texture(_MainTex, uv + step * float(i));
            Result = sum / 5.0;
        }
        #endif
        """;

    /// <summary>
    /// Field initialisers run before the constructor's body, so this is the device from before the
    /// swap.
    /// </summary>
    private readonly IGraphicsDevice? _device = Graphics.Device;
    private readonly Blits _blits = new();
    private readonly Shader _shader = new("UI/UIBlurLayer", BlurSource);

    public UIBlurLayerTests() => Graphics.Device = _blits;

    /// <summary>
    /// The device is global state and the shader is found by name, so both must be undone or they
    /// would reach into later tests.
    /// </summary>
    public override void Dispose()
    {
        Graphics.Device = _device;
        EngineObject.DestroyNow(_shader);
        base.Dispose();
    }

    private static (Layer Layer, Camera Camera, RawImage Image) Layered()
    {
        var node = new Scenode("blur");
        var camera = node.AddComponent<Camera>();
        var image = node.AddComponent<RawImage>();
        // The layer comes last because it switches off the camera and image beside it as soon as
        // it is added, so they must exist by then.
        return (node.AddComponent<Layer>(), camera, image);
    }

    [Fact]
    public void The_layer_blurs_one_frame_then_stops_the_camera_and_shows_it_tinted()
    {
        var (layer, camera, image) = Layered();
        Assert.False(camera.Enabled);
        Assert.False(image.Enabled);
        // The camera starts a frame after the layer was added; Draw is called after that, as it
        // would be in a running scene.
        Step();
        Assert.True(camera.Enabled);

        var destination = new RenderTexture(1920, 1080, 0);
        layer.Draw(new RenderTexture(1920, 1080), destination);

        // By default the picture shrinks by two halvings, 1920x1080 to 480x270. Pass 0 copies it
        // down, passes 1 and 2 blur it once along each axis, and a plain copy without a material
        // fills the destination.
        Assert.Equal(
            ["0 480x270 1.25", "1 480x270 1.25", "2 480x270 1.25", "copy 480x270 to 1920x1080"],
            _blits.Heard);
        Assert.Same(layer.Result, image.Texture);
        Assert.Equal(layer.blurColor, image.Color);
        Assert.True(image.Enabled);
        Assert.False(camera.Enabled);
        Assert.False(layer.Enabled);
        // The one texture still out is the result that the image shows; those used on the way have
        // been handed back.
        Assert.Equal(1, _blits.Kept);
    }

    /// <summary>
    /// The spread starts at 5 divided by 2 for each halving: 5 / 4 = 1.25 with two, 5 with none.
    /// The second round adds one, giving 2.25. A 3x1 source halved twice would come to 0x0, so it
    /// is held at 1x1. With no rounds just the copying pass runs.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 3, new[] { "0 1x1 1.25", "copy 1x1 to 2x2" })]
    [InlineData(2, 2, 3, new[] { "0 1x1 1.25", "1 1x1 1.25", "2 1x1 1.25", "1 1x1 2.25", "2 1x1 2.25", "copy 1x1 to 2x2" })]
    [InlineData(1, 0, 8, new[] { "0 8x4 5", "1 8x4 5", "2 8x4 5", "copy 8x4 to 2x2" })]
    public void Each_round_widens_the_spread_by_one_and_a_tiny_picture_shrinks_to_a_pixel(
        int iterations, int downSample, int sourceWidth, string[] blits)
    {
        var (layer, _, _) = Layered();
        (layer.blurIterations, layer.downSampleNum) = (iterations, downSample);
        Step();

        layer.Draw(new RenderTexture(sourceWidth, sourceWidth / 2), new RenderTexture(2, 2, 0));

        Assert.Equal(blits, _blits.Heard);
        Assert.Equal(1, _blits.Kept);
    }

    [Theory]
    [InlineData(true, RenderTextureFormat.PackedFloat)]
    [InlineData(false, RenderTextureFormat.Hdr)]
    public void The_blur_works_in_packed_floats_where_the_device_draws_into_them_and_in_half_floats_elsewhere(
        bool drawsPackedFloats, RenderTextureFormat format)
    {
        // Taken away before the layer exists, so it meets the smaller set of formats from its
        // start.
        if (!drawsPackedFloats) _blits.Drawable.Remove(RenderTextureFormat.PackedFloat);
        var (layer, _, _) = Layered();
        Step();

        layer.Draw(new RenderTexture(64, 64), new RenderTexture(64, 64, 0));

        // One format for each of the three passes: the textures in between must match the result
        // too.
        Assert.Equal([format, format, format], _blits.Formats);
        Assert.Equal(format, layer.Result!.Format);
        Assert.Empty(Logged(LogType.Warning));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_image_effects_the_layer_stops_at_once_and_shows_its_image_unblurred_with_two_warnings(
        bool hasDevice)
    {
        // A device that draws into no format must be treated like no device at all.
        if (hasDevice) _blits.Drawable.Clear();
        else Graphics.Device = null;

        var (layer, camera, image) = Layered();
        // With image effects one step would have switched the camera on; here it stays off and the
        // plain image is shown.
        Step(2);

        Assert.False(layer.Enabled);
        Assert.False(camera.Enabled);
        Assert.True(image.Enabled);
        Assert.Null(layer.Result);
        Assert.Equal(
            ["Target device not supports UIBlurLayer !!!", "SystemInfo.supportsImageEffects: False"],
            Logged(LogType.Warning));
    }

    [Fact]
    public void Destroying_the_layer_frees_its_picture_and_material()
    {
        var (layer, camera, image) = Layered();
        Step();
        // Without this drawing there would be no picture or material to free.
        layer.Draw(new RenderTexture(64, 64), new RenderTexture(64, 64, 0));
        // The test takes the material from the device, which saw it in the blur passes.
        var material = _blits.Material!;

        EngineObject.Destroy(layer);
        // Destroy takes effect at the end of a frame, so the checks need this step.
        Step();

        Assert.True(material.IsDestroyed);
        Assert.Equal(0, _blits.Kept);
        Assert.False(camera.Enabled);
        Assert.False(image.Enabled);
    }

    /// <summary>Reaches the layer's image-effect step, which the camera calls while it draws.</summary>
    private sealed class Layer : UIBlurLayer
    {
        public void Draw(RenderTexture source, RenderTexture destination) => OnRenderImage(source, destination);
    }

    /// <summary>Writes "pass WxH spread" for each blur pass, and counts the lent textures that are still lent.</summary>
    private sealed class Blits : IGraphicsDevice
    {
        private readonly HashSet<RenderTexture> _lent = [];

        public List<string> Heard { get; } = [];

        /// <summary>Of the textures that the passes drew into, in order.</summary>
        public List<RenderTextureFormat> Formats { get; } = [];

        /// <summary>What the device says it draws into.</summary>
        public HashSet<RenderTextureFormat> Drawable { get; } = [.. Enum.GetValues<RenderTextureFormat>()];

        public Material? Material { get; private set; }

        /// <summary>
        /// Counts the textures the passes drew into, less those destroyed and those back in the
        /// pool. If three were drawn into and two handed back, it gives 1.
        /// </summary>
        public int Kept => _lent.Where(texture => !texture.IsDestroyed).Except(Free()).Count();

        public void Blit(Picture? source, RenderTexture? destination, Material? material, int pass)
        {
            // The final copy has no material. Its destination belongs to the test and is not added
            // to the lent textures.
            if (material is null)
            {
                Heard.Add($"copy {source!.Width}x{source.Height} to {destination!.Width}x{destination.Height}");
                return;
            }

            (Material, _) = (material, _lent.Add(destination!));
            Formats.Add(destination!.Format);
            // Read during the blit, since the same material carries another spread in the next
            // round. The invariant culture keeps "1.25" from becoming "1,25" on some machines.
            var spread = material.GetFloat("_DownSampleValue").ToString(CultureInfo.InvariantCulture);
            Heard.Add($"{pass} {destination!.Width}x{destination.Height} {spread}");
        }

        public bool Supports(RenderTextureFormat format) => Drawable.Contains(format);

        // Borrows every handed-back texture of the sizes seen, until a new one comes, and hands them back again.
        private List<RenderTexture> Free()
        {
            List<RenderTexture> free = [];
            // Textures are asked for by size and format, so each combination is searched once.
            foreach (var size in _lent.Select(texture => (texture.Width, texture.Height, texture.Format)).Distinct())
            {
                while (true)
                {
                    var texture = RenderTexture.GetTemporary(size.Width, size.Height, 0, size.Format);
                    free.Add(texture);
                    // Borrowed textures are held meanwhile, so the pool cannot give the same one
                    // twice. The loop ends at a texture that no pass drew into, which does not
                    // affect Kept.
                    if (!_lent.Contains(texture)) break;
                }
            }

            // Released together at the end; releasing inside the loop could bring the same texture
            // back without end.
            free.ForEach(RenderTexture.ReleaseTemporary);
            return free;
        }
    }
}
